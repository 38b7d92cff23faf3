namespace Halvane.CrossPromo;

/// <summary>One creative of an ad: its host page under "Html" and what the page shows under "video".</summary>
[Serializable]
public sealed class Content
{
    public const string HtmlKey = "Html";
    public const string VideoKey = "video";

    public Dictionary<string, Asset?> Assets = [];

    public Content()
        : this(null, null)
    {
    }

    public Content(Asset? htmlAsset, Asset? videoAsset)
    {
        Assets[HtmlKey] = htmlAsset;
        Assets[VideoKey] = videoAsset;
    }

    public Asset? HtmlAsset => Assets.GetValueOrDefault(HtmlKey);

    public Asset? VideoAsset => Assets.GetValueOrDefault(VideoKey);

    /// <summary>The host page shows several promoted apps at once.</summary>
    public bool IsSplitAd => HtmlAsset?.AssetInfo is { isSplitScreen: true };

    /// <summary>A split page stands alone; any other creative needs its video, and its page when it names one.</summary>
    public bool IsValid =>
        Assets.Count > 0
        && ((HtmlAsset is { } html && !string.IsNullOrEmpty(html.RemoteUri) && IsSplitAd)
            || (VideoAsset is { } video && !string.IsNullOrEmpty(video.RemoteUri) && (HtmlAsset is null || !string.IsNullOrEmpty(HtmlAsset.RemoteUri))));

    public Dictionary<string, string?> RemoteAssets => Assets.ToDictionary(pair => pair.Key, pair => pair.Value?.RemoteUri);
}
