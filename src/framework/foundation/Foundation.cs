using Halvane.Engine;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane;

public static class Foundation
{
    /// <summary>Gives a new runtime a fresh log and main-thread queue, and adds the foundation's start hooks.</summary>
    public static void Install(Runtime runtime)
    {
        Log.Renew();
        ThreadUtility.Renew();
        runtime.AddStartHook(StartPhase.BeforeFirstScene, ApplicationPaths.CacheRuntimeValues);
        runtime.AddStartHook(StartPhase.AfterFirstScene, ThreadUtility.SetMainThreadId);
    }
}
