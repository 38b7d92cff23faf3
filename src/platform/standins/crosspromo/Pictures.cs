/*
 * Turns a picture's address into sprites with display times. Load gets the raw bytes from Bytes,
 * which takes inline data or a local file, decodes them to RGBA and has ToSprite build each frame.
 * Failures on the way come back as null, so that callers can draw a fallback; a list that does
 * come back holds at least one frame.
 */
using PartyOfSix.Engine;
using StbImageSharp;

namespace PartyOfSix.StandIns;

/// <summary>The pictures of a page: local files and inline data, decoded into sprites; an animated one frame by frame.</summary>
internal static class Pictures
{
    private const string DataPrefix = "data:";
    /// <summary>
    /// 8,388,608 bytes; a longer file is not read.
    /// </summary>
    private const int MostBytes = 8 << 20;

    /// <summary>None when the source names nothing that decodes.</summary>
    public static List<(Sprite Frame, float Seconds)>? Load(string? source)
    {
        var bytes = Bytes(source);
        if (bytes is null)
        {
            return null;
        }

        try
        {
            // Told by its first bytes, not by a file name or media type.
            if (bytes is [(byte)'G', (byte)'I', (byte)'F', ..])
            {
                var frames = new List<(Sprite, float)>();
                foreach (var frame in ImageResult.AnimatedGifFramesFromStream(new MemoryStream(bytes), ColorComponents.RedGreenBlueAlpha))
                {
                    // Raises short delays to 20 ms: 0 becomes 0.02 s, while 100 becomes 0.1 s.
                    // Flipbook's catch-up loop relies on a time above zero to end.
                    frames.Add((ToSprite(frame.Width, frame.Height, frame.Data), Math.Max(frame.DelayInMs, 20) / 1000f));
                }

                return frames.Count > 0 ? frames : null;
            }

            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            // Zero seconds does no harm here, as a single frame gets no Flipbook.
            return [(ToSprite(image.Width, image.Height, image.Data), 0)];
        }
        catch (Exception)
        {
            // The decoder reports bad input with plain exceptions of several kinds.
            return null;
        }
    }

    private static byte[]? Bytes(string? source)
    {
        try
        {
            if (source is null)
            {
                return null;
            }

            if (source.StartsWith(DataPrefix, StringComparison.Ordinal))
            {
                // What follows the first comma must be base64; the media type before it is not
                // looked at. Other text throws FormatException, which ends as null.
                var comma = source.IndexOf(',', StringComparison.Ordinal);
                return comma < 0 ? null : Convert.FromBase64String(source[(comma + 1)..]);
            }

            // Needs an absolute address. A bare name such as poster.png throws UriFormatException
            // and gives null, as does a web address below, so nothing is downloaded.
            var uri = new Uri(source);
            if (!uri.IsFile)
            {
                return null;
            }

            var file = new FileInfo(uri.LocalPath);
            return file.Exists && file.Length <= MostBytes ? File.ReadAllBytes(file.FullName) : null;
        }
        catch (Exception exception) when (exception is FormatException or UriFormatException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Sprite ToSprite(int width, int height, byte[] rgba)
    {
        var pixels = new Color[width * height];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Four bytes a pixel: pixel 2 takes bytes 8 to 11.
            pixels[i] = new Color(rgba[i * 4], rgba[(i * 4) + 1], rgba[(i * 4) + 2], rgba[(i * 4) + 3]);
        }

        return new Sprite(width, height, pixels);
    }
}
