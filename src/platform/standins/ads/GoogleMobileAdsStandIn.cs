/*
 * Answers calls to the Google ads client through the stage's timeline, so no callback runs inside
 * the call that asked. Calls pass through Record first, which can throw before anything is
 * scheduled. Initialize sets the initialized flag after the latency; the inspector checks it at
 * the call, an app-open load only when its answer is due.
 */
using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

/// <summary>The Google Mobile Ads client, played locally. It answers on the main thread, on a later frame.</summary>
public sealed class GoogleMobileAdsStandIn(AdStage stage) : IGoogleMobileAds
{
    internal const string Client = "GoogleMobileAds";

    private bool initialized;

    public void SetRequestConfiguration(GoogleRequestConfiguration configuration) =>
        Record("setRequestConfiguration", string.Join(",", configuration.TestDeviceIds));

    public void Initialize(Action<GoogleInitializationStatus> completed)
    {
        Record("initialize");
        stage.Timeline.After(Latency, () =>
        {
            initialized = true;
            completed(new GoogleInitializationStatus(new Dictionary<string, string> { [LevelPlayStandIn.Network] = "READY" }));
        });
    }

    public void OpenAdInspector(Action<GoogleAdError?> closed)
    {
        Record("openAdInspector");
        if (!initialized)
        {
            stage.Timeline.NextFrame(() => closed(new GoogleAdError(0, "The Mobile Ads SDK has not been initialized.")));
            return;
        }

        stage.Timeline.NextFrame(() => stage.Inspector.Show(() => closed(null)));
    }

    public void LoadAppOpenAd(string adUnitId, GoogleAdRequest request, Action<IGoogleAppOpenAd?, GoogleAdError?> loaded)
    {
        Record("loadAppOpenAd", adUnitId);
        stage.Timeline.After(Latency, () =>
        {
            // The conditions are read when the answer is due. A load asked for right after
            // Initialize in the same frame can therefore fill, because the timeline runs the
            // earlier answer first.
            var fills = initialized && stage.Device.Settings.MediationFill && stage.Runtime.Network.IsOnline();
            // Exactly one of ad and error is non-null. The ad's lifetime starts here, not at the
            // request.
            var ad = fills ? new GoogleAppOpenAdStandIn(stage, adUnitId) : null;
            var error = fills ? null : new GoogleAdError(3, initialized ? "No fill." : "The Mobile Ads SDK has not been initialized.");
            loaded(ad, error);
        });
    }

    /// <summary>
    /// A negative setting counts as zero, which still means a later frame.
    /// </summary>
    private TimeSpan Latency => TimeSpan.FromMilliseconds(Math.Max(0, stage.Device.Settings.MediationLatencyMs));

    private void Record(string call, params ReadOnlySpan<object?> args)
    {
        // The failure check comes first, so a call that throws leaves no journal entry.
        stage.Device.ThrowIfFailing(Client);
        stage.Journal.Record(Client, call, args);
    }
}
