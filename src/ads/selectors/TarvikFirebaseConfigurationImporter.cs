using System.Globalization;
using Halvane.Firebase;

namespace Halvane.Advertisements.Selectors;

/// <summary>Takes a unit's waterfall settings from remote configuration, into the node's own record.</summary>
public sealed class TarvikFirebaseConfigurationImporter<T>
    where T : IAdResult
{
    private static readonly RemoteKeys? Keys =
        typeof(T) == typeof(IInterstitialAdResult) ? new("CPInterstitialInterval", "RozeInterstitialInterval", "CPInterstitialMaxNumber", "RozeInterstitialMaxNumber", "CpInterstitialPossibleFirst", "MediationInterstitialRevenueThreshold")
        : typeof(T) == typeof(IRewardedAdResult) ? new("CPRewardedInterval", "RozeRewardedInterval", "CPRewardedMaxNumber", "RozeRewardedMaxNumber", "CpRewardedPossibleFirst", "MediationRewardedRevenueThreshold")
        : typeof(T) == typeof(IBannerAdResult) ? new("CPBannerInterval", "RozeBannerInterval", "CPBannerMaxNumber", "RozeBannerMaxNumber", null, "MediationBannerRevenueThreshold")
        : null;

    private TarvikSelectorAdUnitConfig? adUnitConfig;
    private IFirebaseRemoteConfigService? firebaseService;

    public bool isWaitingForFirebaseConfig { get; private set; }

    public void ImportConfig(TarvikSelectorConfigNode configNode)
    {
        adUnitConfig = configNode.ConfigurationFor<T>();
        if (adUnitConfig is null)
        {
            Log.InfoFormat("[{0}] AdUnitConfig is null.", GetType().Name);
            return;
        }

        firebaseService = Core.GetService<IFirebaseRemoteConfigService>();
        if (firebaseService is null)
        {
            return;
        }

        isWaitingForFirebaseConfig = true;
        if (firebaseService.IsRemoteConfigInitialized)
        {
            Fetch();
        }
        else
        {
            firebaseService.FirebaseRemoteConfigInitializedSuccessful += Fetch;
        }
    }

    /// <summary>Applies what the remote values hold for this unit; what is missing or unreadable stays.</summary>
    public void Apply(IReadOnlyDictionary<string, string> remote)
    {
        Log.InfoFormat("[{0}] RemoteConfig fetched.", GetType().Name);
        if (adUnitConfig is not null && Keys is { } keys)
        {
            if (keys.PossibleFirst is { } possibleFirst && remote.TryGetValue(possibleFirst, out var first))
            {
                adUnitConfig.crossPromoPossibleFirst = first.ToUpperInvariant() == "TRUE";
            }

            if (FindInteger(remote, keys.MaxNumber, keys.FormerMaxNumber) is { } maxNumber)
            {
                adUnitConfig.crossPromoMaxNumber = maxNumber;
            }

            if (FindInteger(remote, keys.Interval, keys.FormerInterval) is { } interval)
            {
                adUnitConfig.cpAdInterval = interval;
                Log.InfoFormat("[{0}] CrossPromoAdInterval set from firebase for {1} {2}.", GetType().Name, typeof(T).Name, interval);
            }

            // Remote values are written in the invariant culture, whatever the phone's language.
            if (remote.TryGetValue(keys.RevenueThreshold, out var threshold) && threshold.Length > 0
                && double.TryParse(threshold, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
            {
                adUnitConfig.revenueThreshold = parsed;
            }
        }

        isWaitingForFirebaseConfig = false;
    }

    // The first key decides when present, even when its value is unusable.
    private static int? FindInteger(IReadOnlyDictionary<string, string> remote, string first, string second) =>
        (remote.TryGetValue(first, out var value) || remote.TryGetValue(second, out value))
        && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;

    private void Fetch() => firebaseService?.FetchRemoteConfig(Apply, () => isWaitingForFirebaseConfig = false);

    private sealed record RemoteKeys(string Interval, string FormerInterval, string MaxNumber, string FormerMaxNumber, string? PossibleFirst, string RevenueThreshold);
}
