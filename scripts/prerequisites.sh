# Sourced by ./run and ./test.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# ffmpeg decodes the cross-promotion videos; without it they show without motion.
game_packages=(libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 fonts-quicksand fonts-dejavu-core ffmpeg)

fail() {
  echo "$*" >&2
  exit 1
}

require_dotnet() {
  command -v dotnet >/dev/null || fail "The .NET 10 SDK is missing: there is no dotnet on the PATH."
}

is_debian() {
  command -v dpkg-query >/dev/null && command -v apt-get >/dev/null
}

# Installs those of the named Debian packages that are lacking.
install_packages() {
  local installed package missing=() as_root=()
  installed=$(dpkg-query -W -f '${db:Status-Status} ${Package}\n' "$@" 2>/dev/null || true)
  for package in "$@"; do
    grep -qxF "installed $package" <<<"$installed" || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  if ((EUID != 0)); then
    command -v sudo >/dev/null || fail "These packages are missing, and installing them takes root or sudo: ${missing[*]}"
    as_root=(sudo)
  fi

  echo "Installing missing packages: ${missing[*]}" >&2
  # One unreachable source fails the update, while the others may still have all we need.
  "${as_root[@]}" apt-get update -qq >&2 || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive \
    apt-get install -qq --no-install-recommends -o DPkg::Lock::Timeout=120 "${missing[@]}" >&2 ||
    fail "These packages could not be installed: ${missing[*]}"
}

# Where we cannot install, we can still say what to get.
require_commands() {
  local name missing=()
  for name in "$@"; do
    command -v "$name" >/dev/null || missing+=("$name")
  done
  ((${#missing[@]} == 0)) || fail "Please install these first: ${missing[*]}"
}

mention_missing_video_decoder() {
  if ! command -v ffmpeg >/dev/null || ! command -v ffprobe >/dev/null; then
    echo "ffmpeg is not installed; videos will show without motion." >&2
  fi
}

mention_missing_typeface() {
  if command -v fc-list >/dev/null && [[ -z $(fc-list Quicksand) ]]; then
    echo "The Quicksand typeface is not installed; another face will stand in for it." >&2
  fi
}
