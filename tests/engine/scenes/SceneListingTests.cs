/*
 * Checks which scene each root object belongs to as scenes are created, loaded, added and
 * unloaded, and which components a search finds. The constructor registers three scenes before it
 * starts the host, so their indexes are 0 to 2 and Boot is up when a test begins. Listing turns
 * the loaded scenes and their roots into one line, which makes their order part of the check.
 */
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class SceneListingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SceneListingTests()
    {
        host.Runtime.Scenes.Add(new Scene("Boot", () => _ = new SceneObject("Logo")));
        host.Runtime.Scenes.Add(new Scene("Game", () => _ = new SceneObject("Board")));
        host.Runtime.Scenes.Add(new Scene("Shop", () => _ = new SceneObject("Counter")));
        host.Runtime.Start();
    }

    public void Dispose() => host.Dispose();

    private string Listing() => string.Join(" | ", host.Runtime.Scenes.Loaded
        .Select(scene => $"{scene.Name}: {string.Join(" ", scene.GetRootObjects().Select(root => root.Name))}"));

    [Fact]
    public void Each_root_object_is_listed_under_the_scene_it_belongs_to()
    {
        var scenes = host.Runtime.Scenes;
        var core = scenes.CreateScene("Core");
        var service = new SceneObject("Service");
        core.Move(service);
        _ = new SceneObject("Overlay") { SurvivesLoads = true };
        _ = new SceneObject("Spawned");
        // An object made without a scene goes to the active one, so Spawned stands beside Logo.
        Assert.Equal("Boot: Logo Spawned | Core: Service | Persistent: Overlay", Listing());

        scenes.Load(1);
        host.Step();
        scenes.LoadBesideAsync(2);
        host.Step();
        // Loading Game takes away Boot with Spawned, but not Core, which was created at run time.
        // Shop is loaded after Core was made and is still listed before it.
        Assert.Equal("Game: Board | Shop: Counter | Core: Service | Persistent: Overlay", Listing());
        Assert.Equal(("Game", 1), (scenes.Active!.Name, scenes.Active.BuildIndex));

        scenes.UnloadAsync(2);
        service.Destroy();
        host.Step();
        // Core stays loaded without any objects, which leaves two spaces after its colon.
        Assert.Equal("Game: Board | Core:  | Persistent: Overlay", Listing());
    }

    [Fact]
    public void Only_live_components_of_the_type_are_found()
    {
        var root = new SceneObject("Root");
        var shown = root.Add(new Probe());
        root.Add(new Probe { Enabled = false });
        new SceneObject("Hidden", root) { Active = false }.Add(new Probe());
        var child = new SceneObject("Child", root);
        var second = child.Add(new Probe());
        // A disabled component and one on an inactive object are passed over, and the parent's
        // comes before the child's.
        Assert.Equal([shown, second], host.Runtime.Scenes.FindLive<Probe>());
        Assert.Equal(2, root.Components.Count);
    }
}
