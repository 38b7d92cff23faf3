namespace Halvane.CrossPromo;

/// <summary>An ad object that can be shown. Its events carry nothing and come on the main thread.</summary>
public interface IAd
{
    event Action? Shown;

    /// <summary>A full-screen ad is disposed here and must not be shown again.</summary>
    event Action? Hidden;

    event Action? ShowFailed;

    /// <summary>A click has been processed.</summary>
    event Action? Clicked;

    /// <summary>A copy of the ad's record.</summary>
    IAdInfo DisplayedAdInfo { get; }

    void Show();

    void Click();

    void Hide();

    void Destroy();

    void Impress();

    void AddTrackingParam(string key, string value);
}

/// <summary>A full-screen ad whose page promotes several apps: a click or an impression concerns one of them.</summary>
public interface ISplitAd
{
    void Click(string appId, List<string> clickEndpoints);

    void Impress(string appId, List<string> impressionEndpoints);
}
