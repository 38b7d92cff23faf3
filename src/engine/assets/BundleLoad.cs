namespace PartyOfSix.Engine;

/// <summary>A bundle being read on a worker. Any thread may look at it.</summary>
public sealed class BundleLoad
{
    private readonly Lock gate = new();
    private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private AssetBundle? bundle;
    private bool abandoned;
    private long read;
    private long length = 1;

    public bool IsDone { get; private set; }

    /// <summary>Ends when the load does, for whoever would rather wait than look once a frame.</summary>
    public Task Completion => ended.Task;

    public float Progress => IsDone ? 1 : (float)Interlocked.Read(ref read) / Interlocked.Read(ref length);

    /// <summary>None until done, and none for good when the bytes were no bundle or its name was taken.</summary>
    public AssetBundle? Bundle
    {
        get
        {
            lock (gate)
            {
                return bundle;
            }
        }
    }

    /// <summary>Gives up on the load: a bundle that was loaded, or is still coming, is unloaded again.</summary>
    public void Abandon()
    {
        AssetBundle? loaded;
        lock (gate)
        {
            abandoned = true;
            (loaded, bundle) = (bundle, null);
        }

        loaded?.Unload();
    }

    internal void Report(long readSoFar, long total)
    {
        Interlocked.Exchange(ref length, Math.Max(1, total));
        Interlocked.Exchange(ref read, readSoFar);
    }

    internal void Finish(Func<AssetBundle?> register)
    {
        lock (gate)
        {
            bundle = abandoned ? null : register();
            IsDone = true;
        }

        ended.SetResult();
    }
}
