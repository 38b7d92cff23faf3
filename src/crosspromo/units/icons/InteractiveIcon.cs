using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

/// <summary>
/// A small still or animated picture of one promoted game, shown in the app's own interface: a tap runs the
/// cross-promotion click, and the first picture that shows counts the impression. Made only by its controller.
/// </summary>
public sealed class InteractiveIcon : IAd
{
    public readonly string id;

    private readonly string asset;
    private readonly InteractiveIconsController controller;
    private DisplayedAdInfo adInfo;
    private bool impressionTracked;

    internal InteractiveIcon(string id, string asset, DisplayedAdInfo adInfo, InteractiveIconsController controller) =>
        (this.id, this.asset, this.adInfo, this.controller) = (id, asset, adInfo, controller);

    public event Action? Shown;

    public event Action? Hidden;

    public event Action? ShowFailed;

    public event Action? Clicked;

    public IAdInfo DisplayedAdInfo => adInfo;

    /// <summary>The picture is loaded and the icon is neither hidden nor destroyed.</summary>
    public bool IsVisible { get; private set; }

    public bool IsUnloaded { get; private set; }

    /// <summary>The picture to draw now; none until it is loaded.</summary>
    public Texture? Tex => iconDisplay is { IsReady: true } display ? display.Tex : null;

    public bool IsReady => Tex is not null;

    public IconDisplay? iconDisplay { get; private set; }

    internal string Asset => asset;

    internal string? PromotedAppId => adInfo.promotedAppId;

    /// <summary>Loads the picture; a second show starts over and lets the earlier load go.</summary>
    public void Show()
    {
        if (IsUnloaded)
        {
            return;
        }

        iconDisplay?.Dispose();
        iconDisplay = new IconDisplay(Core.GetService<IFrameHostService>(), id, asset, OnIconDisplayed);
    }

    public async void Click()
    {
        try
        {
            Log.InfoFormat("CP Interactive icon {0} has been clicked.", id);
            var clicked = await (Core.GetService<CrossPromoService>()?.ExecuteClickAsync(AdUnit.InteractiveIcon, adInfo) ?? Task.FromResult(false));
            adInfo.alreadyClicked = clicked;
            Clicked?.Invoke();
        }
        catch (Exception exception)
        {
            Log.WarningFormat("[CP] Exception during click: {0}.", exception);
        }
    }

    public void Hide()
    {
        if (IsVisible)
        {
            IsVisible = false;
            Hidden?.Invoke();
        }
    }

    public void Destroy()
    {
        if (IsUnloaded)
        {
            return;
        }

        IsVisible = false;
        IsUnloaded = true;
        controller.OnAdUnloaded(id);
        iconDisplay?.Dispose();
    }

    public void Impress()
    {
        if (impressionTracked || IsUnloaded)
        {
            return;
        }

        impressionTracked = true;
        Core.GetService<CrossPromoService>()?.ExecuteImpression(AdUnit.InteractiveIcon, adInfo, doAdvanceQueue: false);
    }

    public void AddTrackingParam(string key, string value) => adInfo.trackingEvents?.AddParameter(key, value);

    private void OnIconDisplayed(bool success)
    {
        // A display that was let go reports nothing, but a late report must not bring a destroyed icon back.
        if (IsUnloaded)
        {
            return;
        }

        if (success)
        {
            IsVisible = true;
            Impress();
            Shown?.Invoke();
        }
        else
        {
            IsVisible = false;
            ShowFailed?.Invoke();
        }
    }
}
