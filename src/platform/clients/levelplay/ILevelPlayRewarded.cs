/*
 * Offers rewarded videos by placement and reports on them through events. The reward comes with
 * AdRewarded, whose placement holds its name and amount; AdClosed carries only the ad's info, so
 * it tells nothing of a reward.
 */
namespace PartyOfSix.Clients;

public interface ILevelPlayRewarded
{
    event Action<LevelPlayAdInfo>? AdReady;

    event Action<LevelPlayAdInfo>? AdAvailable;

    event Action<LevelPlayAdInfo>? AdOpened;

    event Action<LevelPlayPlacement, LevelPlayAdInfo>? AdRewarded;

    event Action<LevelPlayError, LevelPlayAdInfo>? AdShowFailed;

    event Action<LevelPlayPlacement, LevelPlayAdInfo>? AdClicked;

    event Action<LevelPlayAdInfo>? AdClosed;

    bool IsRewardedVideoAvailable();

    bool IsRewardedVideoPlacementCapped(string placement);

    /// <summary>Needed only with manual loading.</summary>
    void LoadRewardedVideo();

    void ShowRewardedVideo(string placement);
}
