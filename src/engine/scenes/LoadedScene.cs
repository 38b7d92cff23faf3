namespace PartyOfSix.Engine;

/// <summary>A scene that is up now, as the engine lists it: a built one, a live one, or the objects kept across loads.</summary>
public sealed class LoadedScene
{
    private readonly Func<IReadOnlyList<SceneObject>> roots;

    internal LoadedScene(string name, int buildIndex, Func<IReadOnlyList<SceneObject>> roots) =>
        (Name, BuildIndex, this.roots) = (name, buildIndex, roots);

    public string Name { get; }

    /// <summary>-1 for a scene that was not built from a build index.</summary>
    public int BuildIndex { get; }

    /// <summary>Its root objects as they are now, in the order they came.</summary>
    public IReadOnlyList<SceneObject> GetRootObjects() => roots();

    public override string ToString() => Name;
}
