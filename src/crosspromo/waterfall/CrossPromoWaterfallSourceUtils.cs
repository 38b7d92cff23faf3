using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo.WaterfallSource;

public static class CrossPromoWaterfallSourceUtils
{
    public const string AmazonAppstore = "com.amazon.venezia";
    public const string GooglePlay = "com.android.vending";
    public const string SamsungGalaxyStore = "com.sec.android.app.samsungapps";
    public const string DefaultUtmSource = "pellmoor_crosspromo";

    /// <summary>The platform name sent as osType: the store that installed the app, or the emulated one in a debug build or the editor.</summary>
    public static string GetPlatformID()
    {
        if ((IsDebugBuild || Runtime.Current.Application.IsEditor) && Core.Config?.GetConfigNode<CrossPromoWaterfallSourceConfigNode>(CrossPromoWaterfallSourceConfigNode.ConfigKey) is { emulateTargetStore: true } node)
        {
            return node.emulatedTargetStore switch
            {
                CrossPromoWaterfallSourceConfigNode.EmulatedStore.GooglePlay => "android",
                CrossPromoWaterfallSourceConfigNode.EmulatedStore.AmazonApps => "amazon",
                CrossPromoWaterfallSourceConfigNode.EmulatedStore.SamsungGalaxy => "samsung",
                var other => throw new ArgumentException($"Could not match store {other}."),
            };
        }

        return InstallerPackage() == AmazonAppstore ? "amazon" : "android";
    }

    public static List<string> GetSupportedClickTargets()
    {
        var targets = new List<string> { "android" };
        var platform = GetPlatformID();
        if (!targets.Contains(platform))
        {
            targets.Add(platform);
        }

        targets.Add("web");
        return targets;
    }

    public static CrossPromoQueue? GetQueueForAdUnit(CrossPromoWaterfallResponse response, AdUnit unit) =>
        response.queues?.FirstOrDefault(queue => queue?.adUnit == GetAdUnitTypeString(unit));

    public static string GetAdUnitTypeString(AdUnit unit) => unit switch
    {
        AdUnit.EmbeddedSquare => "embedded",
        AdUnit.Banner => "banner",
        AdUnit.Interstitial => "interstitial",
        AdUnit.Rewarded => "rewarded",
        AdUnit.InteractiveIcon => "interactiveIcons",
        _ => "unknown",
    };

    public static Asset CreateFromQueueModel(QueueAsset queueAsset) => new()
    {
        RemoteUri = queueAsset.url,
        AssetInfo = new AssetInfo
        {
            adUnitFormat = queueAsset.adUnitFormat,
            assetId = queueAsset.assetId,
            size = queueAsset.size,
            originalName = queueAsset.originalName,
            isSplitScreen = queueAsset.isSplitScreen,
        },
    };

    public static QueueAsset? GetFromAssets(IEnumerable<QueueAsset>? assets, string adUnitFormat) =>
        assets?.FirstOrDefault(asset => string.Equals(asset.adUnitFormat, adUnitFormat, StringComparison.OrdinalIgnoreCase));

    public static string GetVendorBundleId()
    {
        var installer = InstallerPackage();
        if (!string.IsNullOrEmpty(installer))
        {
            return installer;
        }

        return GetPlatformID() switch
        {
            "amazon" => AmazonAppstore,
            "samsung" => SamsungGalaxyStore,
            _ => GooglePlay,
        };
    }

#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif

    // The package manager of the player's activity knows which store installed the app.
    private static string? InstallerPackage()
    {
        try
        {
            var runtime = Runtime.Current;
            using var player = runtime.Android.Class(AndroidClasses.Player);
            using var activity = player.Get<JavaObject>("currentActivity")!;
            using var packageManager = activity.Call<JavaObject>("getPackageManager")!;
            return packageManager.Call<string>("getInstallerPackageName", runtime.Application.Identifier);
        }
        catch (JavaException)
        {
            return null;
        }
    }
}
