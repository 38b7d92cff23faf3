using Halvane;
using Halvane.Adverts;
using Halvane.Audio;
using Halvane.Data;
using Halvane.Initialization;
using Halvane.Localization;
using Halvane.Plugins;
using Halvane.States;
using Halvane.Store;
using Halvane.UI;
using PartyOfSix.Engine;

/// <summary>
/// The kit's front door: the configuration, the services by contract, and the events of the kernel's start and stop.
/// Every caller accepts that a service is missing.
/// </summary>
public static partial class Core
{
    private static CoreInitializer<ICoreService, TypeConfigurableCoreServiceInitializer<ICoreService>, ServiceTypeKeyAttribute>? coreInitializer;
    private static LiveScene? scene;

    public static event Action? WillInitialize;

    public static event Action? InitializationSucceeded;

    public static event Action? InitializationFailed;

    public static event Action? WillDeinitialize;

    public static event Action? Deinitialized;

    public static Config? Config { get; private set; }

    public static IFrameHostService? FrameHost { get; private set; }

    public static IActivityService? Activity { get; private set; }

    public static IInputService? Input { get; private set; }

    public static IAssetsService? Assets { get; private set; }

    public static ILoggerConfiguratorService? LoggerConfigurator { get; private set; }

    public static IRemoteConfigHandler? RemoteConfigHandler { get; private set; }

    public static IDataService? Data { get; private set; }

    public static IStateService? States { get; private set; }

    public static IAdvertsService? Adverts { get; private set; }

    public static IAudioService? Audio { get; private set; }

    public static ILocalizationService? Localization { get; private set; }

    public static IPluginsService? Plugins { get; private set; }

    public static IStoreService? Store { get; private set; }

    public static IUIService? UI { get; private set; }

    public static ILocalizationService? Locale => Localization;

    /// <summary>The scene "Core", made again whenever the one kept is gone.</summary>
    public static LiveScene Scene => scene is { IsLoaded: true, IsValid: true } ? scene : scene = Runtime.Current.Scenes.CreateScene("Core");

    public static bool IsInitialized => coreInitializer?.IsInitialized == true;

    public static bool IsInitializing => coreInitializer?.IsInitializing == true;

    public static bool IsDeinitializing { get; private set; }

    public static bool IsShuttingDown { get; private set; }

    internal static CoreInitializer<ICoreService, TypeConfigurableCoreServiceInitializer<ICoreService>, ServiceTypeKeyAttribute> CoreInitializer =>
        coreInitializer ?? Touch();

    /// <summary>The first service, in start order, whose class is a <typeparamref name="T"/>; none before the services exist.</summary>
    public static T? GetService<T>()
        where T : class => coreInitializer?.GetService<T>();

    [Obsolete("GetModule is obsolete. Use GetService instead.")]
    public static T? GetModule<T>()
        where T : class => GetService<T>();
}
