namespace Halvane.CrossPromo.Tests;

/// <summary>Waiting for the creatives that the game shows in its own screen.</summary>
internal static class OwnScreenWaits
{
    /// <summary>
    /// Plays on until the condition holds, for work that other threads and processes do meanwhile: downloads, decoders
    /// and ffmpeg. The limit is in frames of game time, long enough for a loaded machine.
    /// </summary>
    public static void RunUntilDone(this PromoKit kit, Func<bool> condition) => kit.RunUntil(condition, seconds: GameSecondsForOtherThreads);

    /// <summary>An hour of game time: a limit that only a wait that will never end reaches.</summary>
    public const double GameSecondsForOtherThreads = 3600;

    /// <summary>Every icon of the default queue downloaded, the queue still at its first game.</summary>
    public static void AllIconsDownloaded(this PromoKit kit) => kit.AllDownloaded(AdUnit.InteractiveIcon);

    public static void AllSquaresDownloaded(this PromoKit kit) => kit.AllDownloaded(AdUnit.EmbeddedSquare);

    /// <summary>The server's count of tracked clicks or impressions for a game, by the end of its bundle id.</summary>
    public static int Clicks(this PromoKit kit, string game) => kit.ServerCalls.Count(call => call.Target.StartsWith("/track/click?app=com.dorrin." + game, StringComparison.Ordinal));

    /// <summary>Not the banner's: the kit's own banner may be showing the same game meanwhile.</summary>
    public static int Impressions(this PromoKit kit, string game) => kit.Impressions.Count(target =>
        target.StartsWith("/track/impression?app=com.dorrin." + game, StringComparison.Ordinal) && !target.Contains("-banner&", StringComparison.Ordinal));

    public static int ReadyAds(this PromoKit kit, AdUnit unit) =>
        kit.Service.GetAdUnitController(unit) is AdUnitControllerBase controller && controller.Queue("default") is { } queue
            ? queue.Ads.Count(ad => ad.ContentAssetReady && ad.HostAssetReady)
            : 0;

    // A queue fetches one ad at a time ahead, and moves on only when asked again after that one has come.
    private static void AllDownloaded(this PromoKit kit, AdUnit unit)
    {
        // What a test puts on screen must not go with the boot scene.
        kit.RunUntilDone(() => kit.IsShown("Board") && kit.Service.IsAdAvailable(unit));
        var queue = ((AdUnitControllerBase)kit.Service.GetAdUnitController(unit)!).Queue("default")!;
        kit.RunUntilDone(() =>
        {
            queue.QueueNextAdForDownload();
            return kit.ReadyAds(unit) == 5;
        });
    }
}
