/*
 * Calls the ad facade directly from buttons, to show ads, hide the banner and query readiness.
 * Nothing is looked up beforehand, and the readiness answers go to the engine's console, not to
 * the page.
 */
using PartyOfSix.Engine;
using Pellmoor.Brisko;

namespace Halvane.TesterGUI;

/// <summary>The facade's ad calls, as the game makes them.</summary>
public sealed class TARVIKAdsTesterGUI : ITesterGUIFoldout
{
    /// <summary>
    /// Shared by the rewarded and interstitial calls, so the readiness buttons ask about the same
    /// placement that the show buttons use.
    /// </summary>
    private const string Placement = "default";

    public string Name => "Advertisements TARVIK";

    public void FillContent(IElementFactory factory)
    {
        factory.AddButton("Show Rewarded Video", () => Tarvik.ShowRewarded(Placement));
        factory.AddButton("Show Interstitial", () => Tarvik.ShowInterstitial(Placement));
        factory.AddButton("Show Banner", Tarvik.ShowBanner);
        factory.AddButton("Hide Banner", Tarvik.HideBanner);
        factory.AddLabel("IsReady");
        factory.AddButton("Is Rewarded ready", () => Write(Tarvik.IsRewardedReady(Placement, false)));
        factory.AddButton("Is Interstitial ready", () => Write(Tarvik.IsInterstitialReady(Placement)));
    }

    /// <summary>
    /// Writes "True" or "False" alone, without naming the ad type asked about.
    /// </summary>
    private static void Write(bool ready) => Runtime.Current.Console.Info(ready.ToString());
}
