using PartyOfSix.Engine;

namespace Halvane.Metadata;

public static class ApplicationMetadata
{
    /// <summary>Forgets what an earlier runtime read, and reads the device's locale before the first scene.</summary>
    public static void Install(Runtime runtime)
    {
        SystemLocaleProvider.Renew();
        CoreModuleInfo.Renew();
        runtime.AddStartHook(StartPhase.CodeLoaded, SystemLocaleProvider.ReadDeviceLocale);
    }
}
