/*
 * Builds a store address from a bundle id and a vendor id, or takes a finished deeplink, and opens
 * it. In the editor the address goes to the engine's link opener; otherwise a method of the
 * publisher's store class is called by name. No state is kept between calls.
 */
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

/// <summary>Opens a promoted app's store page, or the app itself, through the publisher's Android store class.</summary>
public static class AndroidStore
{
    public const string AmazonVendor = "com.amazon.venezia";
    public const string GooglePlayVendor = "com.android.vending";
    public const string SamsungVendor = "com.sec.android.app.samsungapps";
    public const string GooglePlayHost = "play.google.com";
    private const string AmazonHost = "www.amazon.com";

    // The engine runs as an Android player, never as an editor.
    private static bool OnAndroid => true;

    /// <summary>
    /// Missing ids become empty strings; an empty vendor matches no store, so GetStoreLink throws
    /// before anything is opened.
    /// </summary>
    public static void OpenStore(IAdInfo adInfo) => OpenStore(adInfo.BundleId ?? "", adInfo.VendorBundleId ?? "", adInfo.UtmSource);

    public static void OpenStore(string bundleId, string vendorBundleId, string? utmSource)
    {
        Log.InfoFormat("[CP] Opening using store details {0}", bundleId);
        // Built before the platform is checked, so an unsupported vendor throws in the editor as
        // well.
        var link = GetStoreLink(bundleId, vendorBundleId, utmSource);
        if (Runtime.Current.Application.IsEditor)
        {
            Log.InfoFormat("[CP] Opening store link {0}", link);
            Runtime.Current.Links.Open(link);
        }
        else if (OnAndroid)
        {
            // The handle is released when the block ends. The method name and argument order must
            // match the store class, since the compiler checks neither.
            using var store = Runtime.Current.Android.Class(CrossPromoClasses.Store);
            store.Call("Open", vendorBundleId, link);
        }
        else
        {
            Log.WarningFormat("[CP] On Android platform native store would be opened. Not supported here. Platform: {0}", Platform.CurrentPlatformName);
        }
    }

    /// <summary>
    /// The bool third argument selects this overload. Here the vendor id comes first, while the
    /// overload with a source takes the bundle id first; both are strings, so a swap still
    /// compiles.
    /// </summary>
    public static void OpenStore(string vendorBundleId, string deeplink, bool overlayMode)
    {
        Log.InfoFormat("[CP] Opening using deeplink {0}", deeplink);
        if (Runtime.Current.Application.IsEditor)
        {
            Runtime.Current.Links.Open(deeplink);
        }
        else if (OnAndroid)
        {
            using var store = Runtime.Current.Android.Class(CrossPromoClasses.Store);
            store.Call("OpenDeeplinkWithIntent", vendorBundleId, deeplink, overlayMode, Runtime.Current.Application.Identifier);
        }
        else
        {
            Log.WarningFormat("[CP] On Android platform native store would be opened. Not supported here. Platform: {0}", Platform.CurrentPlatformName);
        }
    }

    /// <summary>
    /// Has no editor branch, unlike the two store methods: the store class is used at once.
    /// </summary>
    public static void OpenAppDirectly(string bundleId)
    {
        using var store = Runtime.Current.Android.Class(CrossPromoClasses.Store);
        store.Call("OpenAppDirectly", bundleId);
    }

    /// <exception cref="ArgumentException">A store that is not supported.</exception>
    public static string GetStoreLink(string bundleId, string vendorBundleId, string? utmSource)
    {
        // No source adds nothing. Otherwise bundle a.b with source x ends in "a.b&utm_source=x";
        // the values are joined as they are, without escaping.
        var suffix = string.IsNullOrEmpty(utmSource) ? "" : "&utm_source=" + utmSource;
        return vendorBundleId switch
        {
            AmazonVendor => "https://" + AmazonHost + "/gp/mas/dl/android?p=" + bundleId + suffix,
            GooglePlayVendor => "https://" + GooglePlayHost + "/store/apps/details?id=" + bundleId + suffix,
            SamsungVendor => "samsungapps://ProductDetail/" + bundleId + suffix,
            _ => throw new ArgumentException("Store no supported! Vendor bundle id: " + vendorBundleId + "."),
        };
    }
}
