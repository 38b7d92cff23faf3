/*
 * Runs as an iterator that yields only null, each one handing control back to the caller so that
 * the game can go on before the next step. It waits for the game scene, sets up both ad clients,
 * and then brings up the banner, the video, the inspector and the test suite in turn.
 */
using PartyOfSix.Clients;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.Bench;

/// <summary>Puts the simulated banner, a rewarded video, the ad inspector and the test suite on the running game, to be looked at.</summary>
internal static class AdsScript
{
    private const int FramesBeforeTheVideo = 180;
    private const int FramesOfTheVideo = 2400;
    private const int FramesAfterTheVideo = 600;
    private const int FramesOfTheInspector = 1200;
    private const int FramesOfTheTestSuite = 1200;

    public static IEnumerable<Figure?> Look()
    {
        while (Runtime.Current.Scenes.ActiveIndex != BuildIndex.Game)
        {
            yield return null;
        }

        var mediation = Halvane.Advertisements.AdNetworkClients.LevelPlay;
        var google = Halvane.Advertisements.AdNetworkClients.GoogleMobileAds;
        mediation.Init("look");
        google.Initialize(_ => { });
        mediation.Banner.LoadBanner(LevelPlayBannerSize.Banner, LevelPlayBannerPosition.Bottom, "main");
        // Availability is polled once per step, and the video is asked for only after it has been
        // reported.
        while (!mediation.Rewarded.IsRewardedVideoAvailable())
        {
            yield return null;
        }

        for (var frame = 0; frame < FramesBeforeTheVideo; frame++)
        {
            yield return null;
        }

        mediation.Rewarded.ShowRewardedVideo("rv_replay");
        // One wait covers the video and the pause after it: 2400 and 600 make 3000 steps, or 50
        // seconds at 60 a second.
        for (var frame = 0; frame < FramesOfTheVideo + FramesAfterTheVideo; frame++)
        {
            yield return null;
        }

        google.OpenAdInspector(_ => { });
        for (var frame = 0; frame < FramesOfTheInspector; frame++)
        {
            yield return null;
        }

        // Set before the launch, so that the flag is in place when the test suite is asked for.
        mediation.SetMetaData("is_test_suite", "enable");
        mediation.LaunchTestSuite();
        for (var frame = 0; frame < FramesOfTheTestSuite; frame++)
        {
            yield return null;
        }
    }
}
