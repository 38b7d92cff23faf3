namespace PartyOfSix.Engine;

public sealed class SceneLoad
{
    private readonly IReadOnlyList<Action> preparations;
    private int prepared;

    internal SceneLoad(int buildIndex, IReadOnlyList<Action> preparations)
    {
        BuildIndex = buildIndex;
        this.preparations = preparations;
    }

    public int BuildIndex { get; }

    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1 : prepared / (preparations.Count + 1f);

    internal Action? NextPreparation() => prepared < preparations.Count ? preparations[prepared++] : null;
}
