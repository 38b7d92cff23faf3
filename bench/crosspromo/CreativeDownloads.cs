using Halvane;
using Halvane.CrossPromo;

namespace PartyOfSix.Bench;

/// <summary>
/// Keeps our creatives downloading while a level is played: every half second each of them is asked for again at an
/// address that no cache knows, through the same download manager that the ad queues use.
/// </summary>
internal sealed class CreativeDownloads
{
    private const int FramesBetweenRounds = 30;

    private static readonly string[] Files =
    [
        "noodleknots/video.mp4", "noodleknots/rewarded.html", "noodleknots/banner.png", "tidepool/video.mp4", "tidepool/interstitial.html",
        "lanternlane/video.mp4", "lanternlane/rewarded.html", "sproutsquad/banner.gif", "sproutsquad/video.mp4", "mothmoon/video.mp4", "mothmoon/interstitial.html",
        "split.html",
    ];

    private readonly List<AdData> asked = [];
    private int round;

    /// <summary>How many of the asked-for files have arrived.</summary>
    public Figure Arrived => new("Creatives downloaded while the level played", asked.Count(ad => ad.ContentAssetReady), "", null, $"of {asked.Count} asked for");

    public void Step(int frame)
    {
        if (frame % FramesBetweenRounds != 1 || Core.GetService<CrossPromoService>() is not { AssetsDownloadManager: var downloads })
        {
            return;
        }

        round++;
        foreach (var file in Files)
        {
            var address = $"https://crosspromo.test/creatives/{file}?round={round}";
            var ad = new AdData { contents = [new Content(null, new Asset { RemoteUri = address })] };
            asked.Add(ad);
            downloads.QueueAssetDownload(address, isContent: true, ad, 2);
        }
    }
}
