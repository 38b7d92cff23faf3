/*
 * Sets up the publisher's simulated vendors for one runtime. Install builds a single Vendors,
 * passes it to the vendor classes, and returns the two clients that callers use directly, so they
 * all share one journal, one set of records and one set of replies.
 */
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>The publisher's vendors, played locally: the Android classes go into the bridge, the clients are handed back.</summary>
public sealed class PublisherStandIns
{
    private PublisherStandIns(Vendors vendors)
    {
        AppsFlyer = new AppsFlyerStandIn(vendors);
        Facebook = new FacebookStandIn(vendors);
    }

    public AppsFlyerStandIn AppsFlyer { get; }

    public FacebookStandIn Facebook { get; }

    public static PublisherStandIns Install(Runtime runtime, Device device, Journal journal)
    {
        // Creating this also registers the bridge's handle class.
        var vendors = new Vendors(runtime, device, journal);
        Bundle.Install(runtime);
        JavaLang.Install(runtime);
        ActivityStandIn.Install(vendors);
        FirebaseAnalyticsStandIn.Install(vendors);
        RemoteConfigStandIn.Install(vendors);
        CrashlyticsStandIn.Install(vendors);
        ConsentPlatformStandIn.Install(vendors);
        return new PublisherStandIns(vendors);
    }
}
