namespace Halvane.CrossPromo;

/// <summary>
/// The more-games page as an ad: the page lists several games, so the ad itself has no record, no parameters and
/// no impression of its own. Its show goes to the active page controller; after the page's close it is used up.
/// </summary>
public sealed class MoreGames : IAd
{
    public event Action? Shown;

    public event Action? Hidden;

    public event Action? ShowFailed;

    public event Action? Clicked;

    internal bool IsDestroyed => isDestroyed;

    public IAdInfo DisplayedAdInfo
    {
        get
        {
            Log.Warning("More Games do not support DisplayedAdInfo.");
            return new DisplayedAdInfo();
        }
    }

    /// <summary>The ad's id as the plugin knows it.</summary>
    public readonly string uid = WebViewBridge.NewAdId();

    private bool isDestroyed;

    public void Show()
    {
        if (isDestroyed)
        {
            Log.Error("Ad is already destroyed, cannot reuse");
            return;
        }

        MoreGamesController.Active?.ShowMoreGames();
    }

    public void Click() => Clicked?.Invoke();

    public void Hide()
    {
    }

    public void Destroy() => isDestroyed = true;

    public void Impress()
    {
    }

    public void AddTrackingParam(string key, string value) => Log.Warning("More Games do not support additional parameters.");

    internal void RaiseShown()
    {
        Log.InfoFormat("MoreGames invoking shown {0}", uid);
        Shown?.Invoke();
    }

    internal void RaiseShowFailed()
    {
        Log.InfoFormat("MoreGames invoking show failed {0}", uid);
        ShowFailed?.Invoke();
    }

    internal void RaiseHidden()
    {
        Log.InfoFormat("MoreGames invoking hidden {0}", uid);
        Hidden?.Invoke();
    }
}
