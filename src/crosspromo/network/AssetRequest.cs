namespace Halvane.CrossPromo;

/// <summary>One remote creative file and every queued ad that asked for it.</summary>
public sealed class AssetRequest(string remoteUrl, bool isContent)
{
    public readonly string remoteUrl = remoteUrl;

    /// <summary>True for a video, false for a host page, as the first ask said.</summary>
    public readonly bool isContent = isContent;

    public readonly List<AdData> elements = [];

    /// <summary>The full local path once downloaded.</summary>
    public string localUrl = "";

    /// <summary>Set when the request leaves the queue; never cleared, so a failed address is not fetched again.</summary>
    public bool isBeingDownloaded;

    /// <summary>Where the request waits in the queue: the lowest value first, then the first queued.</summary>
    internal float priority;

    internal long sequence;

    /// <summary>The download failed for good.</summary>
    internal bool failed;

    /// <summary>The download came empty once and has been asked again.</summary>
    internal bool fetchedAgain;
}
