using System.Reflection;
using Halvane.Utility;

namespace PartyOfSix.App;

/// <summary>The modules in which the kit looks for its implementations.</summary>
internal static class KitTypes
{
    private static readonly string[] Modules = ["Halvane.Foundation", "Halvane.Kernel", "Halvane.Advertisements", "Halvane.CrossPromo", "Halvane.Services", "Halvane.TesterGUI", "PartyOfSix.Game"];

    /// <summary>
    /// The kernel orders its services by their dependencies, and where none decides, by the order in which it finds
    /// them. No order of our modules gives the start order the kit is known by, so the services lead the registry in
    /// that order: the plain services, then the configurable kinds. They go by class name, so that a module's service
    /// takes its place here as soon as the module is in.
    /// </summary>
    private static readonly string[] ServiceOrder =
    [
        "CrossPromoService", "TesterGUIService", "FpsCounterService", "TesterGUILauncherService", "AdvertisementsService",
        "AttributionLogicService", "BusinessLogicService", "FacebookService", "ConsentService", "AppsFlyerService",
        "FirebaseRemoteConfigService", "ApplicationMetadataService", "FirebaseService", "GoogleMobileAdsService",
        "AndroidFirebaseCrashlyticsService", "AndroidAdvertisingIdService", "AndroidLevelPlayUserJourneyService",
        "IActivityService", "IDateTimeProviderService", "IStoreService", "IStateService", "IUIService", "IFrameHostService",
        "ILoggerConfiguratorService", "ILocalizationService", "IInputService", "IAudioService", "IAssetsService",
        "IAdvertsService", "IPluginsService", "IDataService",
    ];

    public static void Register()
    {
        Assembly[] modules = [.. Modules.Select(Assembly.Load).Append(typeof(KitTypes).Assembly)];

        // Looked for when the registry scans the modules, which loads their every type, and so not here.
        var services = new Lazy<ILookup<string, Type>>(() =>
            modules.SelectMany(module => module.GetTypes()).Where(type => type.IsAssignableTo(typeof(Halvane.ICoreService))).ToLookup(type => type.Name));
        ReflectionUtility.UseAssemblies(modules, ServiceOrder.SelectMany(name => services.Value[name]));
    }
}
