using System.Diagnostics;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

/// <summary>
/// Loads one icon's picture from local storage and, for a GIF, decodes its frames on a worker and cycles them. It
/// owns every texture it made and lets each go once in <see cref="Dispose"/>, which also stops its loaders: a
/// disposed display reports nothing and keeps nothing that arrives late.
/// </summary>
public sealed class IconDisplay : IDisposable
{
    /// <summary>The room the frame lists start with; a GIF may have more frames.</summary>
    public const int MaxFramesCount = 60;

    private const string GifSuffix = ".gif";

    private readonly List<Frame> frames = new(MaxFramesCount);
    private readonly string id;
    private readonly string assetPath;
    private readonly IFrameHostService? host;
    private readonly Action<bool> shownCallback;
    private readonly CancellationTokenSource cancel = new();
    private readonly IEnumerator<Wait>? stillLoader;
    private readonly IEnumerator<Wait>? gifLoader;
    private List<GifFrame> images = new(MaxFramesCount);
    private IEnumerator<Wait>? cycling;
    private Texture? still;
    private Task<Texture>? stillLoad;
    private bool stillTaken;
    private bool disposed;

    public IconDisplay(IFrameHostService? host, string id, string assetPath, Action<bool> shownCallback)
    {
        (this.host, this.id, this.assetPath, this.shownCallback) = (host, id, assetPath, shownCallback);
        if (host is null)
        {
            return;
        }

        if (assetPath.EndsWith(GifSuffix, StringComparison.Ordinal))
        {
            gifLoader = LoadGif();
            host.StartRoutine(gifLoader);
        }

        stillLoader = LoadStill();
        host.StartRoutine(stillLoader);
    }

    public string Id => id;

    /// <summary>The picture on show: the still picture, and for a GIF the current frame once the frames cycle.</summary>
    public Texture? Tex { get; private set; }

    public bool IsReady => Tex is not null || frames.Count > 0;

    /// <summary>How many frames a GIF gave; none for a still picture.</summary>
    public int FrameCount => frames.Count;

    internal bool IsDisposed => disposed;

    private string Address => "file://" + assetPath;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        cancel.Cancel();
        host?.StopRoutine(cycling);
        host?.StopRoutine(gifLoader);
        host?.StopRoutine(stillLoader);
        ReleaseUntaken();

        // The still picture and the frames are separate textures, and Tex is always one of them.
        still?.Destroy();
        still = null;
        Tex = null;
        foreach (var frame in frames)
        {
            frame.Texture.Destroy();
        }

        frames.Clear();
        images = [];
    }

    private IEnumerator<Wait> LoadStill()
    {
        var loading = stillLoad = Start(() => LocalFiles.LoadTextureAsync(Address, cancel.Token));
        yield return Wait.Until(() => loading.IsCompleted);
        stillTaken = true;
        if (!loading.IsCompletedSuccessfully)
        {
            Log.WarningFormat("[CP] The picture of icon {0} cannot be loaded: {1}", id, loading.Exception?.InnerException?.Message ?? "the load was stopped");
        }

        still = Tex = loading.IsCompletedSuccessfully ? loading.Result : null;
        shownCallback(Tex is not null);
    }

    private IEnumerator<Wait> LoadGif()
    {
        var reading = Start(() => LocalFiles.ReadAsync(Address, cancel.Token));
        yield return Wait.Until(() => reading.IsCompleted);
        if (!reading.IsCompletedSuccessfully)
        {
            yield break;
        }

        var decoding = DecodeFramesAsync(reading.Result, cancel.Token);
        yield return Wait.Until(() => decoding.IsCompleted);
        if (disposed)
        {
            yield break;
        }

        CreateTextures();
        cycling = CycleFrames();
        host?.StartRoutine(cycling);
    }

    private async Task DecodeFramesAsync(byte[] bytes, CancellationToken token)
    {
        var watch = Stopwatch.StartNew();
        var into = images = new List<GifFrame>(MaxFramesCount);
        try
        {
            await Task.Run(
                async () =>
                {
                    using var decoder = new GifDecoder(bytes);
                    while (decoder.TryReadNext(out var image))
                    {
                        into.Add(image);
                        token.ThrowIfCancellationRequested();
                        await Task.Yield();
                    }

                    if (decoder.Error is { } error)
                    {
                        Log.WarningFormat("[CP] Icon {0}: {1}", id, error);
                    }
                },
                token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (InvalidDataException exception)
        {
            // Bad data ends the frames where it begins; the still picture stays.
            Log.WarningFormat("[CP] Icon {0}: {1}", id, exception.Message);
        }

        watch.Stop();
        Log.InfoFormat("Gif loaded in {0}ms.", watch.ElapsedMilliseconds);
    }

    private void CreateTextures()
    {
        foreach (var image in images)
        {
            frames.Add(new Frame(image.ToTexture(), image.DelayMs));
        }

        images.Clear();
    }

    private IEnumerator<Wait> CycleFrames()
    {
        if (frames.Count == 0)
        {
            yield break;
        }

        var (elapsed, lastSwitch, index) = (0f, 0f, 0);
        while (true)
        {
            elapsed += Runtime.Current.Time.Delta;

            // Every frame shows as long as the first one says.
            if (elapsed - lastSwitch > frames[0].DelayMs / 1000f)
            {
                lastSwitch = elapsed;
                index = (index + 1) % frames.Count;
                Tex = frames[index].Texture;
            }

            yield return Wait.NextFrame;
        }
    }

    private static Task<T> Start<T>(Func<Task<T>> load)
    {
        try
        {
            return load();
        }
        catch (ArgumentException exception)
        {
            return Task.FromException<T>(exception);
        }
    }

    /// <summary>A picture that was still on its way when the display was let go is let go when it comes, on the main thread.</summary>
    private void ReleaseUntaken()
    {
        if (stillLoad is not { } load || stillTaken)
        {
            return;
        }

        if (load.IsCompleted)
        {
            if (load.IsCompletedSuccessfully)
            {
                load.Result.Destroy();
            }

            return;
        }

        load.ContinueWith(
            static done => ThreadUtility.ExecuteOnMainThread(done.Result.Destroy),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);
    }

    private readonly record struct Frame(Texture Texture, int DelayMs);
}
