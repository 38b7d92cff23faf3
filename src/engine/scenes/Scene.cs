namespace PartyOfSix.Engine;

/// <param name="Build">Creates the scene's objects.</param>
public sealed record Scene(string Name, Action Build)
{
    /// <summary>Slow work that an asynchronous load does beforehand, one piece a frame.</summary>
    public IReadOnlyList<Action> Preparations { get; init; } = [];
}
