using Halvane;
using PartyOfSix.App.Ui;
using PartyOfSix.Engine;
using PartyOfSix.Game;
using Pellmoor.Brisko;

namespace PartyOfSix.App;

/// <summary>
/// Ties the game scene to the publisher's kit, so that the game itself knows nothing of it: the banner while playing,
/// an interstitial after a level from the fourth on, a rewarded replay on the failure panel, and the privacy settings.
/// </summary>
internal static class KitBindings
{
    // Positions 0 to 3: the first three levels complete without an interstitial.
    private static readonly int[] InterstitialGate = [0, 0, 0, 0];

    public static void Bind(KitControls controls)
    {
        var owner = new SceneObject("TarvikManager");
        var manager = owner.Add(new TarvikManager { interstitialDisplayLevel = [.. InterstitialGate] });
        owner.Add(new LevelAds(manager, controls.CompletePanel));

        // The level reloads only from the reward, which comes once the ad has closed; no ad, and the free retry stays.
        controls.WatchAd.Clicked += () => manager.DisplayRV(TarvikManager.ReplayPlacement, controls.Ui.OnClickOnLevelFailedButton);
        controls.PrivacySettings.Clicked += () => _ = OpenPrivacySettings();
    }

    private static async Task OpenPrivacySettings()
    {
        try
        {
            await Tarvik.OpenConsentManagementAsync();
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("The privacy settings could not be opened: {0}", exception);
        }
    }

    /// <summary>Shows the banner once the kit is up, and offers an interstitial when the level-complete panel opens.</summary>
    private sealed class LevelAds(TarvikManager manager, SceneObject completePanel) : Component
    {
        private bool completeShown;

        protected override void OnFirstFrame()
        {
            if (Core.IsInitialized)
            {
                manager.ShowBanner(true);
            }
            else
            {
                Core.InitializationSucceeded += ShowBanner;
            }
        }

        protected override void OnFrame()
        {
            if (completePanel.IsActiveInScene && !completeShown)
            {
                // The number has already moved on to the next level.
                var completed = LevelManager.Instance.GetCurrentLvel() - 1;
                manager.DisplayInterstitial(completed - 1);
            }

            completeShown = completePanel.IsActiveInScene;
        }

        protected override void OnDestroy() => Core.InitializationSucceeded -= ShowBanner;

        private void ShowBanner()
        {
            Core.InitializationSucceeded -= ShowBanner;
            manager.ShowBanner(true);
        }
    }
}
