/*
 * Takes size, position and placement only when the banner is loaded; displaying, hiding and
 * destroying it need no arguments, and outcomes come back through the events.
 */
namespace PartyOfSix.Clients;

/// <summary>The one banner of the screen.</summary>
public interface ILevelPlayBanner
{
    event Action<LevelPlayAdInfo>? AdLoaded;

    event Action<LevelPlayError>? AdLoadFailed;

    event Action<LevelPlayAdInfo>? AdClicked;

    event Action<LevelPlayAdInfo>? AdScreenPresented;

    event Action<LevelPlayAdInfo>? AdScreenDismissed;

    event Action<LevelPlayAdInfo>? AdLeftApplication;

    void LoadBanner(LevelPlayBannerSize size, LevelPlayBannerPosition position, string placement);

    void DisplayBanner();

    void HideBanner();

    void DestroyBanner();
}
