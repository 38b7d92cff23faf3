using System.Diagnostics;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.Bench;

/// <summary>
/// What a playing video costs the frame loop: the frames in which a new 512 x 512 picture reaches its texture,
/// against the frames of the same run in which none does. The decoding itself happens elsewhere.
/// </summary>
internal static class MediaSuite
{
    private const int Side = 512;
    private const int Frames = 600;

    public static IEnumerable<Figure> Run()
    {
        using var folder = new TemporaryFolder();
        var clip = folder.File("clip.mp4");
        using (var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", ["-v", "error", "-f", "lavfi", "-i", $"testsrc2=s={Side}x{Side}:r=30:d=4", "-pix_fmt", "yuv420p", clip]))!)
        {
            ffmpeg.WaitForExit();
        }

        using var host = HeadlessHost.StartEmpty();
        var player = new SceneObject("Screen").Add(new VideoPlayer { TargetTexture = new RenderTexture(Side, Side), IsLooping = true });
        player.Url = clip;
        var waited = Stopwatch.StartNew();
        while (player.Frame < 0 && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Step();
            Thread.Sleep(1);
        }

        var (withPicture, without) = (new List<double>(), new List<double>());
        for (var i = 0; i < Frames; i++)
        {
            // The decoder runs in real time beside the manual clock, so it is given a moment between frames.
            Thread.Sleep(2);
            var before = (player.Frame, Loop: player.Time);
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            (player.Frame != before.Frame ? withPicture : without).Add(elapsed);
        }

        var (picture, plain, copy) = (Median(withPicture), Median(without), PlainCopy());
        yield return new Figure(
            "frame with a new video picture, against a copy of it",
            (picture - plain) / copy,
            "x",
            AtMost: 12,
            $"{picture:0.000} ms in {withPicture.Count} frames, {plain:0.000} ms in {without.Count} without; the copy {copy:0.000} ms");
    }

    /// <summary>
    /// The least a picture can cost: its bytes copied once, from memory that is already in the cache. A decoded frame
    /// was written on the decoder's thread instead, so the ratio does not come near one.
    /// </summary>
    private static double PlainCopy()
    {
        var (from, to) = (new byte[Side * Side * 4], new byte[Side * Side * 4]);
        return Median([.. Enumerable.Range(0, 200).Select(_ =>
        {
            var start = Stopwatch.GetTimestamp();
            from.AsSpan().CopyTo(to);
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        })]);
    }

    private static double Median(List<double> values) => values.Count == 0 ? double.NaN : values.Order().ElementAt(values.Count / 2);
}
