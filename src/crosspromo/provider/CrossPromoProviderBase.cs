using Halvane.CrossPromo;
using CrossPromoInterstitials = Halvane.CrossPromo.InterstitialController;
using CrossPromoRewarded = Halvane.CrossPromo.Rewarded;
using CrossPromoRewardeds = Halvane.CrossPromo.RewardedController;

namespace Halvane.Advertisements.CrossPromoProvider;

/// <summary>
/// Serves a cross-promotion unit to the advertisements subsystem: a prepare waits, polling every half second, until
/// the service has an ad of the unit and placement; every show takes a fresh ad and turns its events into states.
/// </summary>
public abstract class CrossPromoProviderBase<T> : StateEventBase, IAdUnitProvider<T>, ICrossPromoProvider
    where T : IAdResult
{
    private const int KernelPollMs = 20;

    // The service whose queues the first prepare of this kind asked for; a new service after a restart asks again.
    // Held weakly, so that a kind that is never prepared again does not keep the stopped kernel's services alive.
    private static readonly WeakReference<CrossPromoService?> downloadStarted = new(null);

    // One stop for the waits of every provider of the kernel's life, so that a restart leaves no subscription behind.
    private static CancellationTokenSource? stopping;

    private readonly Dictionary<string, string> trackingParams = [];
    private readonly int retryDelay = 500;
    private IAd? currentAd;
    private T? currentResult;
    private Task? waitTask;
    private string? currentPlacement;
    private CancellationTokenSource? token;
    private bool deinitialized;

    public virtual T CurrentResult
    {
        get
        {
            if (currentResult is null)
            {
                Log.InfoFormat("[{0}] Creating result", Name);
                currentResult = CreateResult(currentPlacement ?? "");
            }

            return currentResult;
        }
    }

    public virtual bool IsReady
    {
        get
        {
            if (Service is not { } service)
            {
                Log.Error("[Advertisements:CrossPromoProvider] No Cross-Promotion service found.");
                return false;
            }

            return string.IsNullOrEmpty(currentPlacement) ? service.IsAdAvailable(AdUnit) : service.IsAdAvailable(AdUnit, currentPlacement);
        }
    }

    public virtual double ExpectedRevenue => 0;

    public abstract AdUnit AdUnit { get; }

    protected string Name => GetType().Name;

    protected IAd? CurrentAd => currentAd;

    private static CrossPromoService? Service => Core.GetService<CrossPromoService>();

    public virtual void Initialize()
    {
    }

    /// <summary>A provider of a stopped kernel prepares no more, or it would wait for ever on the next kernel's queues.</summary>
    public virtual void Deinitialize() => deinitialized = true;

    public virtual void AddTrackingParameter(string key, string value) => trackingParams[key] = value;

    public virtual void Prepare(string placement)
    {
        if (deinitialized)
        {
            Log.Info("[" + Name + ":Prepare] The provider was deinitialized, aborting");
            return;
        }

        if (Service is not { } service)
        {
            Log.Error("[" + Name + ":Prepare] No cross promo service sound, aborting");
            return;
        }

        if (!downloadStarted.TryGetTarget(out var started) || started != service)
        {
            downloadStarted.SetTarget(service);
            service.PrepareQueues();
        }

        if (State == AdState.PreInitialization)
        {
            SetState(AdState.Preparing);
        }

        Log.Info("[" + Name + ":Prepare] placement : " + placement);
        if (!string.IsNullOrEmpty(currentPlacement) && currentPlacement != placement)
        {
            Log.InfoFormat("[{0}:{1}] CrossPromo Placement changed", Name, "Prepare");
        }

        currentPlacement = placement;
        if (IsReady)
        {
            SetState(GetAndSubscribeAd() ? AdState.Ready : AdState.PrepareFailed);
            return;
        }

        token ??= CurrentStop();

        if (waitTask is null || waitTask.IsCompleted)
        {
            waitTask = StartWaitTask();
        }
        else
        {
            Log.Info("[" + Name + ":" + Name + ":Prepare] Wait for Ad task was not null (still waiting).");
        }
    }

    public virtual void Show(string placement)
    {
        if (!string.IsNullOrEmpty(currentPlacement) && currentPlacement != placement)
        {
            Log.InfoFormat("[{0}:{1}] CrossPromo Placement changed : was {2} new {3}", [Name, "Show", currentPlacement, placement]);
        }

        currentPlacement = placement;
        Log.InfoFormat("[{0}:{1}] CrossPromo showing ad", Name, "Show");
        currentResult = default;
        GetAndSubscribeAd();
        if (!string.IsNullOrEmpty(placement))
        {
            CurrentResult.Placement = placement;
        }

        if (currentAd is not { } ad)
        {
            Log.Error("[" + Name + ":" + Name + ":Show] No ad to show");
            SetState(AdState.ShowFailed);
            return;
        }

        SetState(AdState.WillShow);
        foreach (var (key, value) in trackingParams)
        {
            ad.AddTrackingParam(key, value);
        }

        trackingParams.Clear();
        ad.Show();
    }

    protected abstract T CreateResult(string placement);

    protected virtual void OnHiddenHandler()
    {
        if (currentAd is CrossPromoRewarded rewarded && CurrentResult is IRewardedAdResult result)
        {
            result.WasRewarded = rewarded.GrantReward;
        }

        CurrentResult.WasSuccess = true;
        Unsubscribe(currentAd);
        currentAd = null;
        SetState(AdState.Finished);
    }

    protected virtual void OnAdShownHandler()
    {
        CurrentResult.WasSuccess = true;
        Log.Info("[" + Name + ":" + Name + ":OnAdShownHandler] ");
        SetState(AdState.Showing);
    }

    private void OnFailedToShowHandler()
    {
        Log.Info("[" + Name + ":" + Name + ":OnFailedToShowHandler] ");
        CurrentResult.WasSuccess = false;
        CurrentResult.ErrorDescription = "[" + Name + "] Failed to show Ad";
        Unsubscribe(currentAd);
        SetState(AdState.ShowFailed);
        currentResult = default;
    }

    private void OnClickedHandler()
    {
        CurrentResult.WasClicked = true;
        SetState(AdState.Clicked);
    }

    /// <summary>The stop of this kernel's life: it ends when the kernel is deinitialized or the application quits.</summary>
    private static CancellationTokenSource CurrentStop()
    {
        if (stopping is not { IsCancellationRequested: false })
        {
            stopping = new CancellationTokenSource();
        }

        // The same handler, taken off first, so it is there once however many providers ask.
        Core.Deinitialized -= StopWaiting;
        Core.Deinitialized += StopWaiting;
        if (Core.FrameHost is { } host)
        {
            host.ApplicationQuit -= StopWaiting;
            host.ApplicationQuit += StopWaiting;
        }

        return stopping;
    }

    private static void StopWaiting() => stopping?.Cancel();

    private async Task StartWaitTask()
    {
        Log.Info("[" + Name + ":" + Name + ":StartWaitTask] Starting task.");
        try
        {
            await WaitForAdReady(token!.Token);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.ErrorFormat("[{0}:{1}] exception: {2}", Name, "StartWaitTask", exception);
        }
        catch (OperationCanceledException)
        {
            Log.Info("[" + Name + ":WaitForAdReady] Cancellation requested");
        }
        finally
        {
            waitTask = null;
        }
    }

    private async Task WaitForAdReady(CancellationToken cancellation)
    {
        var clock = PartyOfSix.Engine.Runtime.Current.Clock;
        while (!Core.IsInitialized)
        {
            await Task.Delay(TimeSpan.FromMilliseconds(KernelPollMs), clock, cancellation);
        }

        Log.InfoFormat("[{0}:{1}] Starting wait for ad, state is {2}, isReady={3}", [Name, "WaitForAdReady", State, IsReady]);
        SetState(AdState.Preparing);

        // One timer for the whole wait, whose ticks cost nothing: a wait can last as long as the game runs.
        using var poll = new PeriodicTimer(TimeSpan.FromMilliseconds(retryDelay), clock);
        for (var pass = 0; ; pass++)
        {
            if (cancellation.IsCancellationRequested)
            {
                Log.Info("[" + Name + ":WaitForAdReady] Cancellation requested");
                return;
            }

            if (IsReady)
            {
                if (GetAndSubscribeAd())
                {
                    Log.InfoFormat("[{0}:{1}] WaitForAdReady completed, ad is ready. isReady= {2}", Name, Name, IsReady);
                    SetState(AdState.Ready);
                }
                else
                {
                    SetState(AdState.PrepareFailed);
                }

                return;
            }

            // Twice is enough to show that it waits; a wait of minutes must not fill the log.
            if (pass is 1 or 3)
            {
                Log.Info("[" + Name + ":WaitForAdReady] Waiting for ad.");
            }

            await poll.WaitForNextTickAsync(cancellation);
        }
    }

    private bool GetAndSubscribeAd()
    {
        if (currentAd is { } previous)
        {
            Unsubscribe(previous);
            ReleaseUnshown(previous);
        }

        currentAd = Service?.GetAd(AdUnit, currentPlacement);
        Log.InfoFormat("[{0}] Getting and subscribing ad. New ad exists ? {1}", Name, currentAd is not null);
        if (currentAd is { } ad)
        {
            ad.Shown += OnAdShownHandler;
            ad.ShowFailed += OnFailedToShowHandler;
            ad.Clicked += OnClickedHandler;
            ad.Hidden += OnHiddenHandler;
        }

        return currentAd is not null;
    }

    // An ad that a later one replaces before it was shown leaves its controller; the one on screen is not touched.
    private static void ReleaseUnshown(IAd ad)
    {
        var service = Service;
        switch (ad)
        {
            case Banner banner when service?.GetAdUnitController(CrossPromo.AdUnit.Banner) is BannerController banners && banner.WasNeverShown:
                banners.Release(banner);
                break;
            case Interstitial interstitial when service?.GetAdUnitController(CrossPromo.AdUnit.Interstitial) is CrossPromoInterstitials interstitials && interstitial.WasNeverShown:
                interstitials.Release(interstitial);
                break;
            case CrossPromoRewarded rewarded when service?.GetAdUnitController(CrossPromo.AdUnit.Rewarded) is CrossPromoRewardeds rewardeds && rewarded.WasNeverShown:
                rewardeds.Release(rewarded);
                break;
        }
    }

    private void Unsubscribe(IAd? ad)
    {
        if (ad is null)
        {
            return;
        }

        ad.Shown -= OnAdShownHandler;
        ad.ShowFailed -= OnFailedToShowHandler;
        ad.Clicked -= OnClickedHandler;
        ad.Hidden -= OnHiddenHandler;
    }
}
