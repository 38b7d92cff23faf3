using System.Globalization;

namespace Halvane.Advertisements.Selectors;

/// <summary>
/// The waterfall between the mediation and the publisher's cross-promotion. By default the mediation is preferred and
/// cross-promotion fills only what it cannot; configuration can prefer cross-promotion after every N mediation shows,
/// cap it, switch it off, or set an eCPM floor under which the mediation gives way.
/// </summary>
public sealed partial class TarvikSelector<T> : ISelector<T>
    where T : IAdResult
{
    private const string TrackingKey = "af_sub3";

    private readonly string logPreamble;
    private readonly TarvikSelectorConfigNode configNode;
    private readonly TarvikFirebaseConfigurationImporter<T> importer = new();
    private TarvikSelectorAdUnitConfig? adUnitConfig;
    private int nonCrossPromoAdCounter;
    private int crossPromoAdCounter;
    private bool firstNonCpFired;

    public TarvikSelector()
        : this(Core.Config?.GetConfigNode<TarvikSelectorConfigNode>(TarvikSelectorConfigNode.ConfigKey) ?? new TarvikSelectorConfigNode())
    {
    }

    /// <param name="unitConfig">The unit's record, when the node has none for it.</param>
    internal TarvikSelector(TarvikSelectorConfigNode node, TarvikSelectorAdUnitConfig? unitConfig = null)
    {
        configNode = node;
        if (configNode.importFirebaseConfig)
        {
            importer.ImportConfig(configNode);
        }

        logPreamble = "[TarvikSelector" + UnitSuffix;
        adUnitConfig = configNode.ConfigurationFor<T>() ?? unitConfig;
        if (adUnitConfig is null)
        {
            Log.Info("[TarvikSelector] No configuration found for " + typeof(T).Name + ", creating default");

            // Not the node's record, so remote values never reach it.
            adUnitConfig = new TarvikSelectorAdUnitConfig();
        }
    }

    public int NonCrossPromoAdCounter => nonCrossPromoAdCounter;

    public int CrossPromoAdCounter => crossPromoAdCounter;

    public bool FirstNonCpFired => firstNonCpFired;

    public TarvikFirebaseConfigurationImporter<T> Importer => importer;

    private static string UnitSuffix =>
        typeof(T) == typeof(IInterstitialAdResult) ? ":Interstitial]"
        : typeof(T) == typeof(IRewardedAdResult) ? ":Rewarded]"
        : typeof(T) == typeof(IBannerAdResult) ? ":Banner]"
        : "";

    private static string TimeSinceStart => "Time since startup " + AdTime.RealSinceStartup.ToString("F3", CultureInfo.InvariantCulture) + "s";

    public void OnFinished(T result)
    {
        Log.InfoFormat("{0} Selector got Finished signal, result was success: {1}, {2}", logPreamble, result.WasSuccess, TimeSinceStart);
        if (!result.WasSuccess)
        {
            return;
        }

        if (result.ProviderType is { } type && typeof(ICrossPromoProvider).IsAssignableFrom(type))
        {
            crossPromoAdCounter++;
            Log.InfoFormat("{0}  Selector discovered successful Cross-Promo impression (total of {1})", logPreamble, crossPromoAdCounter);
            nonCrossPromoAdCounter = 0;
            return;
        }

        nonCrossPromoAdCounter++;
        if (!firstNonCpFired)
        {
            Log.InfoFormat("{0} Selector discovered first successful non-Cross-Promo impression (nr {1})", logPreamble, nonCrossPromoAdCounter);
            firstNonCpFired = true;
        }
    }

    private static void Tag(IAdUnitProvider<T> provider, string fill)
    {
        if (provider is ICrossPromoProvider crossPromo)
        {
            crossPromo.AddTrackingParameter(TrackingKey, fill);
        }
    }

    private static string Name(IAdUnitProvider<T> provider) => provider.GetType().Name;
}
