using Halvane.Advertisements.Events;

namespace Halvane.Advertisements.Banners;

/// <summary>
/// A shown banner runs a refresh loop: every refresh period it selects, prepares and shows a banner provider again.
/// It steps aside while a full-screen ad is on screen and comes back afterwards.
/// </summary>
public sealed partial class BannerController
    : AdUnitController<IBannerAdResult>, IBannerController, IAdEventHandler<FullscreenAdShownEvent>, IAdEventHandler<FullscreenAdHiddenEvent>
{
    private const string LogPreamble = "[Advertisements:BannerController]";

    private readonly int refreshTime = 25000;
    private readonly bool destroyBannersOnFocusLost;
    private readonly bool verboseBannerLogs = false;
    private bool wasBannerShown;
    private bool isFullscrenAdShown;
    private CancellationTokenSource? cts;
    private IFrameHostService? frameHost;
    private IBannerAdResult? finishedRecord;

    public BannerController()
    {
        if (Core.Config?.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.ConfigKey) is { } node)
        {
            (refreshTime, destroyBannersOnFocusLost) = (node.bannerRefreshTimeMs, node.destroyBannersOnFocusLost);
        }

        if (Core.IsInitialized)
        {
            OnCoreStarted();
        }
        else
        {
            Core.InitializationSucceeded += OnCoreStarted;
        }

        Core.Deinitialized += CancelAndUnsubscribe;
    }

    /// <summary>Whether a banner was asked for and not withdrawn by an explicit hide.</summary>
    public bool WasBannerShown => wasBannerShown;

    /// <summary>The controller's end: its loop and its subscriptions go with it.</summary>
    public override void Deinitialize()
    {
        base.Deinitialize();
        CancelAndUnsubscribe();
    }

    /// <summary>Only remembers the placement: banners are prepared by their show and by every refresh.</summary>
    public override void Prepare(string placement) => currentPlacement = placement;

    public void Hide()
    {
        if (verboseBannerLogs)
        {
            Log.InfoFormat("{0} Hiding all banners", LogPreamble);
        }

        if (!isFullscrenAdShown)
        {
            wasBannerShown = false;
        }

        isCurrentlyShowing = false;
        HideExcluding(null);
        if (CurrentProvider is IHideableAdProvider current)
        {
            HideOne(current);
        }

        CancelLoop();
    }

    public void Destroy()
    {
        if (verboseBannerLogs)
        {
            Log.InfoFormat("{0} Destroying banner", LogPreamble);
        }

        foreach (var provider in providers)
        {
            if (provider is IDestroyableAdProvider destroyable)
            {
                try
                {
                    destroyable.Destroy();
                }
                catch (Exception exception)
                {
                    Log.InfoFormat("[{0}] Exception while destroying {1}: {2}", LogPreamble, provider.GetType().Name, exception.Message);
                }
            }
        }

        isCurrentlyShowing = false;
        CancelLoop();
    }

    public void OnAdEvent(FullscreenAdShownEvent adEvent)
    {
        if (verboseBannerLogs)
        {
            Log.InfoFormat("{0} Fullscreen Ad Shown event, hiding ", LogPreamble);
        }

        isFullscrenAdShown = true;
        Hide();
    }

    public void OnAdEvent(FullscreenAdHiddenEvent adEvent)
    {
        if (verboseBannerLogs)
        {
            Log.InfoFormat("{0} Fullscreen Ad Hidden event wasBannerShown={1} ", LogPreamble, wasBannerShown);
        }

        isFullscrenAdShown = false;
        if (wasBannerShown)
        {
            ShowInternal(currentPlacement);
        }
    }

    protected override IBannerAdResult GetDefaultResult() => new BannerAdResult(currentPlacement);

    protected override void ShowInternal(string placement)
    {
        isCurrentlyShowing = true;
        wasBannerShown = true;
        if (isFullscrenAdShown)
        {
            Log.Info("[Advertisements:BannerController:ShowInternal] Not showing banner because isFullscreenAdShown is true");
            return;
        }

        cts?.Cancel();
        cts = new CancellationTokenSource();
        StartShowBannerTask(placement, cts.Token);
    }

    /// <summary>
    /// A cycle is finished once its provider has been asked to show. A failure that the provider reports later, as a
    /// load that fails, is told and marks that cycle's record, which is not finished a second time.
    /// </summary>
    protected override void HandleShowFailed(string reason)
    {
        if (CurrentProvider is not { } provider || !ReferenceEquals(provider.CurrentResult, finishedRecord))
        {
            base.HandleShowFailed(reason);
            return;
        }

        isCurrentlyShowing = false;
        RaiseShowFailed();
        finishedRecord.WasSuccess = false;
        finishedRecord.ErrorDescription = finishedRecord.ErrorDescription + reason + " Provider was: " + provider.GetType().Name;
    }

    /// <summary>
    /// Completes one cycle: it keeps the provider and the showing flag, and the loop does the next. A cycle whose
    /// provider failed inside its show has been finished by that failure already.
    /// </summary>
    protected override void HandleFinish(IBannerAdResult? result)
    {
        result ??= GetDefaultResult();
        if (ReferenceEquals(result, finishedRecord))
        {
            return;
        }

        finishedRecord = result;
        if (CurrentProvider is { } provider)
        {
            result.ProviderType = provider.GetType();
            Unsubscribe(provider);
        }

        currentSelector?.OnFinished(result);
        RaiseFinished(result);
        SendResultCallback(result);
        Subscribers.Raise(StateChanged, AdState.Finished, nameof(StateChanged), this);
    }

    private void StartShowBannerTask(string placement, CancellationToken token) => _ = SwapTimer(placement, token);

    private void HideExcluding(IAdUnitProvider<IBannerAdResult>? kept)
    {
        foreach (var provider in providers)
        {
            if (provider is IHideableAdProvider hideable && !ReferenceEquals(provider, kept))
            {
                HideOne(hideable);
            }
        }
    }

    private static void HideOne(IHideableAdProvider provider)
    {
        try
        {
            provider.Hide();
        }
        catch (Exception exception)
        {
            Log.InfoFormat("[{0}] Exception while hiding {1}: {2}", LogPreamble, provider.GetType().Name, exception.Message);
        }
    }

    private void CancelLoop()
    {
        cts?.Cancel();
        cts = null;
    }

    private void OnCoreStarted()
    {
        // A controller lives for one start of the kernel; the next start makes its own.
        Core.InitializationSucceeded -= OnCoreStarted;
        frameHost = Core.GetService<IFrameHostService>();
        if (frameHost is null)
        {
            return;
        }

        frameHost.ApplicationQuit += CancelAndUnsubscribe;
        if (destroyBannersOnFocusLost)
        {
            frameHost.ApplicationFocus += OnApplicationFocus;
        }
    }

    private void CancelAndUnsubscribe()
    {
        Core.InitializationSucceeded -= OnCoreStarted;
        Core.Deinitialized -= CancelAndUnsubscribe;
        if (frameHost is not null)
        {
            frameHost.ApplicationQuit -= CancelAndUnsubscribe;
            frameHost.ApplicationFocus -= OnApplicationFocus;
        }

        CancelLoop();
    }

    private void OnApplicationFocus(bool isFocused)
    {
        if (!isFocused)
        {
            Hide();
        }
        else if (CurrentProvider is { State: AdState.Showing or AdState.Hidden } provider)
        {
            Log.Info("[Advertisements:BannerController] Showing banner again");
            provider.Show(currentPlacement);
        }
    }
}
