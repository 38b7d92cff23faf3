namespace PartyOfSix.Engine;

/// <summary>
/// A scene made while the game runs, beside the built ones: it starts empty, and the root objects moved into it stay
/// when other scenes load.
/// </summary>
public sealed class LiveScene
{
    private readonly List<SceneObject> roots = [];

    internal LiveScene(string name) => Name = name;

    public string Name { get; }

    /// <summary>Until the engine quits.</summary>
    public bool IsLoaded => !Runtime.Current.HasQuit;

    public bool IsValid => IsLoaded;

    public IReadOnlyList<SceneObject> GetRootObjects()
    {
        roots.RemoveAll(static root => root.IsDestroyed || root.Parent is not null);
        return roots;
    }

    /// <summary>Takes a root object into this scene.</summary>
    public void Move(SceneObject root)
    {
        if (root.Parent is not null)
        {
            throw new ArgumentException($"\"{root.Name}\" is not a root object.", nameof(root));
        }

        root.SurvivesLoads = true;
        if (!roots.Contains(root))
        {
            roots.Add(root);
        }
    }
}
