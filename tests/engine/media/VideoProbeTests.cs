/*
 * Feeds JSON reports on video streams to VideoProbe.Parse and compares the size and rate as one
 * string, in which a null result is written as none.
 */
namespace PartyOfSix.Engine.Tests;

public sealed class VideoProbeTests
{
    /// <summary>
    /// The average rate comes first (30000/1001 is 29.97), 0/0 falls back to r_frame_rate, no rate
    /// at all gives 30, and 240 is cut to 60.
    /// </summary>
    [Theory]
    [InlineData("""{"streams":[{"width":640,"height":360,"avg_frame_rate":"30000/1001","r_frame_rate":"30/1"}]}""", "640x360 29.97")]
    [InlineData("""{"streams":[{"width":64,"height":48,"avg_frame_rate":"0/0","r_frame_rate":"25/1"}]}""", "64x48 25.00")]
    [InlineData("""{"streams":[{"width":64,"height":48}]}""", "64x48 30.00")]
    [InlineData("""{"streams":[{"width":64,"height":48,"avg_frame_rate":"240/1"}]}""", "64x48 60.00")]
    [InlineData("""{"streams":[{"width":0,"height":48,"avg_frame_rate":"25/1"}]}""", "none")]
    [InlineData("""{"programs":[],"streams":[]}""", "none")]
    [InlineData("""{"streams":[{"width":"wide"}]}""", "none")]
    [InlineData("""{"streams":""", "none")]
    public void The_report_gives_the_size_and_a_rate_within_bounds(string report, string expected)
    {
        var probe = VideoProbe.Parse(report);
        Assert.Equal(expected, probe is null ? "none" : FormattableString.Invariant($"{probe.Width}x{probe.Height} {probe.FrameRate:F2}"));
    }
}
