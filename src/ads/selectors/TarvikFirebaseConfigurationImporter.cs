/*
 * Moves remote configuration values into the waterfall record of one ad unit, which the type
 * argument selects. ImportConfig finds the record and asks for the values, at once or when the
 * remote configuration service reports that it has initialized. Apply then writes each usable
 * number through Take, which checks it against the field first. TarvikSelector polls
 * isWaitingForFirebaseConfig for a limited time before it goes on with its selection. ImportConfig
 * has to run before Apply, or there is no record to write to.
 */
using System.Globalization;
using System.Reflection;
using Halvane.Firebase;
using Halvane.Serialization.Json;

namespace Halvane.Advertisements.Selectors;

/// <summary>Takes a unit's waterfall settings from remote configuration, into the node's own record.</summary>
public sealed class TarvikFirebaseConfigurationImporter<T>
    where T : IAdResult
{
    /// <summary>
    /// Worked out once for each closed type. A result type outside these three gets null, and Apply
    /// then changes no setting but still ends the wait. Banners have no key for possible-first, so
    /// that setting is never taken from remote values for them.
    /// </summary>
    private static readonly RemoteKeys? Keys =
        typeof(T) == typeof(IInterstitialAdResult) ? new("CPInterstitialInterval", "RozeInterstitialInterval", "CPInterstitialMaxNumber", "RozeInterstitialMaxNumber", "CpInterstitialPossibleFirst", "MediationInterstitialRevenueThreshold")
        : typeof(T) == typeof(IRewardedAdResult) ? new("CPRewardedInterval", "RozeRewardedInterval", "CPRewardedMaxNumber", "RozeRewardedMaxNumber", "CpRewardedPossibleFirst", "MediationRewardedRevenueThreshold")
        : typeof(T) == typeof(IBannerAdResult) ? new("CPBannerInterval", "RozeBannerInterval", "CPBannerMaxNumber", "RozeBannerMaxNumber", null, "MediationBannerRevenueThreshold")
        : null;

    private TarvikSelectorAdUnitConfig? adUnitConfig;
    private IFirebaseRemoteConfigService? firebaseService;

    /// <summary>
    /// True from the request until one of the two callbacks in Fetch has answered. It stays false
    /// without a record or a service, so the selector does not wait in those cases.
    /// </summary>
    private bool waiting;

    /// <summary>A remote configuration whose platform side failed to start will never answer, so nobody waits for it.</summary>
    public bool isWaitingForFirebaseConfig => waiting && firebaseService is not { IsRemoteConfigUnavailable: true };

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

        // Set before Fetch, because a callback that ran at once would clear it, and setting it
        // afterwards would leave it true.
        waiting = true;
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
                // Case does not matter, but any text other than true, such as 1 or yes, sets the
                // field to false instead of leaving it.
                adUnitConfig.crossPromoPossibleFirst = first.ToUpperInvariant() == "TRUE";
            }

            if (FindInteger(remote, keys.MaxNumber, keys.FormerMaxNumber) is var (maxKey, maxText, maxNumber))
            {
                Take(nameof(TarvikSelectorAdUnitConfig.crossPromoMaxNumber), maxKey, maxText, maxNumber);
            }

            if (FindInteger(remote, keys.Interval, keys.FormerInterval) is var (intervalKey, intervalText, interval)
                && Take(nameof(TarvikSelectorAdUnitConfig.cpAdInterval), intervalKey, intervalText, interval))
            {
                Log.InfoFormat("[{0}] CrossPromoAdInterval set from firebase for {1} {2}.", GetType().Name, typeof(T).Name, interval);
            }

            // Remote values are written in the invariant culture, whatever the phone's language.
            if (remote.TryGetValue(keys.RevenueThreshold, out var threshold) && threshold.Length > 0
                && double.TryParse(threshold, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
            {
                Take(nameof(TarvikSelectorAdUnitConfig.revenueThreshold), keys.RevenueThreshold, threshold, parsed);
            }
        }

        waiting = false;
    }

    // The first key decides when present, even when its value is unusable.
    private static (string Key, string Text, int Number)? FindInteger(IReadOnlyDictionary<string, string> remote, string first, string second)
    {
        var key = remote.ContainsKey(first) ? first : second;
        // With CPBannerInterval holding abc and RozeBannerInterval holding 5, the first key is
        // chosen, its parse fails and the result is null, not 5.
        return remote.TryGetValue(key, out var value) && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? (key, value, number)
            : null;
    }

    /// <summary>Sets the record's field when the remote value can stand in it; otherwise says why, and the field keeps its value.</summary>
    private bool Take(string fieldName, string key, string text, object value)
    {
        // The lookup finds public instance fields only, so turning one of these settings into a
        // property would leave field null.
        var field = typeof(TarvikSelectorAdUnitConfig).GetField(fieldName, BindingFlags.Public | BindingFlags.Instance)!;
        if (FieldFit.Misfit(field, adUnitConfig!, value) is { } misfit)
        {
            Log.Error(FieldFit.Describe(field, key, text, misfit));
            return false;
        }

        field.SetValue(adUnitConfig, value);
        return true;
    }

    /// <summary>
    /// The second callback ends the wait with the record untouched, so the selector goes on with
    /// the values it has.
    /// </summary>
    private void Fetch() => firebaseService?.FetchRemoteConfig(Apply, () => waiting = false);

    private sealed record RemoteKeys(string Interval, string FormerInterval, string MaxNumber, string FormerMaxNumber, string? PossibleFirst, string RevenueThreshold);
}
