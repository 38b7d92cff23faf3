using PartyOfSix.Engine;

namespace Halvane;

public sealed class WaitForSceneUnload(int buildIndex) : SceneWait(Scenes.UnloadAsync(buildIndex))
{
    public WaitForSceneUnload(string sceneName)
        : this(Scenes.IndexOf(sceneName))
    {
    }

    public WaitForSceneUnload(Scene scene)
        : this(scene.Name)
    {
    }
}
