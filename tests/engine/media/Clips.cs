using System.Diagnostics;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

/// <summary>Small real videos, made once with ffmpeg for the tests that play them.</summary>
public sealed class Clips : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public Clips()
    {
        Red = Make("red.mp4", "color=c=red:s=64x48:r=10:d=1");
        Blue = Make("blue.mp4", "color=c=blue:s=32x32:r=10:d=0.5");
        Huge = Make("huge.mp4", "color=c=green:s=4112x64:r=1:d=1");
        Corrupt = folder.File("corrupt.mp4");
        File.WriteAllBytes(Corrupt, [.. File.ReadAllBytes(Red).Take(48), .. Enumerable.Repeat((byte)0x5A, 4000)]);
    }

    public string Red { get; }

    public string Blue { get; }

    /// <summary>Wider than any frame the player decodes.</summary>
    public string Huge { get; }

    /// <summary>Begins as a video file does, then holds nothing but noise.</summary>
    public string Corrupt { get; }

    public string Missing => folder.File("missing.mp4");

    public void Dispose() => folder.Dispose();

    private string Make(string name, string source)
    {
        var path = folder.File(name);
        using var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", ["-v", "error", "-f", "lavfi", "-i", source, "-pix_fmt", "yuv420p", path]) { RedirectStandardError = true })!;
        var errors = ffmpeg.StandardError.ReadToEnd();
        ffmpeg.WaitForExit();
        Assert.True(ffmpeg.ExitCode == 0, errors);
        return path;
    }
}
