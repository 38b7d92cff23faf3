using System.Globalization;
using System.Text.Json;

namespace PartyOfSix.Engine;

/// <summary>The size and frame rate of a file's first video stream, as ffprobe reports them.</summary>
internal sealed record VideoProbe(int Width, int Height, double FrameRate)
{
    private const double UsualFrameRate = 30;
    private const double MostFramesPerSecond = 60;

    /// <summary>Only the local file itself is opened; a playlist inside it may not reach the network.</summary>
    public static string[] Arguments(string path) =>
        ["-v", "error", "-protocol_whitelist", "file", "-select_streams", "v:0", "-show_entries", "stream=width,height,avg_frame_rate,r_frame_rate", "-of", "json", "file:" + path];

    /// <returns>None when the report holds no video stream with a size.</returns>
    public static VideoProbe? Parse(string report)
    {
        try
        {
            using var json = JsonDocument.Parse(report);
            if (!json.RootElement.TryGetProperty("streams", out var streams) || streams.ValueKind != JsonValueKind.Array || streams.GetArrayLength() == 0)
            {
                return null;
            }

            var stream = streams[0];
            if (!stream.TryGetProperty("width", out var width) || !stream.TryGetProperty("height", out var height)
                || !width.TryGetInt32(out var w) || !height.TryGetInt32(out var h))
            {
                return null;
            }

            var rate = Rate(stream, "avg_frame_rate") ?? Rate(stream, "r_frame_rate") ?? UsualFrameRate;
            return new VideoProbe(w, h, Math.Clamp(rate, 1, MostFramesPerSecond));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // Rates are fractions such as "30000/1001"; "0/0" stands for an unknown one.
    private static double? Rate(JsonElement stream, string name)
    {
        if (!stream.TryGetProperty(name, out var value) || value.GetString()?.Split('/') is not [var top, var bottom]
            || !double.TryParse(top, CultureInfo.InvariantCulture, out var numerator)
            || !double.TryParse(bottom, CultureInfo.InvariantCulture, out var denominator) || denominator <= 0 || numerator <= 0)
        {
            return null;
        }

        return numerator / denominator;
    }
}
