/*
 * Carries one service through its life for the kernel: the class is made and bound, started,
 * stopped and finally let go. Synchronous and asynchronous services are both answered through a
 * callback, so the kernel can treat them alike. For a synchronous one the callback runs before the
 * method returns; for an asynchronous one it is stored and run from the service's events.
 * CreateServiceInstance must come before InitializeService, which otherwise answers with a
 * failure.
 */
using System.Reflection;
using Halvane.Utility;

namespace Halvane;

/// <summary>The kernel's entry for one service: which class to make, what it is known by, and how it starts.</summary>
public abstract class CoreServiceInitializer<T>
    where T : class, ICoreServiceBase
{
    /// <summary>
    /// Holds the callback of a pending asynchronous start; null when nobody waits.
    /// </summary>
    private Action<bool>? initializeCallback;
    private Action? deinitializeCallback;

    public virtual Type? ServiceType { get; protected set; }

    public virtual Type ServiceIdentifyingType { get; protected set; } = typeof(T);

    public T? ServiceInstance { get; private set; }

    public PropertyInfo? CorePropertyInfo { get; set; }

    /// <summary>None without the attribute; an empty list with an empty one.</summary>
    public IReadOnlyList<Type>? RequiredServices { get; private set; }

    public IReadOnlyList<Type>? InitializeAfterServices { get; private set; }

    /// <summary>Required names that name no type at all; such a requirement can never be met.</summary>
    public IReadOnlyList<string> UnknownRequiredServices { get; private set; } = [];

    public bool IsServiceInitialized { get; private set; }

    public IAsyncCoreService? AsyncService { get; private set; }

    public bool CanCreateInstance => ServiceType is not null;

    /// <summary>
    /// The attribute on the identifying type wins over the one on the class. Neither is taken from
    /// a base class, because inherit is false.
    /// </summary>
    public ServiceInitializationConfigurationAttribute? ServiceInitializationConfiguration =>
        ServiceIdentifyingType.GetCustomAttribute<ServiceInitializationConfigurationAttribute>(inherit: false)
        ?? ServiceType?.GetCustomAttribute<ServiceInitializationConfigurationAttribute>(inherit: false);

    /// <summary>
    /// Without the attribute this is false, so a failed service does not end the kernel's start.
    /// </summary>
    public bool FailCoreInitializationOnServiceInitializationFail =>
        ServiceInitializationConfiguration?.FailCoreInitializationOnServiceInitializationFail ?? false;

    public override string ToString() => $"{ServiceType?.FullName} - {GetType().Name}";

    public virtual void Initialize()
    {
    }

    /// <summary>Makes the instance once, wires an asynchronous one and binds it to its property.</summary>
    public virtual void CreateServiceInstance()
    {
        if (ServiceInstance is not null || ServiceType is null)
        {
            return;
        }

        var made = ReflectionUtility.CreateInstance(ServiceType);
        ServiceInstance = made as T;
        // Tests against the identifying type, which may be narrower than T. The property bound
        // below has exactly that type, and SetValue would reject an object that does not fit it.
        if (!ServiceIdentifyingType.IsInstanceOfType(made))
        {
            Exceptions.Throw(new InvalidOperationException($"'{made}' is not an implementation of '{ServiceIdentifyingType}'. Invalid 'Services Facade Config'."));
            return;
        }

        if (made is IAsyncCoreService asynchronous)
        {
            AsyncService = asynchronous;
            // Subscribed before the service is started, so that one which finishes inside its own
            // Initialize call is heard too.
            asynchronous.InitializationSucceeded += OnServiceInitializationSucceeded;
            asynchronous.InitializationFailed += OnServiceInitializationFailed;
            asynchronous.Deinitialized += OnServiceDeinitialized;
        }

        CorePropertyInfo?.SetValue(null, made);
    }

    public void InitializeService(Action<bool> callback)
    {
        if (IsServiceInitialized)
        {
            callback(true);
        }
        else if (AsyncService is { } asynchronous)
        {
            // Stored before the call, because the service may raise its closing event before
            // Initialize returns.
            initializeCallback = callback;
            Log.InfoFormat("Will initialize service asynchronously: {0}", ServiceIdentifyingType.Name);
            asynchronous.Initialize();
        }
        else if (ServiceInstance is not { } instance)
        {
            callback(false);
        }
        else
        {
            // Just the log line is skipped for a class of this name; it is started like the
            // others.
            if (instance.GetType().Name != "EditorLoggerConfiguratorService")
            {
                Log.InfoFormat("Will initialize service synchronously: {0}", ServiceIdentifyingType.Name);
            }

            instance.Initialize();
            // Taken from the service rather than assumed, so one that returns without being
            // initialized is reported as failed. An exception goes past the callback to the
            // caller.
            IsServiceInitialized = instance.IsInitialized;
            callback(IsServiceInitialized);
        }
    }

    public void DeinitializeService(Action callback)
    {
        if (AsyncService is { } asynchronous)
        {
            deinitializeCallback = callback;
            asynchronous.Deinitialize();
            return;
        }

        if (ServiceInstance is { } instance)
        {
            instance.Deinitialize();
            IsServiceInitialized = instance.IsInitialized;
        }

        // Runs even if there was no instance to stop, since the kernel's walk through the registry
        // depends on it.
        callback();
    }

    public virtual void ClearServiceInstance()
    {
        ServiceInstance = null;
        CorePropertyInfo?.SetValue(null, null);
    }

    /// <summary>Reads the two dependency lists from the service class, the former attribute names included.</summary>
    protected void InitializeRequiredServicesTypesList()
    {
        if (ServiceType is not { } type)
        {
            return;
        }

#pragma warning disable CS0618 // The former names are still honoured.
        // The former attribute is read only when the current one is absent; the two lists are not
        // merged.
        var required = type.GetCustomAttribute<RequiredServicesAttribute>(inherit: false) ?? (ServiceTypeListAttribute?)type.GetCustomAttribute<RequiredModulesAttribute>(inherit: false);
        var after = type.GetCustomAttribute<InitializeAfterServicesAttribute>(inherit: false) ?? (ServiceTypeListAttribute?)type.GetCustomAttribute<InitializeAfterModulesAttribute>(inherit: false);
#pragma warning restore CS0618
        RequiredServices = Resolve(required);
        InitializeAfterServices = Resolve(after);
        // If the names are A and B and only A names a type, RequiredServices holds A and this list
        // holds B. Unknown names in the other attribute are dropped without being kept.
        UnknownRequiredServices = [.. required?.TypeNames.Where(name => ReflectionUtility.GetType(name) is null) ?? []];
    }

    // A name that names no type can match no service; it drops out of the order.
    private static List<Type>? Resolve(ServiceTypeListAttribute? attribute) =>
        attribute is null ? null : [.. attribute.TypeNames.Select(ReflectionUtility.GetType).OfType<Type>()];

    private void OnServiceInitializationSucceeded() => Answer(initialized: true);

    private void OnServiceInitializationFailed() => Answer(initialized: false);

    private void Answer(bool initialized)
    {
        IsServiceInitialized = initialized;
        var callback = initializeCallback;
        // Emptied before the call, so a second event from the same service still updates the flag
        // but does not move the kernel's sequence on twice.
        initializeCallback = null;
        callback?.Invoke(initialized);
    }

    private void OnServiceDeinitialized()
    {
        IsServiceInitialized = false;
        // The callback usually goes on to stop the next service, so this entry's state is settled
        // first.
        var callback = deinitializeCallback;
        deinitializeCallback = null;
        callback?.Invoke();
    }
}
