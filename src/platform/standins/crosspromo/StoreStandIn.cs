using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// The store app and the system's opening of addresses: a panel shows what would open, with a close, and the
/// journal records it. Nothing is handed to a shell.
/// </summary>
public sealed class StoreStandIn
{
    public const string Client = "Store";

    private readonly Journal journal;
    private SimulatedScreen? open;

    private StoreStandIn(Journal journal) => this.journal = journal;

    /// <summary>What the panel shows now, if it is open.</summary>
    public string? Shown { get; private set; }

    public static StoreStandIn Install(Runtime runtime, Journal journal)
    {
        var store = new StoreStandIn(journal);
        runtime.Android.Register(CrossPromoClasses.Store, new StoreClass(store));
        runtime.Links.Opened += address =>
        {
            journal.Record("Android", "openURL", address);
            store.Show(address.Contains("play.google.com", StringComparison.Ordinal) ? "Google Play" : "Browser", address);
        };
        return store;
    }

    private void Show(string title, string text)
    {
        open?.Close();
        Shown = text;
        // An address has no spaces, so it is given some where a line may break.
        var readable = text.Replace("/", "/ ", StringComparison.Ordinal).Replace("?", " ?", StringComparison.Ordinal).Replace("&", " &", StringComparison.Ordinal);
        var screen = SimulatedScreen.Open("StorePanel", title).Text("This would open:").Text(readable);
        screen.Buttons(("Back to the game", () =>
        {
            screen.Close();
            Shown = null;
        }
        ));
        open = screen.Show();
    }

    private sealed class StoreClass(StoreStandIn store)
    {
        public void Open(string vendorBundleId, string link)
        {
            store.journal.Record(Client, "open", vendorBundleId, link);
            store.Show("Store " + vendorBundleId, link);
        }

        public void OpenAppDirectly(string bundleId)
        {
            store.journal.Record(Client, "openAppDirectly", bundleId);
            store.Show("Opening a game", bundleId);
        }

        public void OpenDeeplinkWithIntent(string vendorBundleId, string deeplink, bool overlayMode, string appId)
        {
            store.journal.Record(Client, "openDeeplinkWithIntent", vendorBundleId, deeplink, overlayMode, appId);
            store.Show("Store " + vendorBundleId, deeplink);
        }
    }
}
