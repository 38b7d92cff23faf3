namespace PartyOfSix.Engine;

public sealed class SceneLoad
{
    private readonly IReadOnlyList<Action> preparations;
    private readonly Task? preparedAhead;
    private int prepared;

    /// <param name="preparedAhead">The preparations under way on a worker, which the load then only waits for.</param>
    internal SceneLoad(int buildIndex, IReadOnlyList<Action> preparations, Task? preparedAhead = null)
    {
        BuildIndex = buildIndex;
        this.preparations = preparedAhead is null ? preparations : [];
        this.preparedAhead = preparedAhead;
    }

    public int BuildIndex { get; }

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1 : prepared / (preparations.Count + 1f);

    internal bool IsWaiting => preparedAhead is { IsCompleted: false };

    internal Action? NextPreparation() => prepared < preparations.Count ? preparations[prepared++] : null;
}
