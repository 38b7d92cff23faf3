#!/usr/bin/env bash
# Makes the media of the simulated cross-promotion creatives: for each invented game a banner picture, a short
# portrait video with its poster still, and the full-screen pages. Needs ffmpeg and the DejaVu typeface.
#   scripts/make-creatives.sh [OUTPUT]   (by default the stand-ins' creatives folder)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-$root/src/platform/standins/crosspromo/creatives}
font=/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf
command -v ffmpeg >/dev/null || { echo "ffmpeg is missing." >&2; exit 1; }
[[ -f $font ]] || { echo "The DejaVu typeface is missing: $font" >&2; exit 1; }

ff() { ffmpeg -hide_banner -loglevel error -y "$@"; }

# id, name, tagline, background, accent
games=(
  "noodleknots|Noodle Knots|Untangle the bowl!|0xE8553E|0xFFD23F"
  "tidepool|Tidepool Tiles|Match the tide, calm the sea|0x1F7A8C|0xBFDBF7"
  "lanternlane|Lantern Lane|Light every house by nightfall|0x2B2D42|0xF5B700"
  "sproutsquad|Sprout Squad|Grow a garden with friends|0x3A7D44|0xF1F7B5"
  "mothmoon|Moth and Moon|A gentle night-time puzzle|0x4B3F72|0xE0C1F4"
)

for game in "${games[@]}"; do
  IFS='|' read -r id name tagline bg accent <<<"$game"
  dir=$out/$id
  mkdir -p "$dir"
  title="drawtext=fontfile=$font:text='$name':fontcolor=white"
  # A banner of 600 x 100: the name on the game's colour with a bar of its accent.
  ff -f lavfi -i "color=c=$bg:s=600x100:d=1" -frames:v 1 \
    -vf "drawbox=x=0:y=86:w=600:h=14:color=$accent:t=fill,$title:fontsize=44:x=24:y=20,drawtext=fontfile=$font:text='PLAY FREE':fontcolor=$accent:fontsize=26:x=440:y=32" \
    "$dir/banner.png"
  # Three seconds of a portrait video: a sun of the accent colour that crosses the screen under the name.
  ff -f lavfi -i "color=c=$bg:s=272x480:d=3:r=24" -f lavfi -i "color=c=$accent:s=64x64:d=3:r=24" \
    -filter_complex "[0][1]overlay=x='16+t*60':y='300-40*sin(t*3)',$title:fontsize=30:x=(w-text_w)/2:y=90,drawtext=fontfile=$font:text='$tagline':fontcolor=white:fontsize=14:x=(w-text_w)/2:y=140,drawbox=x=36:y=410:w=200:h=44:color=white:t=fill,drawtext=fontfile=$font:text='PLAY FREE':fontcolor=$bg:fontsize=20:x=(w-text_w)/2:y=422" \
    -c:v libx264 -pix_fmt yuv420p -movflags +faststart -an "$dir/video.mp4"
  ff -i "$dir/video.mp4" -frames:v 1 "$dir/poster.png"
done

# One banner moves: an animated picture of the garden's sprouts.
ff -f lavfi -i "color=c=0x3A7D44:s=600x100:d=2:r=6" -f lavfi -i "color=c=0xF1F7B5:s=36x36:d=2:r=6" \
  -filter_complex "[0][1]overlay=x='380+mod(t*100,200)':y=32,drawtext=fontfile=$font:text='Sprout Squad':fontcolor=white:fontsize=44:x=24:y=20" \
  -loop 0 "$out/sproutsquad/banner.gif"

# For the game's own screen: a square video and an icon for each game, the icon animated for three of them.
for game in "${games[@]}"; do
  IFS='|' read -r id name _ bg accent <<<"$game"
  dir=$out/$id
  initials=$(awk '{ printf "%s%s", substr($1, 1, 1), substr($NF, 1, 1) }' <<<"$name")
  # Three seconds of a 240 x 240 video: the name, and the accent's sun rising and setting behind it.
  ff -f lavfi -i "color=c=$bg:s=240x240:d=3:r=24" -f lavfi -i "color=c=$accent:s=56x56:d=3:r=24" \
    -filter_complex "[0][1]overlay=x='(W-w)/2+70*cos(t*2.1)':y='150-70*sin(t*2.1)',drawtext=fontfile=$font:text='$name':fontcolor=white:fontsize=24:x=(w-text_w)/2:y=40:box=1:boxcolor=black@0.25:boxborderw=6,drawbox=x=50:y=190:w=140:h=34:color=white:t=fill,drawtext=fontfile=$font:text='PLAY FREE':fontcolor=$bg:fontsize=18:x=(w-text_w)/2:y=198" \
    -c:v libx264 -pix_fmt yuv420p -movflags +faststart -an "$dir/square.mp4"
  # A 128 x 128 icon: the initials on the game's colour over a bar of its accent.
  icon="drawbox=x=0:y=100:w=128:h=28:color=$accent:t=fill,drawtext=fontfile=$font:text='$initials':fontcolor=white:fontsize=56:x=(w-text_w)/2:y=26"
  ff -f lavfi -i "color=c=$bg:s=128x128:d=1" -frames:v 1 -vf "$icon" "$dir/icon.png"
done
for id in noodleknots lanternlane mothmoon; do
  IFS='|' read -r _ name _ bg accent <<<"$(printf '%s\n' "${games[@]}" | grep "^$id|")"
  initials=$(awk '{ printf "%s%s", substr($1, 1, 1), substr($NF, 1, 1) }' <<<"$name")
  # Twelve frames a loop: the accent's dot runs round the initials.
  ff -f lavfi -i "color=c=$bg:s=128x128:d=2:r=6" -f lavfi -i "color=c=$accent:s=20x20:d=2:r=6" \
    -filter_complex "[0][1]overlay=x='54+44*cos(t*PI)':y='54+44*sin(t*PI)',drawtext=fontfile=$font:text='$initials':fontcolor=white:fontsize=48:x=(w-text_w)/2:y=(h-text_h)/2,split[a][b];[a]palettegen=max_colors=32[p];[b][p]paletteuse" \
    -loop 0 "$out/$id/icon.gif"
done

# The pages carry their poster inline, as a page that must show without a connection would.
poster() { base64 -w0 "$out/$1/poster.png"; }
page() {
  local id=$1 name=$2 tagline=$3 kind=$4 countdown=$5
  cat >"$out/$id/$kind.html" <<HTML
<!DOCTYPE html>
<html>
<head><meta charset="utf-8"><title>$name</title><meta name="viewport" content="width=device-width"></head>
<body data-kind="$kind" data-countdown="$countdown" data-platform="\$platform_name\$">
  <h1>$name</h1>
  <p class="tagline">$tagline</p>
  <video id="main_video" src="\$asset_path_0\$" poster="data:image/png;base64,$(poster "$id")" autoplay muted playsinline></video>
  <a class="cta" data-action="click" href="#">Play free</a>
  <button class="close" data-action="close">Close</button>
  <script>
    document.querySelector('.cta').onclick = function () { window.cp && window.cp.click(); };
    document.getElementById('main_video').pause();
  </script>
</body>
</html>
HTML
}

for game in "${games[@]}"; do
  IFS='|' read -r id name tagline _ _ <<<"$game"
  page "$id" "$name" "$tagline" interstitial 0
  page "$id" "$name" "$tagline" rewarded 5
done
# A second creative for one game: the same video with another pitch.
page tidepool "Tidepool Tiles" "Five minutes of calm, every day" interstitial-calm 0

# A split page offers two games side by side, each with its own tracking.
cat >"$out/split.html" <<HTML
<!DOCTYPE html>
<html>
<head><meta charset="utf-8"><title>Two evenings, two puzzles</title></head>
<body data-kind="split" data-countdown="0">
  <h1>Two evenings, two puzzles</h1>
  <div class="app" data-app="com.dorrin.lanternlane" data-links="https://crosspromo.test/track/click?app=com.dorrin.lanternlane&amp;split=1"
    data-impressions="https://crosspromo.test/track/impression?app=com.dorrin.lanternlane&amp;split=1&amp;gaid={GAID}">
    <img src="data:image/png;base64,$(poster lanternlane)"><span>Lantern Lane</span></div>
  <div class="app" data-app="com.dorrin.mothmoon" data-links="https://crosspromo.test/track/click?app=com.dorrin.mothmoon&amp;split=1"
    data-impressions="https://crosspromo.test/track/impression?app=com.dorrin.mothmoon&amp;split=1&amp;gaid={GAID}">
    <img src="data:image/png;base64,$(poster mothmoon)"><span>Moth and Moon</span></div>
  <button class="close" data-action="close">Close</button>
</body>
</html>
HTML

cat >"$out/banner-container.html" <<'HTML'
<!DOCTYPE html>
<html>
<head><meta charset="utf-8"><title>Banner</title></head>
<body data-kind="banner"><img id="creative" src="$asset_path_0$" data-action="click"></body>
</html>
HTML
echo "Creatives made in $out"
