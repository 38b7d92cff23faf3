using Halvane;

public static partial class Core
{
    /// <summary>
    /// Makes the initializer and loads the configuration; then, unless the configuration says otherwise, starts the
    /// kernel. The engine calls this on the main thread once the first scene is up; later calls do nothing more.
    /// </summary>
    public static CoreInitializer<ICoreService, TypeConfigurableCoreServiceInitializer<ICoreService>, ServiceTypeKeyAttribute> Touch()
    {
        if (coreInitializer is { } existing)
        {
            return existing;
        }

        var made = coreInitializer = new(typeof(Core));
        made.InitializeLocalConfig();
        if (made.ServicesFacadeConfigNode?.initializeCoreAutomatically != false)
        {
            Initialize();
        }

        return made;
    }

    public static void Initialize() => Initialize(null);

    /// <summary>Returns at once, calling nothing, while the kernel runs or starts.</summary>
    public static void Initialize(Action<bool>? callback)
    {
        var initializer = coreInitializer ??= new(typeof(Core));
        if (initializer.IsInitialized || initializer.IsInitializing)
        {
            return;
        }

        WillInitialize?.Invoke();
        initializer.InitializeLocalConfig();
        initializer.Initialize(result =>
        {
            if (result)
            {
                States?.StartUp();
                InitializationSucceeded?.Invoke();
            }
            else
            {
                InitializationFailed?.Invoke();
            }

            callback?.Invoke(result);
        });
    }

    public static void Deinitialize() => Deinitialize(null);

    public static void Deinitialize(Action? callback)
    {
        WillDeinitialize?.Invoke();
        IsDeinitializing = true;
        if (States is { } states)
        {
            states.ShutDown(() => FinishDeinitialize(callback));
        }
        else
        {
            FinishDeinitialize(callback);
        }
    }

    public static void ShutDown(bool clearServiceInstances) => ShutDown(clearServiceInstances, null);

    /// <summary>Stops the services like <see cref="Deinitialize()"/>, but leaves the state service and the scene alone.</summary>
    public static void ShutDown(bool clearServiceInstances, Action? callback)
    {
        IsShuttingDown = true;
        (coreInitializer ??= new(typeof(Core))).Deinitialize(clearServiceInstances, () =>
        {
            IsShuttingDown = false;
            callback?.Invoke();
        });
    }

    /// <summary>Hands the back button to the focused window, else to the state service.</summary>
    public static void RequestBack()
    {
        if (UI?.FocusedWindow is { HandlesBackRequests: true } window)
        {
            window.ProcessBackRequest();
        }
        else if (States is { } states)
        {
            states.ProcessBackRequest();
        }
        else
        {
            UI?.HideFocusedWindow();
        }
    }

    /// <summary>Forgets every trace of an earlier kernel, as a new process would.</summary>
    public static void Renew()
    {
        coreInitializer = null;
        scene = null;
        (WillInitialize, InitializationSucceeded, InitializationFailed, WillDeinitialize, Deinitialized) = (null, null, null, null, null);
        (IsDeinitializing, IsShuttingDown) = (false, false);
        foreach (var property in typeof(Core).GetProperties(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
        {
            if (property.SetMethod is not null)
            {
                property.SetValue(null, null);
            }
        }

        ConfigTools.Renew();
    }

    private static void FinishDeinitialize(Action? callback)
    {
        foreach (var root in Scene.GetRootObjects())
        {
            root.Destroy();
        }

        (coreInitializer ??= new(typeof(Core))).Deinitialize(clearServiceInstances: true, () =>
        {
            IsDeinitializing = false;
            Deinitialized?.Invoke();
            callback?.Invoke();
        });
    }
}
