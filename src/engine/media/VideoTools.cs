using System.Diagnostics;

namespace PartyOfSix.Engine;

/// <summary>
/// Finds ffmpeg and ffprobe, which decode the videos in processes of their own. Without them videos stay still, and
/// the console says why, once.
/// </summary>
internal sealed class VideoTools(EngineConsole console)
{
    private int warned;

    /// <summary>The folders to look in, as the PATH lists them; by default the PATH itself.</summary>
    public string? SearchPath { get; set; }

    public (string Ffmpeg, string Ffprobe)? Find()
    {
        var folders = (SearchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        if (Executable(folders, "ffmpeg") is { } ffmpeg && Executable(folders, "ffprobe") is { } ffprobe)
        {
            return (ffmpeg, ffprobe);
        }

        if (Interlocked.Exchange(ref warned, 1) == 0)
        {
            console.Warning("Videos stay still: ffmpeg and ffprobe, which decode them, are not on the PATH.");
        }

        return null;
    }

    /// <summary>A process whose arguments go to it as they are, never through a shell.</summary>
    public static Process Start(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
    }

    private static string? Executable(string[] folders, string name)
    {
        foreach (var folder in folders)
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
            {
                return path;
            }
        }

        return null;
    }
}
