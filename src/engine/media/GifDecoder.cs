using System.Diagnostics.CodeAnalysis;
using StbImageSharp;

namespace PartyOfSix.Engine;

/// <summary>
/// Reads the frames of a GIF one at a time, each whole and with its delay. One thread at a time may use it; it is
/// meant for a worker, since a large GIF takes a while.
/// </summary>
public sealed class GifDecoder : IDisposable
{
    /// <summary>The most pixels that all frames of one GIF may hold together; past them the rest is refused.</summary>
    public const long MaxTotalPixels = 32L * 1024 * 1024;

    private readonly IEnumerator<AnimatedFrameResult> frames;
    private long pixelsSoFar;
    private int count;
    private bool ended;

    /// <exception cref="InvalidDataException">The bytes are no GIF, or its frames are too large.</exception>
    public GifDecoder(byte[] bytes)
    {
        if (bytes is not [(byte)'G', (byte)'I', (byte)'F', ..])
        {
            throw new InvalidDataException("The bytes are no GIF.");
        }

        var info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false)) ?? throw new InvalidDataException("The GIF's header cannot be read.");
        LocalFiles.CheckSize(info.Width, info.Height, "The GIF");
        frames = ImageResult.AnimatedGifFramesFromStream(new MemoryStream(bytes, writable: false), ColorComponents.RedGreenBlueAlpha).GetEnumerator();
    }

    /// <summary>Why reading stopped before the end of the file, once it has.</summary>
    public string? Error { get; private set; }

    /// <summary>Decodes every frame on a worker, yielding between frames; bad data ends it with the frames read so far.</summary>
    public static Task<List<GifFrame>> DecodeAsync(byte[] bytes, CancellationToken cancellation = default) =>
        Task.Run(
            async () =>
            {
                using var decoder = new GifDecoder(bytes);
                List<GifFrame> decoded = [];
                while (decoder.TryReadNext(out var frame))
                {
                    decoded.Add(frame);
                    cancellation.ThrowIfCancellationRequested();
                    await Task.Yield();
                }

                return decoded;
            },
            cancellation);

    /// <returns>False at the end of the file, or where the rest cannot be read (see <see cref="Error"/>).</returns>
    public bool TryReadNext([NotNullWhen(true)] out GifFrame? frame)
    {
        frame = null;
        if (ended)
        {
            return false;
        }

        try
        {
            if (!frames.MoveNext())
            {
                ended = true;
                return false;
            }
        }
        catch (Exception exception)
        {
            // The decoder reports bad input with plain exceptions of several kinds.
            (ended, Error) = (true, $"The GIF cannot be read past frame {count}: {exception.Message}");
            return false;
        }

        var image = frames.Current;
        pixelsSoFar += (long)image.Width * image.Height;
        if (pixelsSoFar > MaxTotalPixels)
        {
            (ended, Error) = (true, $"The GIF's frames hold more than {MaxTotalPixels} pixels.");
            return false;
        }

        // The decoder draws every frame onto the same canvas, so each one is copied before the next.
        count++;
        frame = new GifFrame(image.Width, image.Height, (byte[])image.Data.Clone(), image.DelayInMs);
        return true;
    }

    public void Dispose() => frames.Dispose();
}
