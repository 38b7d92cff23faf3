/*
 * Guards a synchronous service against a second start or a stop without a start, around the two
 * methods that a subclass supplies.
 */
namespace Halvane;

/// <summary>A service that is started once its <see cref="Initialize"/> returns, and fails only by throwing.</summary>
public abstract class CoreService : ICoreService
{
    public virtual bool IsInitialized { get; protected set; }

    void ICoreServiceBase.Initialize()
    {
        if (IsInitialized)
        {
            Log.WarningFormat("Cannot initialize service of type '{0}'. It's already initialized.", GetType().FullName);
            return;
        }

        Initialize();
        // An exception from Initialize skips this line and reaches the caller, so the flag stays
        // false and the start can be tried again.
        IsInitialized = true;
    }

    void ICoreServiceBase.Deinitialize()
    {
        if (!IsInitialized)
        {
            Log.WarningFormat("Cannot deinitialize service of type '{0}'. It is not initialized.", GetType().FullName);
            return;
        }

        Deinitialize();
        IsInitialized = false;
    }

    protected abstract void Initialize();

    protected abstract void Deinitialize();
}
