using PartyOfSix.Engine;

namespace Halvane;

public sealed class WaitForSceneLoad(int buildIndex, SceneLoadMode loadMode = SceneLoadMode.Replace)
    : SceneWait(loadMode == SceneLoadMode.Beside ? Scenes.LoadBesideAsync(buildIndex) : Scenes.LoadAsync(buildIndex))
{
    public WaitForSceneLoad(string sceneName, SceneLoadMode loadMode = SceneLoadMode.Replace)
        : this(Scenes.IndexOf(sceneName), loadMode)
    {
    }
}
