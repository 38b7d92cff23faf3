using PartyOfSix.Clients;
using PartyOfSix.Engine;
using PartyOfSix.Game;

namespace PartyOfSix.Bench;

/// <summary>Puts the simulated banner and a rewarded video on the running game, to be looked at: ./bench --probe ads DIR.</summary>
internal static class AdsScript
{
    private const int FramesBeforeTheVideo = 180;
    private const int FramesOfTheVideo = 2400;
    private const int FramesAfterTheVideo = 600;

    public static IEnumerable<Figure?> Look()
    {
        while (Runtime.Current.Scenes.ActiveIndex != BuildIndex.Game)
        {
            yield return null;
        }

        var mediation = Halvane.Advertisements.AdNetworkClients.LevelPlay;
        mediation.Init("look");
        mediation.Banner.LoadBanner(LevelPlayBannerSize.Banner, LevelPlayBannerPosition.Bottom, "main");
        while (!mediation.Rewarded.IsRewardedVideoAvailable())
        {
            yield return null;
        }

        for (var frame = 0; frame < FramesBeforeTheVideo; frame++)
        {
            yield return null;
        }

        mediation.Rewarded.ShowRewardedVideo("rv_replay");
        for (var frame = 0; frame < FramesOfTheVideo + FramesAfterTheVideo; frame++)
        {
            yield return null;
        }
    }
}
