namespace Halvane.Advertisements;

/// <summary>
/// The controller of one ad unit. A prepare pass asks the selector for a provider and waits until it is ready, fails
/// or times out; failures are retried with a growing delay; a show goes through the provider of the last pass, and
/// its end becomes one result record for the listeners and the caller.
/// </summary>
public abstract partial class AdUnitController<T> : AdUnitControllerBase<T>, IAdUnitController<T>
    where T : IAdResult
{
    protected const string DefaultPlacement = "default";
    private const string InitialPlacement = "initialPlacement";

    private readonly (int Lower, int Upper) retryDelayIntervalRange = (500, 240000);
    private readonly bool logStateEvents = false;
    private int retryDelayInterval = 500;
    private Action? executeOnFinished;

    // The pass after the start. A prepare asked during it joins it, as it joins any other, instead of starting over
    // and losing the fallback that the pass is about to reach; a show still makes its own immediate pass, which takes
    // whatever is ready now.
    private Task? firstPass;

    public event Action? Ready;

    public event Action? PrepareFailed;

    public event Action? WillShow;

    public event Action? Showing;

    public event Action? ShowFailed;

    public event Action? Clicked;

    public event Action<T>? Finished;

    /// <summary>A plain value rather than an event: raised when a pass moves an idle unit to preparing.</summary>
    public Action? Preparing { get; set; }

    public virtual bool IsReady
    {
        get
        {
            if (CurrentProvider is { } provider)
            {
                return provider.IsReady;
            }

            Log.InfoFormat("[{0}] isReady returning false, as there is no provider (Selector not called? Or Prepare() not called with auto prepare off, or no providers)", GetType().Name);
            return false;
        }
    }

    public bool IsShowing => isCurrentlyShowing;

    /// <summary>The next retry's delay in milliseconds.</summary>
    public int RetryDelayInterval => retryDelayInterval;

    public override void Initialize()
    {
        providers = [];
        currentSelector = Core.GetService<AdvertisementsService>()?.GetSelector<T>();
        if (currentSelector is null)
        {
            Log.ErrorFormat("[{0}:{1}:{2}] Selector returned from service was null.", Tag, GetType().Name, "Initialize");
        }

        LookUpConfigNode();
        var providerTypes = Utility.ReflectionUtility.GetInheritingTypes(typeof(IAdUnitProvider<T>));
        var allowDummies = providerTypes.Any(typeof(IDummyProvider).IsAssignableFrom) && AdsConfig?.useDummyProvidersOnDevice == true;
        prepareOnFinished = AdsConfig?.GetConfigForAdUnit<T>().autoPrepare ?? true;
        providers = CreateProviders(allowDummies);
        foreground.Follow(Core.GetService<IFrameHostService>());
        if (prepareOnFinished)
        {
            firstPass = DelayedPrepare(InitialPlacement);
        }
    }

    public override void Deinitialize()
    {
        foreach (var provider in providers)
        {
            provider.Deinitialize();
        }

        providers = [];
        cancelTokenSource?.Cancel();
        prepareOnFinished = false;
        foreground.Stop();
    }

    public void Prepare() => Prepare(DefaultPlacement);

    public void Show() => Show(DefaultPlacement);

    public void Prepare(Action<bool>? prepareCallback) => Prepare(prepareCallback, DefaultPlacement);

    public void Show(Action<T>? resultCallback) => Show(resultCallback, DefaultPlacement);

    public void Prepare(Action<bool>? prepareCallback, string placement)
    {
        prepareResultCallback += prepareCallback;
        if (CurrentProvider is { IsReady: true })
        {
            SendPrepareCallback(true);
        }
        else
        {
            Prepare(placement);
        }
    }

    public void Show(Action<T>? resultCallback, string placement)
    {
        Log.InfoFormat("[{0}:{1}] Received Show with callback", Tag, GetType().Name);
        if (IsAdOnScreen)
        {
            RefuseShow(resultCallback, placement);
            return;
        }

        finishedCallback += resultCallback;
        Show(placement);
    }

    public virtual void Prepare(string placement) => _ = PrepareRequest(placement);

    public void Show(string placement)
    {
        if (IsAdOnScreen)
        {
            RefuseShow(null, placement);
        }
        else if (IsShowUnderway)
        {
            // The provider is still starting the show that this request would make: it is dropped, and a callback
            // that came with it gets that show's result.
            currentPlacement = placement;
        }
        else
        {
            _ = ShowRequest(placement);
        }
    }

    protected override void StateChangedHandler(AdState newState)
    {
        if (logStateEvents)
        {
            Log.InfoFormat("[{0}:{1}] Received controller state: {2}.", Tag, GetType().Name, newState);
        }

        if (IsLateAnswer(newState))
        {
            Log.InfoFormat("[{0}:{1}] {2} of a show that has already ended is dropped", Tag, GetType().Name, newState);
            return;
        }

        Subscribers.Raise(StateChanged, newState, nameof(StateChanged), this);
        if (IsShowUnderway)
        {
            NoteShowReport();
        }

        switch (newState)
        {
            case AdState.Preparing when !isCurrentlyShowing:
                Subscribers.Raise(Preparing, nameof(Preparing), this);
                break;
            case AdState.PrepareFailed:
                Subscribers.Raise(PrepareFailed, nameof(PrepareFailed), this);
                SendPrepareCallback(false);
                if (prepareOnFinished && cancelTokenSource is not { IsCancellationRequested: true } && providers.Count > 0)
                {
                    _ = DelayedPrepareCall(currentPlacement);
                }

                break;
            case AdState.Ready:
                retryDelayInterval = retryDelayIntervalRange.Lower;
                if (isCurrentlyShowing)
                {
                    executeOnFinished -= AnnounceReady;
                    executeOnFinished += AnnounceReady;
                }
                else
                {
                    AnnounceReady();
                }

                break;
            case AdState.Showing:
                isCurrentlyShowing = true;
                Subscribers.Raise(Showing, nameof(Showing), this);
                break;
            case AdState.ShowFailed:
                HandleShowFailed("Show Failed");
                break;
            case AdState.Clicked:
                Subscribers.Raise(Clicked, nameof(Clicked), this);
                break;
            case AdState.Finished:
                HandleFinish(CurrentProvider is { } provider ? provider.CurrentResult : default);
                break;
        }
    }

    protected override void HandleShowFailed(string reason)
    {
        isCurrentlyShowing = false;
        RaiseShowFailed();
        T result;

        // A provider that failed before it made the record of this show still holds the last one, which has been
        // answered already.
        if (CurrentProvider is { } provider && !WasAnswered(provider.CurrentResult))
        {
            result = provider.CurrentResult;
            result.WasSuccess = false;
            result.ErrorDescription = result.ErrorDescription + reason + " Provider was: " + provider.GetType().Name;
        }
        else
        {
            Log.InfoFormat("[{0}:{1}] Show failed with reason: {2}", Tag, GetType().Name, reason);
            result = GetFailedResult(reason);
        }

        HandleFinish(result);
    }

    protected override void HandleFinish(T? result)
    {
        isCurrentlyShowing = false;
        result ??= GetDefaultResult();
        var provider = CurrentProvider;
        if (provider is not null)
        {
            result.ProviderType = provider.GetType();
        }

        Log.InfoFormat("[{0}:{1}] Finished state reached with result :{2}", Tag, GetType().Name, result);
        Unsubscribe(provider);
        CurrentProvider = null;
        EndShow();
        EndRecord(result);
        currentSelector?.OnFinished(result);
        RaiseFinished(result);
        SendResultCallback(result);
        Subscribers.Raise(StateChanged, AdState.Finished, nameof(StateChanged), this);
        _ = RunDelayedExecutions();
    }

    /// <summary>Asks the current provider to show, announcing it first.</summary>
    protected virtual void ShowInternal(string placement)
    {
        if (CurrentProvider is not { } provider)
        {
            Log.InfoFormat("[{0}:{1}:{2}] Current provider is null (returned from selector {3}), cannot show.", Tag, "ShowInternal", GetType().Name, currentSelector?.GetType().Name);
            HandleShowFailed("No provider available");
            return;
        }

        try
        {
            Log.InfoFormat("[{0}:{1}:{2}] Calling Show() using provider '{3}'.", Tag, GetType().Name, "ShowInternal", provider.GetType().Name);
            BeginShow(provider);

            // A prepare pass that began while this show waited lets go of the current provider first; the show's end
            // must still reach us, once.
            Unsubscribe(provider);
            Subscribe(provider);
            Subscribers.Raise(WillShow, nameof(WillShow), this);
            provider.Show(placement);
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("[{0}:{1}:{2}] Exception while showing {3}. Stack {4}", Tag, GetType().Name, "ShowInternal", exception.Message, exception.StackTrace);

            // A provider that failed before anything of its ad reached the screen fails the show, and its caller
            // hears of it. Once the ad is up, the show goes on and its own end answers it.
            if (IsShowUnderway && !isCurrentlyShowing)
            {
                HandleShowFailed("Show Failed");
            }
        }
    }

    protected void RaiseFinished(T result) => Subscribers.Raise(Finished, result, nameof(Finished), this);

    protected void RaiseShowFailed() => Subscribers.Raise(ShowFailed, nameof(ShowFailed), this);

    private void AnnounceReady()
    {
        SendPrepareCallback(true);
        Subscribers.Raise(Ready, nameof(Ready), this);
    }
}
