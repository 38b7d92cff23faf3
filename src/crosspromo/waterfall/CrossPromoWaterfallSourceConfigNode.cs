/*
 * Holds the settings that steer the cross-promotion requests, read from the configuration under
 * ConfigKey. ServiceUrl settles which server address applies, and GetSupportedAdUnits turns the
 * query flags into the unit names used by the protocol. The emulation fields are read by
 * CrossPromoWaterfallSourceUtils when it works out the platform.
 */
namespace Halvane.CrossPromo.WaterfallSource;

/// <summary>Where the cross-promotion server is and which queues to ask it for.</summary>
[Serializable]
public sealed class CrossPromoWaterfallSourceConfigNode : ConfigNode
{
    public const string ConfigKey = "CrossPromoWaterfallSourceConfigNode";
    public const string ProductionServerUrl = "https://crosspromo.test";
    public const string QueueRoute = "/api/runtime/queue";
    public const string MoreGamesQueueRoute = "/api/runtime/MoreGamesQueue";
    public const string SignatureRoute = "api/get-skad-signature";
    public const string WhitelistsRoute = "api/Whitelists/{productId}";

    public bool useProductionServer = true;
    public string customServerUrl = "";
    public bool queryForBanners = true;
    public bool queryForEmbeddedSquare = true;
    public bool queryForInterstitials = true;
    public bool queryForRewarded = true;
    /// <summary>
    /// Off unless the configuration turns it on, unlike the other query flags.
    /// </summary>
    public bool queryForMoreGames;
    public bool queryForInteractiveIcons = true;
    public bool useDifferentAppIdInEditor;
    public string applicationIdentifier = "";
    public string editorIdfa = "11122233-0000-0000-0000-000000000000";
    /// <summary>
    /// Built from the production address, so choosing a custom server leaves it unchanged.
    /// </summary>
    public string bannerHtmlContainer = ProductionServerUrl + "/templates/banner-container.html";
    /// <summary>
    /// Takes effect only in a debug build or the editor; emulatedTargetStore is ignored while this
    /// is false.
    /// </summary>
    public bool emulateTargetStore;
    public EmulatedStore emulatedTargetStore = EmulatedStore.GooglePlay;

    /// <summary>
    /// GetPlatformID maps each value to a platform name and throws ArgumentException for one it
    /// doesn't know, so a new store needs a case there too.
    /// </summary>
    public enum EmulatedStore
    {
        GooglePlay = 0,
        AmazonApps = 1,
        SamsungGalaxy = 2,
    }

    public override string Key => ConfigKey;

    /// <summary>
    /// A custom address counts only with useProductionServer off. If it is off and the address is
    /// empty, each read logs the warning and gives the production address.
    /// </summary>
    public string ServiceUrl
    {
        get
        {
            if (!useProductionServer && !string.IsNullOrEmpty(customServerUrl))
            {
                return customServerUrl;
            }

            if (!useProductionServer)
            {
                Log.Warning("Custom server url is empty. Will use production server url instead.");
            }

            return ProductionServerUrl;
        }
    }

    public string MoreGamesServiceUrl => ServiceUrl;

    /// <summary>
    /// Builds a new list on each call, empty when the flags are all off. More games is left out, as
    /// it has a request of its own.
    /// </summary>
    public List<string> GetSupportedAdUnits()
    {
        var units = new List<string>();
        AddIf(queryForBanners, AdUnit.Banner);
        AddIf(queryForEmbeddedSquare, AdUnit.EmbeddedSquare);
        AddIf(queryForRewarded, AdUnit.Rewarded);
        AddIf(queryForInterstitials, AdUnit.Interstitial);
        AddIf(queryForInteractiveIcons, AdUnit.InteractiveIcon);
        return units;

        void AddIf(bool enabled, AdUnit unit)
        {
            if (enabled)
            {
                units.Add(CrossPromoWaterfallSourceUtils.GetAdUnitTypeString(unit));
            }
        }
    }
}
