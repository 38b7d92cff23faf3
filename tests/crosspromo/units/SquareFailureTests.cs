/*
 * Covers square videos that cannot be played, first on a single EmbeddedSquare built by hand and
 * then through the player with damaged files from the server. A failing video must report its
 * failure once, give up its place and count no impression. With several games, the player goes on
 * to the next one until a video plays or none is left. The Ffmpeg helper needs the ffmpeg program
 * on the path.
 */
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
            // The cast keeps the low eight bits, so i = 9 gives 279 - 256 = 23. The bytes are the
            // same on every run and form no video.
            File.WriteAllBytes(path, [.. Enumerable.Range(0, 50_000).Select(i => (byte)(i * 31))]);
        }
        else
        {
            // This file is a well-formed H.264 video of one second, 4112 pixels wide, so the
            // failure comes from its size and not from unreadable bytes.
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

    [Theory]
    [InlineData("mothmoon")]
    [InlineData("mothmoon noodleknots tidepool lanternlane sproutsquad")]
    public void A_damaged_square_from_the_server_is_shown_once_counts_no_impression_and_the_next_game_plays(string damagedGames)
    {
        using var folder = new TemporaryFolder();
        var damaged = damagedGames.Split(' ');
        // The damaged files are written before the kit is built on this folder, so the games named
        // here get them from the first download on.
        foreach (var game in damaged)
        {
            var file = Path.Combine(folder.Path, "creatives", game, "square.mp4");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, [.. Enumerable.Range(0, 50_000).Select(i => (byte)(i * 31))]);
        }

        using var kit = new PromoKit(folder.Path);
        kit.AllSquaresDownloaded();
        var (player, picture) = SquareTests.AddPlayer(kit);
        kit.RunUntilDone(() => kit.Messages.Count(line => line.StartsWith("[CP] The embedded square's video cannot be played", StringComparison.Ordinal)) == damaged.Length);
        // Ten more seconds give a second try at a damaged video time to show up in the messages
        // counted below.
        kit.Host.RunFor(10);

        foreach (var game in damaged)
        {
            // The match is by prefix, so the short folder name tidepool also finds the id
            // com.dorrin.tidepooltiles.
            Assert.Single(kit.Messages, line => line.StartsWith("[CP] Show embedded square with promoted app id com.dorrin." + game, StringComparison.Ordinal));
            Assert.Equal(0, kit.Impressions(game));
        }

        Assert.Equal(damaged.Length, kit.Messages.Count(line => line.StartsWith("[CP] The embedded square's video cannot be played", StringComparison.Ordinal)));
        if (damaged.Length == 1)
        {
            // The next game plays in its place, and counts its one impression.
            kit.RunUntilDone(() => kit.Impressions("noodleknots") == 1);
            Assert.True(picture.Enabled);
        }
        else
        {
            // Nothing left that plays: the square stays out of sight, and asks no more.
            Assert.False(picture.Enabled);
            Assert.Null(player.CurrentAd);
        }
    }

    private static void Ffmpeg(params string[] arguments)
    {
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in (string[])["-hide_banner", "-loglevel", "error", "-y", .. arguments])
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Standard error is read to its end before the wait, since a child that blocks on a full
        // pipe would never exit.
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
