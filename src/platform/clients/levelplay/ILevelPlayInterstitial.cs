/*
 * Splits an interstitial into loading, asking whether it is ready or its placement capped, and
 * showing by placement; a failed show may report a null error or null ad info.
 */
namespace PartyOfSix.Clients;

public interface ILevelPlayInterstitial
{
    event Action<LevelPlayAdInfo>? AdReady;

    event Action<LevelPlayError>? AdLoadFailed;

    event Action<LevelPlayAdInfo>? AdShowSucceeded;

    event Action<LevelPlayError?, LevelPlayAdInfo?>? AdShowFailed;

    event Action<LevelPlayAdInfo>? AdClicked;

    event Action<LevelPlayAdInfo>? AdOpened;

    event Action<LevelPlayAdInfo>? AdClosed;

    bool IsInterstitialReady();

    bool IsInterstitialPlacementCapped(string placement);

    void LoadInterstitial();

    void ShowInterstitial(string placement);
}
