using Halvane.FilteredLoggerConfigurator;
using PartyOfSix.Engine;

namespace Halvane;

public static class Kernel
{
    /// <summary>
    /// Gives a new runtime a kernel that has never run, and starts it once the first scene is up. Install the
    /// foundation first.
    /// </summary>
    public static void Install(Runtime runtime)
    {
        Core.Renew();
        LoggerConfiguratorOutputLoader.Renew();
        runtime.AddStartHook(StartPhase.AfterFirstScene, static () => Core.Touch());
    }
}
