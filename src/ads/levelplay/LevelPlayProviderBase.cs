using PartyOfSix.Clients;

namespace Halvane.Advertisements.LevelPlay;

/// <summary>
/// Puts one of the mediation's ad units behind the provider contract: the client's callbacks become states, and fill
/// the record of the current show. The client is started by the first prepare.
/// </summary>
public abstract class LevelPlayProviderBase<T> : StateEventBase, IAdUnitProvider<T>
    where T : class, IAdResult
{
    protected string currentPlacement = "";
    protected T? currentResult;
    protected LevelPlayConfigNode? configNode;
    private bool wereEventsAttached;

    // The prepares that wait for the client's start, each with what it does if the client is left off instead.
    private readonly List<(Action Started, Action LeftOff)> waitingForStart = [];
    private bool eventBindingComplete;

    public virtual T CurrentResult => currentResult ??= CreateResult(currentPlacement);

    public virtual double ExpectedRevenue { get; protected set; }

    public abstract bool IsReady { get; }

    /// <summary>Settable; these providers never raise it.</summary>
    public Action<bool>? AvailabilityChanged { get; set; }

    protected static ILevelPlay Client => AdNetworkClients.LevelPlay;

    public virtual void Initialize() => configNode = Core.Config?.GetConfigNode<LevelPlayConfigNode>(LevelPlayConfigNode.ConfigKey);

    /// <summary>
    /// The client outlives the kernel, so a provider of a stopped kernel lets go of its events; it would otherwise
    /// answer them beside its successor and keep the stopped services alive.
    /// </summary>
    public virtual void Deinitialize()
    {
        foreach (var (started, leftOff) in waitingForStart)
        {
            LevelPlayUtils.ForgetOnInitialized(started, leftOff);
        }

        waitingForStart.Clear();

        if (wereEventsAttached)
        {
            UnbindEvents();
            wereEventsAttached = false;
        }
    }

    public virtual void Prepare(string placement)
    {
        Log.InfoFormat("[{0}]: prepare starting (state {1})", GetType().Name, State);
        currentPlacement = placement;
        if (!wereEventsAttached)
        {
            Rebind();
            wereEventsAttached = true;
        }

        if (IsReady && State != AdState.PreInitialization)
        {
            Log.InfoFormat("[{0}]: Prepare not starting (already in state {1})", GetType().Name, State);
            return;
        }

        SetState(AdState.Preparing);
        if (LevelPlayUtils.ironSourceInitialized)
        {
            LoadGuarded(placement);
            return;
        }

        Log.InfoFormat("[{0}]: prepare starting, Initializing IronSource (state {1})", GetType().Name, State);
        (Action Started, Action LeftOff) waiting = default;
        waiting = (
            () =>
            {
                waitingForStart.Remove(waiting);
                if (!eventBindingComplete)
                {
                    Rebind();
                    eventBindingComplete = true;
                }

                LoadGuarded(placement);
            },
            () =>
            {
                // A client that cannot start has no ad to load: saying so now lets the selector take another
                // network at once, instead of after the prepare's whole time-out.
                waitingForStart.Remove(waiting);
                Log.InfoFormat("[{0}]: The mediation client is left off, so there is nothing to prepare", GetType().Name);
                SetState(AdState.PrepareFailed);
            }
        );
        waitingForStart.Add(waiting);
        LevelPlayUtils.EnsureIronSourceIsInitialized(waiting.Started, waiting.LeftOff);
    }

    public virtual void Show(string placement)
    {
        Log.InfoFormat("[{0}]: {1} starting (state {2})", GetType().Name, "Show", State);
        if (State != AdState.Ready)
        {
            Prepare(placement);
        }

        if (string.IsNullOrEmpty(placement))
        {
            placement = currentPlacement;
        }

        var wasReady = IsReady;
        currentResult = CreateResult(placement);
        try
        {
            ShowInternal(placement);
        }
        catch (Exception exception)
        {
            ClientFailed("show", exception);
            if (ShowWentOn(wasReady))
            {
                Log.InfoFormat("[{0}]: The client had taken the ad before it failed; its own events end the show", GetType().Name);
                return;
            }

            // Nothing of the ad reached the screen: the show's caller is answered with the client's failure.
            CurrentResult.WasSuccess = false;
            CurrentResult.ErrorDescription = exception.Message;
            SetState(AdState.ShowFailed);
        }
    }

    /// <summary>
    /// Whether a show whose client threw got under way all the same: the client answered for it already, or took
    /// the ad it had ready. Its own events then end it, and a reward it earns is kept.
    /// </summary>
    protected virtual bool ShowWentOn(bool wasReady) =>
        State is AdState.Showing or AdState.Clicked or AdState.Finished or AdState.ShowFailed || (wasReady && !IsReady);

    /// <summary>What the client answers, or false when it fails to: a client that throws has no ad.</summary>
    protected bool Asks(Func<bool> question, string what)
    {
        try
        {
            return question();
        }
        catch (Exception exception)
        {
            ClientFailed(what, exception);
            return false;
        }
    }

    protected abstract T CreateResult(string placement);

    protected abstract void PrepareInternal(string placement);

    protected abstract void ShowInternal(string placement);

    protected abstract void BindEvents();

    protected abstract void UnbindEvents();

    private void LoadGuarded(string placement)
    {
        try
        {
            PrepareInternal(placement);
        }
        catch (Exception exception)
        {
            ClientFailed("load", exception);
            SetState(AdState.PrepareFailed);
        }
    }

    private void ClientFailed(string what, Exception exception) =>
        Log.ErrorFormat("[{0}]: The mediation client failed to {1}: {2}", GetType().Name, what, exception.Message);

    protected void LogIronSource(string description) => Log.InfoFormat("[{0}:IS] {1}", GetType().Name, description);

    /// <summary>Keeps the revenue of the loaded ad, when the callback carries one.</summary>
    protected void NoteRevenue(LevelPlayAdInfo? adInfo)
    {
        if (adInfo?.Revenue is { } revenue)
        {
            ExpectedRevenue = revenue;
        }
    }

    protected void StoreAdInfo(LevelPlayAdInfo? adInfo)
    {
        if (currentResult is ILevelPlayAdResult result)
        {
            result.adInfo = adInfo;
        }
        else
        {
            Log.Info("[" + GetType().Name + ":SetAdInto resultAsIronSource==null!");
        }
    }

    /// <summary>Points the mediation at the segment of the loaded ad's eCPM, when the unit's switch is on.</summary>
    protected void SetDynamicSegment(LevelPlayAdInfo? adInfo, bool enabled)
    {
        if (adInfo?.Revenue is not { } revenue || !enabled || configNode is null)
        {
            return;
        }

        var ecpm = revenue * 1000;
        Log.InfoFormat("[{0}:IS] :: {1} :: eCPM => {2}", GetType().Name, "SetDynamicSegment", ecpm);
        if (DynamicSegments.Choose(configNode.dynamicSegments, ecpm) is { } segment)
        {
            Client.SetSegment(new LevelPlaySegment { SegmentName = segment.segmentName });
            Log.InfoFormat("[{0}:IS] :: {1} :: set new segment => {2}", GetType().Name, "SetDynamicSegment", segment.segmentName);
        }
    }

    private void Rebind()
    {
        try
        {
            UnbindEvents();
        }
        catch (Exception)
        {
            // There may be nothing bound yet.
        }

        BindEvents();
    }
}

/// <summary>A record that keeps the mediation's description of the ad it came from.</summary>
public interface ILevelPlayAdResult
{
    LevelPlayAdInfo? adInfo { get; set; }
}

public sealed class LevelPlayRewardedAdResult(string placement) : RewardedAdResult(placement), ILevelPlayAdResult
{
    public LevelPlayAdInfo? adInfo { get; set; }
}

public sealed class LevelPlayInterstitialAdResult(string placement) : InterstitialAdResult(placement), ILevelPlayAdResult
{
    public LevelPlayAdInfo? adInfo { get; set; }
}
