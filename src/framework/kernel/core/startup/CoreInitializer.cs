/*
 * Drives the kernel's life from Initialize to Deinitialize. A start first clears away what a
 * failed one left, then loads the configuration, then sets up the remote handler, and goes on to
 * the services either directly or from that handler's callback. A stop walks the registry from its
 * end, each step called back by the one before, then stops the handler and resets the state. The
 * flags decide which calls are accepted, and one slot each holds the callback of the running start
 * and stop.
 */
using System.Reflection;
using Halvane.Initialization;
using Halvane.Plugins;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane;

/// <summary>
/// Finds the services, picks the configured implementations, binds them to the facade's properties, orders them by
/// their dependencies, starts them one after another and later stops them in reverse.
/// </summary>
public sealed partial class CoreInitializer<TCoreServiceInterface, TTypeConfigurableCoreServiceInitializer, TTypeConfigurationAttribute>
    where TCoreServiceInterface : class, ICoreServiceBase
    where TTypeConfigurableCoreServiceInitializer : TypeConfigurableCoreServiceInitializer<TCoreServiceInterface>
    where TTypeConfigurationAttribute : Attribute
{
    /// <summary>
    /// NonPublic brings in properties of the facade that are not public themselves; a private
    /// setter on a public property is found through SetMethod.
    /// </summary>
    private const BindingFlags StaticProperties = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Type coreClassType;
    private IRemoteConfigHandler? remoteConfigHandler;
    private PropertyInfo? remoteConfigHandlerPropertyInfo;
    /// <summary>
    /// Stays filled after a failed start, which is how RetireFailedStart knows that there is
    /// something to clear away.
    /// </summary>
    private List<CoreServiceInitializer<TCoreServiceInterface>>? coreServiceInitializers;
    private Action<bool>? initializationCallback;
    private Action? deinitializationCallback;
    private int currentlyInitializedServiceIndex;
    /// <summary>
    /// Kept across shutdowns, since a class's properties do not change. Core.Locale has no setter
    /// and is left out, so a search for ILocalizationService finds Localization.
    /// </summary>
    private PropertyInfo[]? coreProperties;
    private ServicesFacadeConfigNode? servicesFacadeConfigNode;

    public CoreInitializer(Type coreClassType) => this.coreClassType = coreClassType ?? throw new ArgumentNullException(nameof(coreClassType));

    public bool IsInitialized { get; private set; }

    public bool IsInitializing { get; private set; }

    public bool IsDeinitializing { get; private set; }

    public Config? Config { get; private set; }

    /// <summary>
    /// Needs Config, and gives null without it. A null result is not kept, so the next read asks
    /// again.
    /// </summary>
    public ServicesFacadeConfigNode? ServicesFacadeConfigNode =>
        servicesFacadeConfigNode ??= Config?.GetDeserializedPropertyTree<ServicesFacadeConfigNode>(Halvane.ServicesFacadeConfigNode.ConfigKey);

    /// <summary>Every static property of the facade with a setter; the properties that services are bound to.</summary>
    public IReadOnlyList<PropertyInfo> CoreProperties => coreProperties ??= [.. coreClassType.GetProperties(StaticProperties).Where(property => property.SetMethod is not null)];

    /// <summary>The registry in start order; none before discovery and after shutdown.</summary>
    public IReadOnlyList<CoreServiceInitializer<TCoreServiceInterface>>? Services => coreServiceInitializers;

    /// <summary>Loads the document once; a shutdown forgets it, and the next load finds the one this process has.</summary>
    public void InitializeLocalConfig()
    {
        if (Config is not null)
        {
            return;
        }

        // Looked up before loading, so that a class without such a property is refused with Config
        // still unset.
        var property = CoreProperties.FirstOrDefault(candidate => candidate.PropertyType == typeof(Config))
            ?? throw new ArgumentException($"Type '{coreClassType.FullName}' does not contain public static Config property and as such is not fit to be treated as 'Core' class.");
        Config = ConfigTools.LoadConfig();
        property.SetValue(null, Config);
    }

    /// <summary>The first service, in start order, whose class is a <typeparamref name="T"/>.</summary>
    public T? GetService<T>()
        where T : class
    {
        var services = coreServiceInitializers;
        if (services is null)
        {
            return null;
        }

        for (var i = 0; i < services.Count; i++)
        {
            if (services[i].ServiceType is { } type && type.IsAssignableTo(typeof(T)))
            {
                // The first class that matches ends the search even if its instance has not been
                // made yet; the result is then null, and later entries are not tried.
                return services[i].ServiceInstance as T;
            }
        }

        return null;
    }

    public void Initialize(Action<bool>? callback)
    {
        // A start that is refused here or below returns without running its callback, whereas
        // Deinitialize runs the callback of a stop it refuses.
        if (IsInitialized)
        {
            Log.Warning("Core is already initialized. Cannot initialize it again until it's deinitialized.");
            return;
        }

        if (IsInitializing)
        {
            Log.Warning("Core is in process of initialization. Cannot Initialize it again until current initialization process fails or until it's deinitialized.");
            return;
        }

        // Set before the other steps, so that a call to Initialize made from within them is turned
        // away. The service sequence also runs only while this is true.
        IsInitializing = true;
        initializationCallback = callback;
        // Comes before the new registry is built, because the old list is the only way to the
        // services still running.
        RetireFailedStart();
        InitializeLocalConfig();
        if (StartRemoteConfigHandler())
        {
            // The handler now holds InitializeServices as its callback and decides when the
            // services start.
            return;
        }

        InitializeServices();
        ReportHashMismatch();
    }

    public void Deinitialize(Action? callback) => Deinitialize(clearServiceInstances: true, callback);

    public void Deinitialize(bool clearServiceInstances, Action? callback)
    {
        // A start in progress also counts as not initialized, so it cannot be stopped from here.
        if (!IsInitialized)
        {
            Log.Warning("Cannot start deinitialization process until Core is initialized.");
            callback?.Invoke();
            return;
        }

        if (IsDeinitializing)
        {
            Log.Warning("Core is being deinitialized. Cannot start another deinitialization process until current one is finished.");
            callback?.Invoke();
            return;
        }

        deinitializationCallback = callback;
        IsDeinitializing = true;
        Log.InfoFormat("Deinitializing Core class of type '{0}'", coreClassType);
        // Three services are stopped at indexes 2, 1 and 0. A missing or empty registry gives -1,
        // which leads straight to the remote handler.
        DeinitializeFrom((coreServiceInitializers?.Count ?? 0) - 1, clearServiceInstances);
    }

    /// <returns>Whether the services start only once the handler reports.</returns>
    private bool StartRemoteConfigHandler()
    {
        remoteConfigHandlerPropertyInfo = CoreProperties.FirstOrDefault(property => property.PropertyType == typeof(IRemoteConfigHandler));
        if (remoteConfigHandlerPropertyInfo is null || ServicesFacadeConfigNode is not { } facade)
        {
            return false;
        }

        // A start that failed left its handler running; it goes before another takes its place, so that nothing it
        // subscribed to hears from two handlers.
        remoteConfigHandler?.Deinitialize(null);
        // A class that is not an IRemoteConfigHandler turns into null here. The property is then
        // set to null as well, and the services start without a handler.
        remoteConfigHandler = ReflectionUtility.CreateInstance(facade.remoteConfigHandlerTypeName) as IRemoteConfigHandler;
        remoteConfigHandlerPropertyInfo.SetValue(null, remoteConfigHandler);
        if (remoteConfigHandler is null)
        {
            return false;
        }

        if (Runtime.Current.Application.IsEditor && !facade.loadRemoteConfigOnInitializationInEditor)
        {
            if (facade.waitForRemoteConfig)
            {
                Log.WarningFormat("Loading remote config on initialization is disabled, so option '{0}'will not work", nameof(facade.waitForRemoteConfig));
            }

            // The handler has been created and stays bound to its property; just its Initialize is
            // left out.
            return false;
        }

        // Both conditions are needed to hold the services back. If either is false, the handler is
        // started without a callback and the services start without waiting for it.
        if (remoteConfigHandler.IsAwaitable && facade.waitForRemoteConfig)
        {
            remoteConfigHandler.Initialize(InitializeServices);
            return true;
        }

        remoteConfigHandler.Initialize(null);
        return false;
    }

    /// <summary>
    /// A failed start leaves the services it had started running, to be looked at. The next start would make them all
    /// again, so those go first, in reverse.
    /// </summary>
    private void RetireFailedStart()
    {
        if (coreServiceInitializers is not { } failed)
        {
            return;
        }

        // Emptied before the loop, so that GetService no longer hands out services that are being
        // stopped.
        coreServiceInitializers = null;
        for (var index = failed.Count - 1; index >= 0; index--)
        {
            if (failed[index].IsServiceInitialized)
            {
                Log.InfoFormat("Deinitialize service of type '{0}'", failed[index].ServiceType);
                // The empty callback means that an asynchronous stop is begun here but not waited
                // for.
                failed[index].DeinitializeService(static () => { });
            }

            // Also done for entries that never started, since all instances are made before the
            // first start.
            failed[index].ClearServiceInstance();
        }
    }

    private void ReportHashMismatch()
    {
        // The plugins property is filled when the instances are made, so this has to run after
        // InitializeServices. If the property is empty, nothing is logged.
        if (!ConfigTools.IsConfigFileUnchanged && CoreProperties.FirstOrDefault(property => property.PropertyType == typeof(IPluginsService))?.GetValue(null) is IPluginsService plugins)
        {
            plugins.Tracking?.LogEvent("core_config_hash_mismatch");
        }
    }

    private void DeinitializeFrom(int index, bool clearServiceInstances)
    {
        if (index < 0 || coreServiceInitializers is not { } services)
        {
            StopRemoteConfigHandler(clearServiceInstances);
            return;
        }

        var entry = services[index];
        Log.InfoFormat("Deinitialize service of type '{0}'", entry.ServiceType);
        // The registry can hold a service whose failure was passed over during the start.
        // AsyncCoreService raises Deinitialized even for that one, which keeps the chain moving.
        entry.DeinitializeService(() => DeinitializeFrom(index - 1, clearServiceInstances));
    }

    private void StopRemoteConfigHandler(bool clearServiceInstances)
    {
        if (remoteConfigHandler is not { } handler)
        {
            FinishDeinitialization(clearServiceInstances);
            return;
        }

        // The stop ends with this callback; until the handler invokes it, IsDeinitializing stays
        // true and further stops are refused.
        handler.Deinitialize(() =>
        {
            remoteConfigHandlerPropertyInfo?.SetValue(null, null);
            remoteConfigHandler = null;
            FinishDeinitialization(clearServiceInstances);
        });
    }

    private void FinishDeinitialization(bool clearServiceInstances)
    {
        // With false, the instances and the facade's properties that hold them stay in place,
        // although the registry is dropped either way.
        if (clearServiceInstances)
        {
            coreServiceInitializers?.ForEach(entry => entry.ClearServiceInstance());
        }

        Config?.ClearWeakReferences();
        Config = null;
        // Read from the Config that was just dropped, so the next start must read it again from
        // the new one.
        servicesFacadeConfigNode = null;
        coreServiceInitializers = null;
        IsDeinitializing = false;
        IsInitialized = false;
        // By now the flags are reset, so the callback may call Initialize for a restart.
        var callback = deinitializationCallback;
        deinitializationCallback = null;
        callback?.Invoke();
    }
}
