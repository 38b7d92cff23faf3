/*
 * Stands for one banner from its creation to its unloading and passes its calls on to the web-view
 * plugin. BannerController creates it under an identifier, Show sends that identifier to the
 * plugin, and the plugin's answers come back through BannerController.HandleAdEvent, which finds
 * the banner again and calls OnBannerExecuted or Click. A successful show counts the impression,
 * which also moves the queue on. Once destroyed, released or overridden, a banner refuses to be
 * shown, and nothing makes it usable again.
 */
using System.Runtime.CompilerServices;
using Halvane.Serialization.Json;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

/// <summary>A banner page of the web-view plugin. Hiding it raises <see cref="Hidden"/> at once.</summary>
public sealed class Banner : IAd
{
    private const string Disposed = "This ad is disposed and should no longer be used. Request new ad through the service.";

    // The plugin of each runtime is started once, at its first banner, and has one listener for all of them, set just
    // before the first show. The listener is bound to its runtime's bridge, so it is kept by runtime: after a
    // relaunch it must not keep the whole app before it alive.
    private static readonly ConditionalWeakTable<Runtime, Plugin> plugins = [];

    private readonly string identifier;
    private readonly string? localHostAssetUrl;
    private readonly string? localContentAssetUrl;
    private DisplayedAdInfo currentlyDisplayedAdInfo;
    private bool isDestroyed;
    private bool impressionTracked;

    public Banner(string identifier, string? localHostAssetUrl, string? localContentAssetUrl, DisplayedAdInfo adInfo)
    {
        (this.identifier, this.localHostAssetUrl, this.localContentAssetUrl, currentlyDisplayedAdInfo) = (identifier, localHostAssetUrl, localContentAssetUrl, adInfo);
        // TryAdd succeeds only for a runtime's first banner, so Initialize is sent once; for later
        // banners the new Plugin is simply dropped.
        if (plugins.TryAdd(Runtime.Current, new Plugin()))
        {
            WebViewBridge.Call(CrossPromoClasses.Banner, "Initialize");
        }
    }

    public event Action? Shown;

    public event Action? Hidden;

    public event Action? ShowFailed;

    public event Action? Clicked;

    public IAdInfo DisplayedAdInfo => currentlyDisplayedAdInfo;

    internal string Identifier => identifier;

    internal bool IsDestroyed => isDestroyed;

    /// <summary>No show has been asked of it.</summary>
    internal bool WasNeverShown { get; private set; } = true;

    private static CrossPromoService? Service => Core.GetService<CrossPromoService>();

    /// <summary>
    /// Returning does not mean the banner is visible. The outcome arrives later as the plugin's
    /// shown event and raises Shown or ShowFailed.
    /// </summary>
    public void Show()
    {
        if (!CanBeUsed())
        {
            return;
        }

        // Set before the full-screen check, so a refused attempt also counts as a show. The
        // refusal does not destroy the banner, and Show may be called again.
        WasNeverShown = false;
        if (Service?.IsFullscreenAdCurrentlyDisplayed() == true)
        {
            Log.Warning("[CP] Attempted to show a banner on top of a fullscreen ad. Cannot show a banner over the fullscreen ad.");
            ShowFailed?.Invoke();
            return;
        }

        var contents = Json.SerializeToString(new Dictionary<string, string> { [WebViewBridge.AssetPathKey] = "file://" + localContentAssetUrl });
        Log.InfoFormat("[CP] Show banner with id {0}. Host asset {1}. Contents:{2}.", identifier, localHostAssetUrl, contents);
        var plugin = plugins.GetOrCreateValue(Runtime.Current);
        if (plugin.Listener is null)
        {
            plugin.Listener = new AndroidCallbackHandler(BannerController.HandleAdEvent);
            WebViewBridge.Call(CrossPromoClasses.Banner, "SetAdEventListener", plugin.Listener);
        }

        WebViewBridge.Call(CrossPromoClasses.Banner, "ShowBanner", identifier, localHostAssetUrl, contents);
    }

    /// <summary>
    /// Being async void, it has no task to carry an exception, so everything is caught here.
    /// Clicked is raised after the targets have answered, whether or not one handled the click, but
    /// not if the click threw.
    /// </summary>
    public async void Click()
    {
        Log.Info("CP Banner has been clicked.");
        try
        {
            var clicked = await (Service?.ExecuteClickAsync(AdUnit.Banner, currentlyDisplayedAdInfo) ?? Task.FromResult(false));
            currentlyDisplayedAdInfo.alreadyClicked = clicked;
            Clicked?.Invoke();
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("[CP] Exception during click: {0}.", exception);
        }
    }

    public void Hide()
    {
        Log.Info("[CP] Hide banner");
        // No identifier is sent, so the call concerns whichever banner the plugin is showing. This
        // banner stays usable and can be shown again.
        WebViewBridge.Call(CrossPromoClasses.Banner, "HideBanner");
        Hidden?.Invoke();
    }

    /// <summary>
    /// The controller keeps its entry until the plugin's unloaded event arrives.
    /// </summary>
    public void Destroy()
    {
        isDestroyed = true;
        WebViewBridge.Call(CrossPromoClasses.Banner, "UnloadBanner");
    }

    public void Impress()
    {
        if (impressionTracked)
        {
            return;
        }

        // Set before the call, so a repeated shown event neither reports the impression twice nor
        // advances the queue twice.
        impressionTracked = true;
        Service?.ExecuteImpression(AdUnit.Banner, currentlyDisplayedAdInfo, doAdvanceQueue: true);
    }

    public void AddTrackingParam(string key, string value) => currentlyDisplayedAdInfo.trackingEvents?.AddParameter(key, value);

    /// <summary>An unshown banner that another took the place of: forgotten, without touching the one on screen.</summary>
    internal void Release() => isDestroyed = true;

    internal void OnBannerExecuted(bool success)
    {
        if (success)
        {
            // The impression goes first, so a Shown handler that asks for the next banner meets a
            // queue that has already advanced.
            Impress();
            Shown?.Invoke();
        }
        else
        {
            ShowFailed?.Invoke();
            // After a failed show the banner is spent; listeners hear of it before it is unloaded.
            Destroy();
        }
    }

    /// <summary>
    /// Only the flag is set: an unload call carries no identifier and could hit the banner that
    /// took over.
    /// </summary>
    internal void MarkOverridden() => isDestroyed = true;

    /// <summary>
    /// Callers must act on the false answer as well and not count on the exception alone to stop
    /// them.
    /// </summary>
    internal bool CanBeUsed()
    {
        if (isDestroyed)
        {
            Exceptions.Throw(new InvalidOperationException(Disposed));
            return false;
        }

        return true;
    }

    /// <summary>
    /// Its presence in the table marks the runtime's plugin as started. GetOrCreateValue needs the
    /// parameterless constructor.
    /// </summary>
    private sealed class Plugin
    {
        public AndroidCallbackHandler? Listener { get; set; }
    }
}
