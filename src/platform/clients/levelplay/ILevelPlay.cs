namespace PartyOfSix.Clients;

/// <summary>
/// The mediation client. It calls back on the main thread, on a later frame than the call that caused it.
/// </summary>
public interface ILevelPlay
{
    event Action? SdkInitializationCompleted;

    event Action<LevelPlayImpressionData>? ImpressionDataReady;

    ILevelPlayRewarded Rewarded { get; }

    ILevelPlayInterstitial Interstitial { get; }

    ILevelPlayBanner Banner { get; }

    void ValidateIntegration();

    /// <summary>Opens the client's integration test suite over the game; it needs the started client and the metadata "is_test_suite".</summary>
    void LaunchTestSuite();

    void SetMetaData(string key, string value);

    void SetConsent(bool consent);

    void SetManualLoadRewardedVideo(bool manual);

    void SetAdaptersDebug(bool enabled);

    void SetSegment(LevelPlaySegment segment);

    void ShouldTrackNetworkState(bool track);

    void SetUserId(string userId);

    /// <summary>Starts the client; it loads rewarded videos by itself from then on, unless told to wait.</summary>
    void Init(string appKey);
}
