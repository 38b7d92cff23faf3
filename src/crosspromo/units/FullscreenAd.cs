/*
 * Carries one full-screen page from its show to its end for both the interstitial and the rewarded
 * unit. Show hands the page to the plugin and registers the subclass's static EventHandler; the
 * controller behind it finds the ad by Identifier and calls OnAdExecuted, Click, Impress or the
 * hide on it. Hiding only starts a routine, which calls the subclass's End one frame later.
 * isDestroyed closes the ad to further shows, while the ad info collects the click marks and goes
 * to the service with each click and impression.
 */
using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

/// <summary>
/// A full-screen page of the web-view plugin, used once: the plugin's "hidden" ends it a frame later, and from then
/// on it refuses to show.
/// </summary>
public abstract class FullscreenAd : IAd, ISplitAd
{
    private const string Disposed = "This ad is disposed and should no longer be used. Request new ad through the service.";

    private bool isDestroyed;
    /// <summary>
    /// Guards the impression of the page as a whole; the overload for single apps does not look at
    /// it.
    /// </summary>
    private bool impressionTracked;
    private DisplayedAdInfo currentlyDisplayedAdInfo;

    protected FullscreenAd(string identifier, string? localHostAssetUrl, string? localContentAssetUrl, DisplayedAdInfo adInfo) =>
        (Identifier, LocalHostAssetUrl, LocalContentAssetUrl, currentlyDisplayedAdInfo) = (identifier, localHostAssetUrl, localContentAssetUrl, adInfo);

    public event Action? Shown;

    public event Action? Hidden;

    public event Action? ShowFailed;

    public event Action? Clicked;

    public IAdInfo DisplayedAdInfo => currentlyDisplayedAdInfo;

    internal string Identifier { get; }

    internal string? LocalHostAssetUrl { get; }

    internal string? LocalContentAssetUrl { get; }

    internal bool IsDestroyed => isDestroyed;

    /// <summary>No show has been asked of it.</summary>
    internal bool WasNeverShown { get; private set; } = true;

    protected abstract AdUnit Unit { get; }

    protected abstract string UnitName { get; }

    protected abstract string PluginClass { get; }

    protected abstract string ShowMethod { get; }

    protected abstract AndroidAdEventReceivedDelegate EventHandler { get; }

    protected static CrossPromoService? Service => Core.GetService<CrossPromoService>();

    public void Show()
    {
        if (!CanBeUsed())
        {
            return;
        }

        WasNeverShown = false;
        var contents = Json.SerializeToString(ContentMap());
        Log.InfoFormat("[CP] Show " + UnitName + " with id {0}. Host asset {1}. Contents:{2}.", Identifier, LocalHostAssetUrl, contents);
        WebViewBridge.Call(PluginClass, ShowMethod, Identifier, LocalHostAssetUrl, contents);
        WebViewBridge.Call(PluginClass, "SetAdEventListener", new AndroidCallbackHandler(EventHandler));
    }

    public async void Click()
    {
        try
        {
            // Without a service the click yields false, yet Clicked is still raised. The catch
            // covers the event's handlers too, because a caller cannot await an async void method
            // and catch for them.
            var clicked = await (Service?.ExecuteClickAsync(Unit, currentlyDisplayedAdInfo) ?? Task.FromResult(false));
            currentlyDisplayedAdInfo.alreadyClicked = clicked;
            Clicked?.Invoke();
        }
        catch (Exception exception)
        {
            LogClickFailure(exception);
        }
    }

    public async void Click(string appId, List<string> clickEndpoints)
    {
        try
        {
            var clicked = await (Service?.ExecuteClickAsync(Unit, currentlyDisplayedAdInfo, appId, clickEndpoints) ?? Task.FromResult(false));
            // Raised before the marks are written, so a handler that throws leaves alreadyClicked
            // and the split list as they were. Otherwise the app is added even when clicked is
            // false.
            Clicked?.Invoke();
            currentlyDisplayedAdInfo.alreadyClicked = clicked;
            currentlyDisplayedAdInfo.alreadyClickedSplit?.Add(appId);
        }
        catch (Exception exception)
        {
            LogSplitClickFailure(exception);
        }
    }

    public void Impress()
    {
        if (impressionTracked)
        {
            return;
        }

        // Set before the call, so an impression reported from inside it is already turned away.
        impressionTracked = true;
        Service?.ExecuteImpression(Unit, currentlyDisplayedAdInfo, doAdvanceQueue: true);
    }

    public void Impress(string appId, List<string> impressionEndpoints) => Service?.ExecuteImpression(currentlyDisplayedAdInfo, impressionEndpoints, processUrls: true);

    public virtual void Hide() => StartEnding(false);

    public void Destroy() => isDestroyed = true;

    public void AddTrackingParam(string key, string value) => currentlyDisplayedAdInfo.trackingEvents?.AddParameter(key, value);

    internal void OnAdExecuted(bool success)
    {
        if (success)
        {
            // The impression is counted before the Shown handlers run, so one that throws cannot
            // lose it.
            Impress();
            Shown?.Invoke();
        }
        else
        {
            ShowFailed?.Invoke();
        }
    }

    internal bool CanBeUsed()
    {
        if (isDestroyed)
        {
            Exceptions.Throw(new InvalidOperationException(Disposed));
            return false;
        }

        return true;
    }

    protected void StartEnding(bool grantReward) => Core.FrameHost?.StartRoutine(Ending(grantReward));

    /// <summary>The last step of the hide: the interstitial tells, then goes; the rewarded goes, then tells.</summary>
    protected abstract void End(bool grantReward);

    protected void RaiseHidden() => Hidden?.Invoke();

    protected void MarkDisposed() => isDestroyed = true;

    protected abstract void LogClickFailure(Exception exception);

    protected abstract void LogSplitClickFailure(Exception exception);

    private IEnumerator<Wait> Ending(bool grantReward)
    {
        // When the plugin reports the hide, this wait lets the controller finish with the event
        // first: by the time End raises Hidden, the ad has left the active table and the queues
        // have been asked for their next download.
        yield return Wait.NextFrame;
        End(grantReward);
    }

    private Dictionary<string, string> ContentMap()
    {
        var map = new Dictionary<string, string>();
        // The content asset is optional, since the controller insists only on a downloaded host
        // page; without it the key is left out. The local path goes out as an absolute file URI,
        // so a space in it becomes %20.
        if (!string.IsNullOrEmpty(LocalContentAssetUrl))
        {
            map[WebViewBridge.AssetPathKey] = new UriBuilder { Scheme = Uri.UriSchemeFile, Host = "", Path = LocalContentAssetUrl }.Uri.AbsoluteUri;
        }

        map[CrossPromoConfigNode.VideoPauseJsCallString] = "\n";
        map[WebViewBridge.PlatformNameKey] = WebViewBridge.PlatformName;
        return map;
    }
}
