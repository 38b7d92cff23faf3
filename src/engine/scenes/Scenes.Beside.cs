/*
 * Queues loads and unloads of scenes beside the active one and carries them out in the order
 * asked. AdvanceLoad moves the front change on only while no replacing load is under way. Building
 * records new roots in sideRoots, which unloading reads to pick what to destroy.
 */
namespace PartyOfSix.Engine;

// A scene that is loaded beside the active one owns the root objects it built; all others belong to the active scene.
public sealed partial class Scenes
{
    private readonly Queue<(SceneLoad Load, Action<int> Finish)> sideChanges = [];
    private readonly Dictionary<SceneObject, int> sideRoots = [];

    public int IndexOf(string sceneName) => scenes.FindIndex(scene => scene.Name == sceneName) is >= 0 and var index
        ? index
        : throw new ArgumentException($"There is no scene named \"{sceneName}\".", nameof(sceneName));

    public SceneLoad LoadBesideAsync(int buildIndex) => QueueSideChange(new SceneLoad(buildIndex, scenes[buildIndex].Preparations), BuildBeside);

    public SceneLoad UnloadAsync(int buildIndex) => QueueSideChange(new SceneLoad(buildIndex, []), Unload);

    private SceneLoad QueueSideChange(SceneLoad change, Action<int> finish)
    {
        sideChanges.Enqueue((change, finish));
        return change;
    }

    private void AdvanceSideChange()
    {
        if (!sideChanges.TryPeek(out var change))
        {
            return;
        }

        // One preparation runs per call and the finish takes a call of its own: with two
        // preparations, the third call builds the scene.
        if (change.Load.NextPreparation() is { } preparation)
        {
            console.Guard(preparation);
            return;
        }

        sideChanges.Dequeue();
        change.Finish(change.Load.BuildIndex);
        change.Load.IsDone = true;
    }

    private void BuildBeside(int buildIndex)
    {
        loadedBeside.Add(buildIndex);
        // Build returns nothing, so its roots are found by comparing the list before and after.
        var before = RootList.ToHashSet();
        console.Guard(scenes[buildIndex].Build);
        foreach (var root in RootList.Where(root => !before.Contains(root)))
        {
            sideRoots[root] = buildIndex;
        }
    }

    private void Unload(int buildIndex)
    {
        loadedBeside.Remove(buildIndex);
        // A root without an entry counts as the active scene's, so ActiveIndex must keep its value
        // until this is done.
        DestroyRoots(root => !root.SurvivesLoads && sideRoots.GetValueOrDefault(root, ActiveIndex) == buildIndex);
        if (ActiveIndex == buildIndex)
        {
            ActiveIndex = -1;
        }
    }

    /// <summary>
    /// Runs at the end of DestroyRoots; a side root destroyed singly keeps its entry until then.
    /// </summary>
    private void ForgetDestroyedSideRoots()
    {
        foreach (var root in sideRoots.Keys.Where(root => root.IsDestroyed).ToList())
        {
            sideRoots.Remove(root);
        }
    }
}
