using System.Diagnostics;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace Halvane.CrossPromo.Tests;

public sealed class SquareFailureTests
{
    [Theory]
    [InlineData("noise")]
    [InlineData("too wide")]
    public void A_video_that_cannot_be_played_fails_the_square_and_frees_its_place(string what)
    {
        using var kit = new PromoKit();
        kit.RunUntilDone(() => kit.IsShown("Board"));
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "square.mp4");
        if (what == "noise")
        {
            File.WriteAllBytes(path, [.. Enumerable.Range(0, 50_000).Select(i => (byte)(i * 31))]);
        }
        else
        {
            Ffmpeg("-f", "lavfi", "-i", "color=c=red:s=4112x16:d=1:r=5", "-c:v", "libx264", "-pix_fmt", "yuv420p", path);
        }

        var square = new EmbeddedSquare(path, new DisplayedAdInfo { placementIdentifier = "default", promotedAppId = "com.dorrin.broken" });
        var (failed, freed) = (0, 0);
        square.ShowFailed += () => failed++;
        kit.Host.Runtime.Run(() => square.Show(new RenderTexture(64, 64), new SceneObject("Host"), _ => freed++));
        kit.RunUntilDone(() => square.IsDestroyed);

        Assert.Equal((1, 1), (failed, freed));
        Assert.Contains(kit.Messages, message => message.StartsWith("[CP] The embedded square's video cannot be played", StringComparison.Ordinal));
    }

    private static void Ffmpeg(params string[] arguments)
    {
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in (string[])["-hide_banner", "-loglevel", "error", "-y", .. arguments])
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
