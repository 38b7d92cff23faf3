/*
 * Wraps a subclass's asynchronous work in a guard and a fixed order of events. The kernel enters
 * through the explicit interface methods, which check IsInitialized, raise the Will event and hand
 * the subclass a callback; that callback, Initialized or Stopped, records the outcome and raises
 * the closing event. A subclass must therefore invoke the callback it is given, or whoever waits
 * on the events waits on.
 */
namespace Halvane;

/// <summary>A service that reports the end of its start and stop through its callbacks.</summary>
public abstract class AsyncCoreService : ICoreService, IAsyncCoreService
{
    public virtual event Action? WillInitialize;

    public virtual event Action? InitializationSucceeded;

    public virtual event Action? InitializationFailed;

    public virtual event Action? WillDeinitialize;

    public virtual event Action? Deinitialized;

    public virtual bool IsInitialized { get; protected set; }

    void ICoreServiceBase.Initialize()
    {
        if (IsInitialized)
        {
            Log.WarningFormat("Cannot initialize service of type '{0}'. It's already initialized.", GetType().FullName);
            return;
        }

        WillInitialize?.Invoke();
        Initialize(Initialized);
    }

    void ICoreServiceBase.Deinitialize()
    {
        if (!IsInitialized)
        {
            // Whoever waits for the stop still hears of it.
            Log.WarningFormat("Cannot deinitialize service of type '{0}'. It is not initialized.", GetType().FullName);
            Stopped();
            return;
        }

        WillDeinitialize?.Invoke();
        Deinitialize(Stopped);
    }

    protected abstract void Initialize(Action<bool> callback);

    protected abstract void Deinitialize(Action callback);

    private void Initialized(bool result)
    {
        // The flag changes before the event is raised, so a handler that reads IsInitialized sees
        // the outcome it is being told of.
        IsInitialized = result;
        (result ? InitializationSucceeded : InitializationFailed)?.Invoke();
    }

    private void Stopped()
    {
        IsInitialized = false;
        Deinitialized?.Invoke();
    }
}
