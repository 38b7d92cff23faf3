namespace Halvane.Advertisements;

/// <summary>The base of every provider: it owns the state and tells its subscribers of each change, synchronously.</summary>
public abstract class StateEventBase : IAdState
{
    private AdState state;

    public virtual AdState State
    {
        get => state;

        // Stores and tells, without the logging and error handling of SetState.
        protected set
        {
            state = value;
            StateChanged?.Invoke(value);
        }
    }

    public virtual Action<AdState>? StateChanged { get; set; }

    public void SetState(AdState newState)
    {
        if (SharedConfigNode.Get() is { debugProviderStateChanges: true })
        {
            if (newState == state)
            {
                Log.InfoFormat("[Advertisements:{0}]: warning, state was already {1}", GetType().Name, state);
            }
            else
            {
                Log.InfoFormat("[Advertisements:{0}]: {1} -> setting state {2} ", GetType().Name, "SetState", newState);
            }
        }

        // Stored before anyone hears of it, so subscribers that read the state see the new one.
        state = newState;
        try
        {
            StateChanged?.Invoke(newState);
        }
        catch (InvalidOperationException exception)
        {
            Log.ErrorFormat("[Advertisements:{0}]: exception captured {1}", GetType().Name, exception.Message);
        }
    }

    public void SetStateWithoutNotify(AdState newState)
    {
        Log.InfoFormat("[Advertisements:{0}] : {1} : {2}: was {3} [silent state change]", GetType().Name, "SetState", newState, state);
        state = newState;
    }

}
