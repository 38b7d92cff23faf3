/*
 * Plays the mediation client and holds what its three ad units share: the stage, the settings, the
 * fill rule, the journal entry and the impression event. Init schedules Started after the latency.
 * Until then WhenStarted queues the ad units' actions; Started raises the completion event, runs
 * the queue in call order and then lets the rewarded unit load by itself.
 */
using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

/// <summary>
/// The mediation, played locally. Every answer comes on a later frame, after the latency that device.json sets; ads
/// fill or not as it says, and full-screen ads and the banner appear on the <see cref="AdStage"/>.
/// </summary>
public sealed class LevelPlayStandIn : ILevelPlay
{
    internal const string Client = "LevelPlay";
    internal const string Network = "SimNet";

    private const string TestSuiteKey = "is_test_suite";

    /// <summary>
    /// Filled only before the start and emptied by Started.
    /// </summary>
    private readonly List<Action> waitingForStart = [];
    private readonly Dictionary<string, string> metaData = [];
    private bool initRequested;
    private string maskedAppKey = "";

    public LevelPlayStandIn(AdStage stage)
    {
        // Must come before the ad units are made: the banner's constructor subscribes to an event
        // of the stage.
        Stage = stage;
        RewardedStandIn = new LevelPlayRewardedStandIn(this);
        InterstitialStandIn = new LevelPlayInterstitialStandIn(this);
        BannerStandIn = new LevelPlayBannerStandIn(this);
    }

    public event Action? SdkInitializationCompleted;

    public event Action<LevelPlayImpressionData>? ImpressionDataReady;

    public ILevelPlayRewarded Rewarded => RewardedStandIn;

    public ILevelPlayInterstitial Interstitial => InterstitialStandIn;

    public ILevelPlayBanner Banner => BannerStandIn;

    public bool IsInitialized { get; private set; }

    internal AdStage Stage { get; }

    internal DeviceSettings Settings => Stage.Device.Settings;

    internal TimeSpan Latency => TimeSpan.FromMilliseconds(Math.Max(0, Settings.MediationLatencyMs));

    internal LevelPlayRewardedStandIn RewardedStandIn { get; }

    internal LevelPlayInterstitialStandIn InterstitialStandIn { get; }

    internal LevelPlayBannerStandIn BannerStandIn { get; }

    public void ValidateIntegration() => Record("validateIntegration");

    public void SetMetaData(string key, string value)
    {
        Record("setMetaData", key, value);
        metaData[key] = value;
    }

    public void LaunchTestSuite()
    {
        Record("launchTestSuite");
        // The value must be exactly "enable", and the client must have started. Otherwise the call
        // only leaves a console warning.
        if (!IsInitialized || metaData.GetValueOrDefault(TestSuiteKey) != "enable")
        {
            Stage.Runtime.Console.Warning($"[{Client}] The test suite needs the started client and the metadata \"{TestSuiteKey}\" set to \"enable\".");
            return;
        }

        // The screen is built on the next frame, so it shows the state of the ad units at that
        // time.
        Stage.Timeline.NextFrame(() => TestSuite.Open(this, maskedAppKey));
    }

    public void SetConsent(bool consent) => Record("setConsent", consent);

    public void SetManualLoadRewardedVideo(bool manual)
    {
        Record("setManualLoadRewardedVideo", manual);
        // To prevent the first automatic load, this must be set before Started reaches its last
        // step; a handler of SdkInitializationCompleted is still early enough.
        RewardedStandIn.IsManual = manual;
    }

    public void SetAdaptersDebug(bool enabled) => Record("setAdaptersDebug", enabled);

    public void SetSegment(LevelPlaySegment segment) => Record("setSegment", segment.SegmentName);

    public void ShouldTrackNetworkState(bool track) => Record("shouldTrackNetworkState", track);

    public void SetUserId(string userId) => Record("setUserId", userId);

    public void Init(string appKey)
    {
        // Masked first, so the journal and the test suite get only the masked form.
        maskedAppKey = Masking.Mask(appKey);
        Record("init", maskedAppKey);

        // Like the real client, it starts once; a second call changes nothing.
        if (initRequested)
        {
            return;
        }

        initRequested = true;
        Stage.Timeline.After(Latency, Started);
    }

    /// <summary>Notes a call of the client, which fails at once when device.json says the client is failing.</summary>
    internal void Record(string call, params ReadOnlySpan<object?> args)
    {
        // Throws before the journal is written. Callers that record first therefore change nothing
        // when the client is set to fail.
        Stage.Device.ThrowIfFailing(Client);
        Stage.Journal.Record(Client, call, args);
    }

    /// <summary>Runs at once once the client has started, and until then waits for it.</summary>
    internal void WhenStarted(Action action)
    {
        if (IsInitialized)
        {
            action();
        }
        else
        {
            waitingForStart.Add(action);
        }
    }

    /// <summary>
    /// Loads call this when their answer is due, so a change of the settings or the network during
    /// the latency still counts.
    /// </summary>
    internal bool Fills() => Settings.MediationFill && Stage.Runtime.Network.IsOnline();

    /// <summary>
    /// For the unit "banner" the second value is "SimNet_banner". The revenue is read from the
    /// settings at this moment.
    /// </summary>
    internal LevelPlayAdInfo AdInfo(string adUnit) => new(Network, $"{Network}_{adUnit}", adUnit, Settings.MediationRevenue);

    internal void ReportImpression(string placement, LevelPlayAdInfo ad) =>
        ImpressionDataReady?.Invoke(new LevelPlayImpressionData(placement, ad.Revenue, ad.AdNetwork, ad.AdUnit, ad.InstanceName));

    private void Started()
    {
        // Set before the event and the queue run. An action or handler that calls WhenStarted then
        // runs at once; adding to the list during the loop would make the loop throw.
        IsInitialized = true;
        SdkInitializationCompleted?.Invoke();
        foreach (var action in waitingForStart)
        {
            action();
        }

        waitingForStart.Clear();
        // Last, so that a queued LoadRewardedVideo goes first; this call then finds a load running
        // and does nothing.
        RewardedStandIn.LoadByItself();
    }
}
