using Halvane.Advertisements.UserJourney.LevelPlay;
using Halvane.Attribution;
using Halvane.Privacy;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.Advertisements.LevelPlay;

/// <summary>
/// Starts the mediation client once per process, after two gates have opened: the user's consent is known, so the
/// client gets its consent flags before it starts, and attribution has started, so it gets the device id as user id.
/// Everything here runs on the main thread.
/// </summary>
public static class LevelPlayUtils
{
    public const string MediationName = "LevelPlay";

    private const string AudienceNetworkSettings = "com.facebook.ads.AdSettings";

    private static State state = new();

    public static bool ironSourceInitialized => state.ironSourceInitialized;

    /// <summary>Whether the client failed and is left off for this process: no start and no ad will come from it.</summary>
    public static bool IsLeftOff => state.failed;

    private static ILevelPlay Client => AdNetworkClients.LevelPlay;

    /// <summary>
    /// Runs the callback once the client has started, starting it when nobody has. When the client fails, or has
    /// failed already, the other callback runs instead, so that nobody waits for a start that cannot come.
    /// </summary>
    public static void EnsureIronSourceIsInitialized(Action? onInitialized, Action? onLeftOff = null)
    {
        if (state.ironSourceInitialized)
        {
            onInitialized?.Invoke();
        }
        else if (state.failed)
        {
            onLeftOff?.Invoke();
        }
        else if (state.initStarted)
        {
            state.deferredOnInitialized += onInitialized;
            state.onLeftOff += onLeftOff;
        }
        else
        {
            state.onLeftOff += onLeftOff;
            Guarded("start", () => StartUp(onInitialized));
        }
    }

    /// <summary>Drops callbacks that still wait for the start, as a provider of a stopped kernel does.</summary>
    public static void ForgetOnInitialized(Action onInitialized, Action? onLeftOff = null)
    {
        state.deferredOnInitialized -= onInitialized;
        state.firstOnInitialized -= onInitialized;
        state.onLeftOff -= onLeftOff;
    }

    /// <summary>Turns the client's report of one impression into the kit's record.</summary>
    public static void ImpressionDataReadyEvent(LevelPlayImpressionData impressionData)
    {
        var record = new AdImpressionInfo(
            MediationName,
            impressionData.Placement,
            impressionData.Revenue ?? 0,
            impressionData.AdNetwork,
            impressionData.AdUnit,
            impressionData.InstanceName);
        if (Core.GetService<IAdvertisementsService>() is { AdImpression: { } listeners })
        {
            // Each is told on its own, so one that throws takes neither the others nor the client's callback down.
            Subscribers.Raise(listeners, record, nameof(IAdvertisementsService.AdImpression), MediationName);
        }
    }

    public static void UnbindImpressionReadyEvent()
    {
        Client.ImpressionDataReady -= ImpressionDataReadyEvent;
        state.initStarted = false;
        state.ironSourceInitialized = false;
    }

    /// <summary>Forgets everything, as a new process would.</summary>
    internal static void Renew() => state = new State();

    private static void StartUp(Action? onInitialized)
    {
        state.initStarted = true;
        state.firstOnInitialized = onInitialized;
        Client.ValidateIntegration();
        var node = Core.Config?.GetConfigNode<LevelPlayConfigNode>(LevelPlayConfigNode.ConfigKey) ?? new LevelPlayConfigNode();
        state.appKey = node.appKey;
        PassConsentGate(node);
        if (!node.automaticRewardedLoading)
        {
            Client.SetManualLoadRewardedVideo(true);
        }

        Client.SetAdaptersDebug(node.enableMediationLogs);
        if (node.enableTestSuite)
        {
            Client.SetMetaData("is_test_suite", "enable");
        }

        Client.SetSegment(new LevelPlaySegment { SegmentName = node.segmentName });
        Client.ShouldTrackNetworkState(node.shouldTrackNetworkState);
        PassAttributionGate();
    }

    private static void PassConsentGate(LevelPlayConfigNode node)
    {
        if (Core.GetService<IConsentService>() is not { } consent)
        {
            ApplyConsentFlags(granted: false);
            return;
        }

        if (consent.GetConsents(ConsentType.AdvertisingIdentifier).FirstOrDefault() is { Status: not ConsentStatus.Unknown })
        {
            AskForMediationConsent(consent, node.serviceId);
            return;
        }

        // Only an identifier still unknown waits for its answer; this listener stays, so each later change of it
        // takes the mediation's consent again.
        consent.ConsentChanged += type =>
        {
            if (type == ConsentType.AdvertisingIdentifier)
            {
                Guarded("take the consent", () => AskForMediationConsent(consent, node.serviceId));
            }
        };
    }

    private static void AskForMediationConsent(IConsentService consent, string serviceId)
    {
        var status = consent.GetConsentStatus(serviceId);
        if (status != ConsentStatus.Unknown || consent.DidAskForConsent(ConsentType.Legal))
        {
            ApplyConsentFlags(status == ConsentStatus.Granted);
        }

        // Listened to whatever the first answer, so that a later acceptance or withdrawal reaches the client too.
        if (state.listensForLegalConsent)
        {
            return;
        }

        state.listensForLegalConsent = true;
        consent.ConsentChanged += type =>
        {
            if (type == ConsentType.Legal)
            {
                Guarded("take the consent", () => ApplyConsentFlags(consent.GetConsentStatus(serviceId) == ConsentStatus.Granted));
            }
        };
        consent.AskForConsentFailed += _ =>
        {
            if (consent.DidAskForConsent(ConsentType.Legal))
            {
                Guarded("take the consent", () => ApplyConsentFlags(consent.GetConsentStatus(serviceId) == ConsentStatus.Granted));
            }
        };
    }

    private static void ApplyConsentFlags(bool granted)
    {
        state.consentKnown = true;
        if (granted)
        {
            try
            {
                using var settings = Runtime.Current.Android.Class(AudienceNetworkSettings);
                settings.Call("setDataProcessingOptions", Array.Empty<string>(), 0, 0);
            }
            catch (Exception exception)
            {
                Log.Error("[IronSourceProvider] Exception in SetFacebookCcpa " + exception.Message);
            }

            Client.SetMetaData("do_not_sell", "false");
            Client.SetMetaData("Moloco_COPPA", "true");
            Client.SetConsent(true);
        }
        else
        {
            Client.SetMetaData("do_not_sell", "true");
            Client.SetMetaData("Moloco_COPPA", "false");
            Client.SetConsent(false);
        }

        if (state.attributionKnown)
        {
            InitializeOnce();
        }
    }

    private static void PassAttributionGate()
    {
        var attribution = Core.GetService<IAttributionService>();
        if (attribution is null || attribution.IsAttributionProviderStarted)
        {
            AttributionKnown(attribution);
        }
        else
        {
            attribution.AttributionProviderStarted += () => Guarded("take the user id", () => AttributionKnown(attribution));
        }
    }

    private static void AttributionKnown(IAttributionService? attribution)
    {
        if (attribution is not null)
        {
            Client.SetUserId(attribution.UniqueDeviceId);
        }

        state.attributionKnown = true;
        if (state.consentKnown)
        {
            InitializeOnce();
        }
    }

    private static void InitializeOnce()
    {
        if (state.initSent)
        {
            return;
        }

        state.initSent = true;
        Client.SdkInitializationCompleted += OnSdkInitializationCompleted;
        StartUserJourney();

        // It would feed the audience network's advertiser-tracking switch, which does nothing on Android.
        _ = Core.GetService<IAdvertisingIdService>()?.GetCachedConsentStatus();
        Client.Init(state.appKey);
    }

    // The ad-quality journey is a client of its own: when it fails, the mediation starts without it.
    private static void StartUserJourney()
    {
        try
        {
            Core.GetService<LevelPlayUserJourneyService>()?.StartUserJourney(state.appKey);
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("[LevelPlay] The ad-quality journey failed to start, the mediation starts without it: {0}", exception.Message);
        }
    }

    private static void OnSdkInitializationCompleted()
    {
        Client.SdkInitializationCompleted -= OnSdkInitializationCompleted;
        state.ironSourceInitialized = true;
        state.onLeftOff = null;
        var first = state.firstOnInitialized;
        var deferred = state.deferredOnInitialized;
        (state.firstOnInitialized, state.deferredOnInitialized) = (null, null);
        Subscribers.Raise(first, "the mediation's start", MediationName);
        Subscribers.Raise(deferred, "the mediation's start", MediationName);
        Client.ImpressionDataReady -= ImpressionDataReadyEvent;
        Client.ImpressionDataReady += ImpressionDataReadyEvent;
    }

    /// <summary>
    /// A client that throws fails the mediation alone: it is left off, the prepares that wait for its start fail at
    /// once instead of timing out, and the services whose events brought us here go on with their other listeners.
    /// </summary>
    private static void Guarded(string step, Action action)
    {
        if (state.failed)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception exception)
        {
            state.failed = true;
            Log.ErrorFormat("[LevelPlay] The mediation client failed to {0} and is left off: {1}", step, exception.Message);
            var leftOff = state.onLeftOff;
            (state.onLeftOff, state.firstOnInitialized, state.deferredOnInitialized) = (null, null, null);
            Subscribers.Raise(leftOff, "the mediation's failure", MediationName);
        }
    }

    private sealed class State
    {
        public bool failed;
        public bool initStarted;
        public bool consentKnown;
        public bool attributionKnown;
        public bool ironSourceInitialized;
        public bool initSent;
        public bool listensForLegalConsent;
        public string appKey = "invalid";
        public Action? firstOnInitialized;
        public Action? deferredOnInitialized;
        public Action? onLeftOff;
    }
}
