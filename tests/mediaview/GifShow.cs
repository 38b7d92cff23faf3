/*
 * Shows a GIF in a raw image by polling two background tasks from OnFrame: one loads the still
 * picture, the other, when animated, decodes the frames. Each task is set to null once handled, so
 * its result is taken and its failure reported a single time.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.MediaView;

/// <summary>A GIF's first frame at once, and then, when animated, every frame for its own delay.</summary>
internal sealed class GifShow(string address, bool animated) : Component
{
    private readonly List<(Texture Picture, float Seconds)> frames = [];
    private RawImage image = null!;
    private Task<Texture>? still;
    private Task<List<GifFrame>>? decoding;
    private int shown;
    private float left;

    protected override void OnCreate()
    {
        image = Owner.Add(new RawImage());
        still = LocalFiles.LoadTextureAsync(address);
        if (animated)
        {
            // A failed read is thrown again by bytes.Result inside the continuation, so it ends up
            // in this task's exception. The default scheduler keeps the continuation off the
            // scheduler of the calling thread, and Unwrap exposes the inner decoding task.
            decoding = LocalFiles.ReadAsync(address).ContinueWith(bytes => GifDecoder.DecodeAsync(bytes.Result), TaskScheduler.Default).Unwrap();
        }
    }

    protected override void OnFrame()
    {
        if (still is { IsCompleted: true })
        {
            image.Texture = still.IsCompletedSuccessfully ? still.Result : null;
            Report(still.Exception, "still picture");
            still = null;
        }

        if (decoding is { IsCompleted: true })
        {
            // Delays become seconds to match the clock: 100 ms is kept as 0.1.
            frames.AddRange(decoding.IsCompletedSuccessfully ? decoding.Result.Select(frame => (frame.ToTexture(), frame.DelayMs / 1000f)) : []);
            Report(decoding.Exception, "frames");
            decoding = null;
            // The first frame only gets its time here; the picture on screen stays until that has
            // run out.
            left = frames.Count > 0 ? frames[0].Seconds : 0;
        }

        // The count is tested first, so the time runs only when there is a frame to change to. The
        // modulo leads from the last frame back to the first.
        if (frames.Count > 1 && (left -= Runtime.Time.Delta) <= 0)
        {
            shown = (shown + 1) % frames.Count;
            (image.Texture, left) = (frames[shown].Picture, frames[shown].Seconds);
        }
    }

    /// <summary>
    /// The decoded textures belong to this component, so they go when it does.
    /// </summary>
    protected override void OnDestroy() => frames.ForEach(frame => frame.Picture.Destroy());

    private void Report(AggregateException? failure, string what)
    {
        // The exception is null for a task that succeeded, so callers can pass it unchecked.
        if (failure is not null)
        {
            Runtime.Console.Error($"The {what} of {address} did not load: {failure.GetBaseException().Message}");
        }
    }
}
