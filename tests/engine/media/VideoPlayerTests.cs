/*
 * Plays real clips through VideoPlayer and its decoder process, and checks events, timing,
 * pictures, errors and clean-up. Clips are made once and shared by the tests, while each test gets
 * its own host and its own list of heard events. Player builds a component that notes its events
 * in that list, and PlayUntil steps the engine until a condition holds, waiting for the decoder
 * where needed. That wait keeps the engine clock from running ahead of a slow process, so the time
 * checks do not depend on the machine's speed.
 */
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class VideoPlayerTests(Clips clips) : IClassFixture<Clips>, IDisposable
{
    private static readonly Color Red = new(254, 0, 0);

    private readonly HeadlessHost host = HeadlessHost.StartEmpty();
    private readonly List<string> heard = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_player_given_a_file_address_plays_it_into_its_target_by_itself_and_reports_its_end()
    {
        var target = new RenderTexture(16, 16);
        var player = Player(target, "file://" + clips.Red);

        // Play is not called: setting the address is enough to start the player.
        PlayUntil(player, () => heard.Contains("end"));

        Assert.Equal(["prepared", "end"], heard);
        Assert.Equal((64, 48, 10.0), (player.Width, player.Height, player.FrameRate));
        Assert.All(target.Pixels, pixel => Assert.True(IsNear(pixel, Red), $"{pixel}"));
        Assert.False(player.IsPlaying);
        // Ten frames at 10 a second end at 1.0 s, and the player stays at that time once it has
        // stopped.
        Assert.Equal(1.0, player.Time, 3);

        // Playing after the end starts over from the beginning. Frame 2 is shown from 0.2 s to 0.3
        // s.
        player.Play();
        PlayUntil(player, () => player.Frame == 2);
        Assert.InRange(player.Time, 0.2, 0.3);
    }

    [Fact]
    public void A_looping_player_starts_over_at_each_end_and_a_new_address_starts_the_new_video()
    {
        var target = new RenderTexture(8, 8);
        var player = Player(target, clips.Red, loops: true);
        PlayUntil(player, () => heard.Count(word => word == "end") == 3);
        Assert.True(player.IsPlaying);
        // The third end has just been heard, so the time has to have gone back to the start
        // instead of adding up.
        Assert.InRange(player.Time, 0, 0.2);

        player.Url = clips.Blue;
        // No frame of the new video has been shown yet, which is told by -1.
        Assert.Equal(-1, player.Frame);
        PlayUntil(player, () => IsNear(target.Pixels[0], new Color(0, 0, 254)));
        // Looping is switched off as soon as blue appears, before its half second is over, so the
        // second video adds exactly one "end".
        player.IsLooping = false;
        PlayUntil(player, () => !player.IsPlaying);
        Assert.Equal(0.5, player.Time, 3);
        Assert.Equal(["prepared", "end", "end", "end", "prepared", "end"], heard);
    }

    [Fact]
    public void Frames_come_by_the_engine_clock_and_a_paused_player_holds_its_picture()
    {
        var player = Player(null, clips.Red);
        PlayUntil(player, () => player.Frame == 3);
        // Without a target the player makes a texture of its own, in the size of the video.
        Assert.Equal((64, 48), (player.Texture!.Width, player.Texture.Height));

        // Six frames of the engine at 60 a second make one frame of a video at 10.
        PlayUntil(player, () => player.Frame == 4);
        var version = player.Texture.Version;
        player.Pause();
        // Thirty engine frames are half a second, in which a running player would have moved on by
        // five frames.
        host.Step(30);
        Assert.Equal((4, version), (player.Frame, player.Texture.Version));

        player.Play();
        PlayUntil(player, () => heard.Contains("end"));
        // Frames count from 0, so the last of ten is 9.
        Assert.Equal(9, player.Frame);
    }

    [Theory]
    [InlineData("Missing", "there is no such file")]
    [InlineData("Corrupt", "no video that can be read")]
    [InlineData("Huge", "too large")]
    [InlineData("https://crosspromo.test/video.mp4", "only local files")]
    [InlineData("concat:/etc/hostname", "only local files")]
    public void A_file_that_is_no_playable_video_is_reported_and_stops_the_player(string which, string reason)
    {
        // The row holds either the name of a Clips property or an address. Reflection finds no
        // property for an address, which is then used as it stands.
        var address = typeof(Clips).GetProperty(which)?.GetValue(clips) as string ?? which;
        var player = Player(new RenderTexture(4, 4), address);
        PlayUntil(player, () => heard.Count > 0);

        // "prepared" must not come before the error, even for the file that starts like a video.
        Assert.Equal(["error"], heard);
        Assert.Contains(reason, Assert.Single(host.Errors));
        Assert.False(player.IsPlaying);
        Assert.Null(player.Decoder);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("unload")]
    [InlineData("quit")]
    public async Task The_decoder_process_ends_with_the_player(string how)
    {
        // Frames this large fill the pipe, so the process waits for the player rather than finish early.
        var player = Player(new RenderTexture(256, 256), clips.Red, loops: true);
        // A frame has to have been shown first, so that a decoder process surely exists to be
        // ended.
        PlayUntil(player, () => player.Frame >= 1);
        // Kept here because the player lets go of its decoder when it stops, and the wait below
        // still needs it.
        var decoder = player.Decoder!;
        Assert.NotEmpty(DecoderProcesses());

        // Destroying and loading a scene are followed by one step before the check; disabling the
        // player and disposing the runtime have to drop the decoder at once.
        switch (how)
        {
            case "destroy":
                player.Owner.Destroy();
                host.Step();
                break;
            case "disable":
                player.Enabled = false;
                break;
            case "unload":
                host.Runtime.Scenes.Load(0);
                host.Step();
                break;
            default:
                host.Runtime.Dispose();
                break;
        }

        Assert.Null(player.Decoder);
        // The player drops its decoder before the process is gone, so the process list may be
        // checked only after this wait.
        await decoder.Completion.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Empty(DecoderProcesses());
    }

    [Fact]
    public void Without_ffmpeg_the_picture_stays_still_and_one_warning_says_why()
    {
        using var empty = new TemporaryFolder();
        // An empty folder as search path makes ffmpeg impossible to find, even where it is
        // installed.
        host.Runtime.Videos.SearchPath = empty.Path;
        var target = new RenderTexture(8, 8);
        var players = new[] { Player(target, clips.Red), Player(target, clips.Blue) };
        host.Step(60);

        Assert.Empty(heard);
        // The players still count as playing, but have no decoder and never show a frame; no error
        // event is raised. Two players share a single warning.
        Assert.All(players, player => Assert.True(player.IsPlaying && player.Decoder is null && player.Frame == -1));
        Assert.Equal(0, target.Version);
        var warning = Assert.Single(host.Log, entry => entry.Severity == ConsoleSeverity.Warning);
        Assert.Contains("ffmpeg", warning.Message);
    }

    /// <summary>The ffmpeg and ffprobe processes that are children of this one.</summary>
    private static List<int> DecoderProcesses()
    {
        // Reads the process table under /proc, so this works only on Linux.
        var self = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        List<int> found = [];
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                // The name is in brackets and may hold spaces; the parent's id is the second field after it.
                var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                // Runs to the last closing bracket, since the name may hold brackets itself.
                var name = stat[(stat.IndexOf('(') + 1)..stat.LastIndexOf(')')];
                // Skips the bracket and the space after it. "42 (ffmpeg) S 17 1" gives "S", "17",
                // "1", so fields[1] is the parent's id.
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (fields[1] == self && name is "ffmpeg" or "ffprobe")
                {
                    found.Add(int.Parse(Path.GetFileName(folder), System.Globalization.CultureInfo.InvariantCulture));
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
            {
                // The process ended while it was being looked at, or it is no process at all.
            }
        }

        return found;
    }

    /// <summary>
    /// The handlers are attached before the address is set, because setting it starts the player
    /// and an early event would otherwise be missed.
    /// </summary>
    private VideoPlayer Player(Texture? target, string url, bool loops = false)
    {
        var player = new SceneObject("Screen").Add(new VideoPlayer { TargetTexture = target, IsLooping = loops });
        player.Prepared += _ => heard.Add("prepared");
        player.LoopPointReached += _ => heard.Add("end");
        player.ErrorReceived += (_, message) => heard.Add("error");
        player.Url = url;
        return player;
    }

    /// <summary>
    /// Video compression shifts colours a little, so the differences of the three channels are
    /// summed: (250, 5, 3) against (254, 0, 0) gives 4 + 5 + 3 = 12 and passes. Alpha has to be
    /// exactly 255.
    /// </summary>
    private static bool IsNear(Color pixel, Color expected) =>
        Math.Abs(pixel.R - expected.R) + Math.Abs(pixel.G - expected.G) + Math.Abs(pixel.B - expected.B) < 24 && pixel.A == 255;

    /// <summary>Steps frames; where the decoder has nothing ready yet, waits for it rather than let the clock run on.</summary>
    private void PlayUntil(VideoPlayer player, Func<bool> done, int mostFrames = 3000)
    {
        // The condition is tested before each step, so no frame runs once it holds.
        for (var frames = 0; !done(); frames++)
        {
            Assert.True(frames < mostFrames, $"Still waiting after {frames} frames; heard {string.Join(" ", heard)}. Errors: {string.Join("; ", host.Errors)}");
            // Without a decoder there is nothing to wait for, and the engine is just stepped. That
            // lets the player start one, report an error or finish.
            if (player.Decoder is { } decoder && !decoder.TryPeek(out _))
            {
                // Wait tells only whether the task finished in time; what it yields is not looked
                // at. A decoder that has ended therefore passes, and the next step lets the player
                // notice it.
                Assert.True(decoder.WaitToReadAsync().AsTask().Wait(TimeSpan.FromSeconds(30)), "The decoder gave nothing for 30 s.");
            }

            host.Step();
        }
    }
}
