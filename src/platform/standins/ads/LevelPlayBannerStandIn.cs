/*
 * Keeps the state of the banner ad and drives the strip on the stage. Public calls are recorded at
 * once, but their effect goes through WhenStarted, so calls made before the start run in order
 * afterwards. Load and DisplayBanner both end in Present, which alone decides whether the strip
 * appears and reports the impression.
 */
using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

/// <summary>
/// The one banner. A loaded banner is on screen unless hidden; calls made before the client has started wait for it.
/// </summary>
internal sealed class LevelPlayBannerStandIn : ILevelPlayBanner
{
    private const string AdUnit = "banner";

    private readonly LevelPlayStandIn client;
    private LevelPlayAdInfo? loaded;
    private string placement = "";
    private bool hidden;
    private bool loading;
    private int displays;

    public LevelPlayBannerStandIn(LevelPlayStandIn client)
    {
        this.client = client;
        client.Stage.BannerClicked += Click;
    }

    public event Action<LevelPlayAdInfo>? AdLoaded;

    public event Action<LevelPlayError>? AdLoadFailed;

    public event Action<LevelPlayAdInfo>? AdClicked;

    public event Action<LevelPlayAdInfo>? AdScreenPresented;

    public event Action<LevelPlayAdInfo>? AdScreenDismissed;

    public event Action<LevelPlayAdInfo>? AdLeftApplication;

    private BannerStrip Strip => client.Stage.Banner;

    public void LoadBanner(LevelPlayBannerSize size, LevelPlayBannerPosition position, string placement)
    {
        client.Record("loadBanner", size, position, placement);
        client.WhenStarted(() => Load(placement));
    }

    public void DisplayBanner()
    {
        client.Record("displayBanner");
        client.WhenStarted(() =>
        {
            hidden = false;
            Present();
        });
    }

    public void HideBanner()
    {
        client.Record("hideBanner");
        client.WhenStarted(() =>
        {
            // This outlives the current ad: a banner that loads while hidden stays off screen
            // until DisplayBanner clears the flag.
            hidden = true;
            Strip.Hide();
        });
    }

    public void DestroyBanner()
    {
        client.Record("destroyBanner");
        client.WhenStarted(() =>
        {
            // Without a loaded ad, DisplayBanner shows nothing until another load fills.
            loaded = null;
            Strip.Hide();
        });
    }

    private void Load(string forPlacement)
    {
        // Stored before the loading check, so a call during a running load starts no second one
        // but still changes the placement. Loading for "menu" and then "shop" gives one load,
        // shown under "shop".
        placement = forPlacement;
        if (loading)
        {
            return;
        }

        loading = true;
        client.Stage.Timeline.After(client.Latency, () =>
        {
            // Cleared before the events, so a handler can ask for the next load straight away.
            loading = false;
            if (!client.Fills())
            {
                AdLoadFailed?.Invoke(new LevelPlayError(606, "Banner Load Fail - No ads to show"));
                return;
            }

            loaded = client.AdInfo(AdUnit);
            AdLoaded?.Invoke(loaded);
            Present();
        });
    }

    // Each time the banner comes on screen counts as an impression.
    private void Present()
    {
        // A reload or a repeated DisplayBanner while the strip is up stops here, so it adds no
        // impression and the strip keeps its text.
        if (loaded is null || hidden || Strip.IsShown)
        {
            return;
        }

        displays++;
        Strip.Show($"Banner {displays} · \"{placement}\" · {LevelPlayStandIn.Network}");
        client.ReportImpression(placement, loaded);
    }

    private void Click()
    {
        // The pattern copies the ad into a local, so the events of the next frame still carry it
        // if a handler destroys the banner in between.
        if (loaded is not { } ad)
        {
            return;
        }

        AdClicked?.Invoke(ad);
        AdScreenPresented?.Invoke(ad);
        client.Stage.Timeline.NextFrame(() =>
        {
            AdScreenDismissed?.Invoke(ad);
            AdLeftApplication?.Invoke(ad);
        });
    }
}
