namespace PartyOfSix.Engine;

/// <summary>The scenes by build index, and the objects that exist now. Scenes change only at the start of a frame.</summary>
public sealed partial class Scenes
{
    private readonly List<Scene> scenes = [];
    private readonly Queue<SceneObject> doomedObjects = [];
    private readonly Queue<Component> doomedComponents = [];
    private readonly EngineConsole console;
    private readonly Dictionary<int, PreparedAhead> preparedAhead = [];
    private SceneLoad? load;

    internal Scenes(EngineConsole console)
    {
        this.console = console;
        Components = new ComponentList(console);
    }

    /// <summary>The build index of the scene that is up, or -1 before the first.</summary>
    public int ActiveIndex { get; private set; } = -1;

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    internal ComponentList Components { get; }

    /// <summary>A new empty scene of that name, which is never built or replaced.</summary>
    public LiveScene CreateScene(string name)
    {
        var live = new LiveScene(name);
        liveScenes.Add(live);
        return live;
    }

    /// <summary>Gives the scene the next build index.</summary>
    public void Add(Scene scene) => scenes.Add(scene);

    /// <summary>Replaces the current scene at the next frame, unless a load is under way.</summary>
    public void Load(int buildIndex) => load ??= new SceneLoad(buildIndex, []);

    /// <summary>Starts a load, or returns the one that is under way.</summary>
    public SceneLoad LoadAsync(int buildIndex) =>
        load ??= new SceneLoad(buildIndex, scenes[buildIndex].Preparations, preparedAhead.GetValueOrDefault(buildIndex));

    /// <summary>
    /// Has the scene's preparations done on a worker thread from now on, so that its load, when it comes, only waits
    /// for what is left of them. Only for preparations that touch nothing but what they make.
    /// </summary>
    /// <returns>The worker's run, which ends once every preparation has run.</returns>
    public Task PrepareAhead(int buildIndex)
    {
        if (!preparedAhead.TryGetValue(buildIndex, out var ahead))
        {
            preparedAhead[buildIndex] = ahead = new PreparedAhead(scenes[buildIndex].Preparations, console);
        }

        return ahead.Work;
    }

    /// <summary>Runs scene 0's preparations here, or waits for the worker that runs them.</summary>
    internal void PrepareFirst()
    {
        if (preparedAhead.TryGetValue(0, out var ahead))
        {
            ahead.Work.Wait();
        }
        else
        {
            scenes[0].Preparations.ToList().ForEach(console.Guard);
        }
    }

    internal void DestroyLater(SceneObject doomed) => doomedObjects.Enqueue(doomed);

    internal void DestroyLater(Component doomed) => doomedComponents.Enqueue(doomed);

    /// <returns>Whether a new scene came up.</returns>
    internal bool AdvanceLoad()
    {
        if (load is not { } running)
        {
            AdvanceSideChange();
            return false;
        }

        if (running.IsWaiting)
        {
            return false;
        }

        if (running.IsPreparedAhead)
        {
            // What a worker made ahead costs this frame nothing, so every step that is ready goes at once, and the
            // scene comes up in the same frame once none is left.
            while (!running.IsWaiting && running.NextPreparation() is { } ready)
            {
                console.Guard(ready);
            }

            if (running.IsWaiting)
            {
                return false;
            }
        }
        else if (running.NextPreparation() is { } preparation)
        {
            console.Guard(preparation);
            return false;
        }

        load = null;
        Replace(running.BuildIndex);
        running.IsDone = true;
        return true;
    }

    internal void Replace(int buildIndex)
    {
        DestroyRoots(root => !root.SurvivesLoads);
        loadedBeside.Clear();
        ActiveIndex = buildIndex;
        console.Guard(() => scenes[buildIndex].Build());
    }

    internal void DestroyAll() => DestroyRoots(_ => true);

    internal void RemoveDestroyed()
    {
        while (doomedComponents.TryDequeue(out var component))
        {
            component.DestroyNow();
            component.Owner.ComponentList.Remove(component);
        }

        while (doomedObjects.TryDequeue(out var doomed))
        {
            doomed.DestroyNow();
        }

        Components.Compact();
    }

    private void DestroyRoots(Predicate<SceneObject> which)
    {
        RootList.FindAll(which).ForEach(DestroyLater);
        RemoveDestroyed();
        ForgetDestroyedSideRoots();
    }
}
