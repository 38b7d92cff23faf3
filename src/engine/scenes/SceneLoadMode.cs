namespace PartyOfSix.Engine;

public enum SceneLoadMode
{
    /// <summary>The new scene takes the place of all that are up.</summary>
    Replace,

    /// <summary>The new scene joins them.</summary>
    Beside,
}
