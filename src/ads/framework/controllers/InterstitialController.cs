/*
 * Adds the default interstitial result to the base, which raises the full-screen events.
 */
namespace Halvane.Advertisements;

public sealed class InterstitialController : FullscreenController<IInterstitialAdResult>, IInterstitialController
{
    protected override IInterstitialAdResult GetDefaultResult() => new InterstitialAdResult(currentPlacement);
}
