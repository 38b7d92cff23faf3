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

        PlayUntil(player, () => heard.Contains("end"));

        Assert.Equal(["prepared", "end"], heard);
        Assert.Equal((64, 48, 10.0), (player.Width, player.Height, player.FrameRate));
        Assert.All(target.Pixels, pixel => Assert.True(IsNear(pixel, Red), $"{pixel}"));
        Assert.False(player.IsPlaying);
        Assert.Equal(1.0, player.Time, 3);
    }

    private VideoPlayer Player(Texture? target, string url, bool loops = false)
    {
        var player = new SceneObject("Screen").Add(new VideoPlayer { TargetTexture = target, IsLooping = loops });
        player.Prepared += _ => heard.Add("prepared");
        player.LoopPointReached += _ => heard.Add("end");
        player.ErrorReceived += (_, message) => heard.Add("error");
        player.Url = url;
        return player;
    }

    private static bool IsNear(Color pixel, Color expected) =>
        Math.Abs(pixel.R - expected.R) + Math.Abs(pixel.G - expected.G) + Math.Abs(pixel.B - expected.B) < 24 && pixel.A == 255;

    /// <summary>Steps frames; where the decoder has nothing ready yet, waits for it rather than let the clock run on.</summary>
    private void PlayUntil(VideoPlayer player, Func<bool> done, int mostFrames = 3000)
    {
        for (var frames = 0; !done(); frames++)
        {
            Assert.True(frames < mostFrames, $"Still waiting after {frames} frames; heard {string.Join(" ", heard)}. Errors: {string.Join("; ", host.Errors)}");
            if (player.Decoder is { } decoder && !decoder.TryPeek(out _))
            {
                Assert.True(decoder.WaitToReadAsync().AsTask().Wait(TimeSpan.FromSeconds(30)), "The decoder gave nothing for 30 s.");
            }

            host.Step();
        }
    }
}
