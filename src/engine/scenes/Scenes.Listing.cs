namespace PartyOfSix.Engine;

// Which scene a root object belongs to: the live scene that took it, the side scene that built it, the objects kept
// across loads, or else the active scene.
public sealed partial class Scenes
{
    /// <summary>The name under which the objects that survive loads but belong to no live scene are listed.</summary>
    public const string PersistentName = "Persistent";

    private readonly List<LiveScene> liveScenes = [];
    private readonly SortedSet<int> loadedBeside = [];

    /// <summary>The built scene that is up, or none before the first.</summary>
    public LoadedScene? Active => ActiveIndex < 0 ? null : Built(ActiveIndex);

    /// <summary>
    /// Every scene that holds objects now: the active one, those loaded beside it by build index, the live ones in the
    /// order they were made, and last the objects kept across loads, when there are any.
    /// </summary>
    public IReadOnlyList<LoadedScene> Loaded
    {
        get
        {
            List<LoadedScene> loaded = [];
            if (Active is { } active)
            {
                loaded.Add(active);
            }

            loaded.AddRange(loadedBeside.Where(index => index != ActiveIndex).Select(Built));
            loaded.AddRange(liveScenes.Select(live => new LoadedScene(live.Name, -1, live.GetRootObjects)));
            var persistent = new LoadedScene(PersistentName, -1, PersistentRoots);
            if (persistent.GetRootObjects().Count > 0)
            {
                loaded.Add(persistent);
            }

            return loaded;
        }
    }

    /// <summary>The live components of every loaded scene that are of that type, in hierarchy order.</summary>
    public IEnumerable<T> FindLive<T>()
        where T : class => RootList.ToList().SelectMany(root => root.Tree())
            .SelectMany(node => node.ComponentList).Where(component => component.IsLive).OfType<T>();

    private LoadedScene Built(int buildIndex) => new(scenes[buildIndex].Name, buildIndex, () => BuiltRoots(buildIndex));

    private List<SceneObject> BuiltRoots(int buildIndex)
    {
        var live = LiveRoots();
        return RootList.FindAll(root => !live.Contains(root) && !root.SurvivesLoads && sideRoots.GetValueOrDefault(root, ActiveIndex) == buildIndex);
    }

    private List<SceneObject> PersistentRoots()
    {
        var live = LiveRoots();
        return RootList.FindAll(root => root.SurvivesLoads && !live.Contains(root));
    }

    private HashSet<SceneObject> LiveRoots() => [.. liveScenes.SelectMany(live => live.GetRootObjects())];
}
