/*
 * Loads an interstitial on request and spends it on one show. Load answers after the client's
 * latency and sets ready; ShowInterstitial checks ready and the placement's cap, clears ready, and
 * queues the card and its events for the next frame. Loading waits for the client's start, while a
 * show before it is refused because nothing is ready.
 */
using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

/// <summary>Loads one interstitial when asked, and shows it once.</summary>
internal sealed class LevelPlayInterstitialStandIn(LevelPlayStandIn client) : ILevelPlayInterstitial
{
    private const string AdUnit = "interstitial";

    private readonly PlacementCaps caps = new(client);
    private bool ready;
    private bool loading;

    public event Action<LevelPlayAdInfo>? AdReady;

    public event Action<LevelPlayError>? AdLoadFailed;

    public event Action<LevelPlayAdInfo>? AdShowSucceeded;

    public event Action<LevelPlayError?, LevelPlayAdInfo?>? AdShowFailed;

    public event Action<LevelPlayAdInfo>? AdClicked;

    public event Action<LevelPlayAdInfo>? AdOpened;

    public event Action<LevelPlayAdInfo>? AdClosed;

    public bool IsInterstitialReady() => ready;

    public bool IsInterstitialPlacementCapped(string placement) => caps.IsCapped(placement);

    public void LoadInterstitial()
    {
        client.Record("loadInterstitial");
        client.WhenStarted(Load);
    }

    public void ShowInterstitial(string placement)
    {
        client.Record("showInterstitial", placement);
        // Made once per show, so its events, the impression and a refusal carry the same ad info.
        var ad = client.AdInfo(AdUnit);
        // A refusal changes no state: a show on a capped placement leaves the ad ready for another
        // placement.
        if (caps.Refusal(ready, placement) is { } refusal)
        {
            client.Stage.Timeline.NextFrame(() => AdShowFailed?.Invoke(refusal, ad));
            return;
        }

        // Both the flag and the count change before the frame is queued, so a second call in the
        // same frame gets the refusal for no loaded ad.
        ready = false;
        caps.Count(placement);
        client.Stage.Timeline.NextFrame(() =>
        {
            client.Stage.Card.Show(new CardShow(
                "Interstitial",
                placement,
                LevelPlayStandIn.Network,
                client.Settings.AdSeconds,
                Clicked: () => AdClicked?.Invoke(ad),
                Closed: _ => client.Stage.Timeline.NextFrame(() => AdClosed?.Invoke(ad))));
            AdOpened?.Invoke(ad);
            AdShowSucceeded?.Invoke(ad);
            client.ReportImpression(placement, ad);
        });
    }

    private void Load()
    {
        // Only a running load blocks another. A load while an ad is ready goes ahead and can raise
        // AdReady again, and if it fails, ready stays true.
        if (loading)
        {
            return;
        }

        loading = true;
        client.Stage.Timeline.After(client.Latency, () =>
        {
            loading = false;
            if (client.Fills())
            {
                ready = true;
                AdReady?.Invoke(client.AdInfo(AdUnit));
            }
            else
            {
                AdLoadFailed?.Invoke(new LevelPlayError(509, "Load Fail - No ads to show"));
            }
        });
    }
}
