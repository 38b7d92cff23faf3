using System.Diagnostics;

namespace PartyOfSix.Testing;

/// <summary>An X server of its own with Mesa's software renderer, whose picture is kept in a file.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly Process server;

    public VirtualDisplay(int width = 1280, int height = 1024)
    {
        // The server picks a free number and prints it once it takes clients. It must not reset between them.
        string[] arguments = ["-displayfd", "1", "-noreset", "-nolisten", "tcp", "-fbdir", folder.Path, "-screen", "0", $"{width}x{height}x24"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var complaints = server.StandardError.ReadToEndAsync();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"Xvfb did not start: {complaints.Result}"));
    }

    public string Name { get; }

    /// <summary>The screen as it is now, in the X window dump format.</summary>
    public string DumpFile => folder.File("Xvfb_screen0");

    /// <summary>A command that runs on this display, away from the user's desktop and speakers.</summary>
    public ProcessStartInfo Command(string program, params IEnumerable<string> arguments) => new(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { ["DISPLAY"] = Name, ["SDL_VIDEODRIVER"] = "x11", ["LIBGL_ALWAYS_SOFTWARE"] = "1", ["ALSOFT_DRIVERS"] = "null" },
    };

    public void Dispose()
    {
        // Killed outright, the server would leave its socket behind.
        server.Send(Signal.Terminate);
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }
}
