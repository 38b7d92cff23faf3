namespace PartyOfSix.Engine;

public sealed class SceneLoad
{
    private static readonly Action AlreadyDone = () => { };

    private readonly IReadOnlyList<Action> preparations;
    private readonly PreparedAhead? preparedAhead;
    private int prepared;

    /// <param name="preparedAhead">
    /// The preparations under way on a worker. The load then takes, at each frame, every step that is done there.
    /// </param>
    internal SceneLoad(int buildIndex, IReadOnlyList<Action> preparations, PreparedAhead? preparedAhead = null)
    {
        BuildIndex = buildIndex;
        this.preparations = preparedAhead is null ? preparations : [.. preparations.Select(_ => AlreadyDone)];
        this.preparedAhead = preparedAhead;
    }

    public int BuildIndex { get; }

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1 : prepared / (preparations.Count + 1f);

    internal bool IsPreparedAhead => preparedAhead is not null;

    /// <summary>Whether the next step waits for the worker.</summary>
    internal bool IsWaiting => preparedAhead is { } ahead && prepared < preparations.Count && ahead.Done <= prepared;

    internal Action? NextPreparation() => prepared < preparations.Count ? preparations[prepared++] : null;
}

/// <summary>A scene's preparations running on a worker, and how many of them are done.</summary>
internal sealed class PreparedAhead
{
    private int done;

    public PreparedAhead(IReadOnlyList<Action> preparations, EngineConsole console) =>
        Work = Task.Run(() =>
        {
            foreach (var preparation in preparations)
            {
                console.Guard(preparation);
                Interlocked.Increment(ref done);
            }
        });

    public Task Work { get; }

    public int Done => Volatile.Read(ref done);
}
