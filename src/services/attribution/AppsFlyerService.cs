/*
 * Wraps the vendor's attribution client as a kernel service. Initialize wires the process-wide
 * listener, sets up the client and the purchase connector, then starts the provider unless
 * configuration leaves that to a later call. StartAttributionProvider does its work once per
 * process and only when HasRequiredConsents allows it; until then it subscribes to consent
 * changes, and ConsentChanged tries again. Conversion data comes back through the listener, is
 * parsed into ProcessState and raised as an event. ProcessState outlives a service instance, so
 * Deinitialize must detach the handlers attached along the way.
 */
using System.Globalization;
using Halvane.Attribution;
using Halvane.Firebase;
using Halvane.Metadata;
using Halvane.Privacy;
using PartyOfSix.Clients;
using PartyOfSix.Engine;

namespace Halvane.AppsFlyer;

/// <summary>
/// Attribution over the vendor's client. The client starts once per process, after the user was asked for consent
/// and the advertising-identifier consent is known; the conversion data it reports is kept for the process.
/// </summary>
[RequiredServices(typeof(IConsentService), typeof(IAdvertisingIdService), typeof(IApplicationMetadataService))]
[InitializeAfterServices(typeof(IFirebaseService), typeof(IFirebaseMessagingService))]
public sealed class AppsFlyerService : CoreService, IAttributionService
{
    private const string Name = nameof(AppsFlyerService);
    private const string Vendor = "AppsFlyer";
    private static readonly Store[] StoresWithoutConnector = [Store.amazon, Store.samsung, Store.huawei, Store.xiaomi];

    private AppsFlyerConfigNode configNode = new();
    /// <summary>
    /// Set by SetCustomUserId and read at start, where it keeps the Firebase instance id from
    /// replacing the caller's id.
    /// </summary>
    private bool hasCustomUserId;
    private IConsentService? waitingOn;
    private IFirebaseMessagingService? pushMessaging;

    public event Action<IReadOnlyDictionary<string, object>>? ConversionDataReceived;

    public event Action<string>? ConversionDataFailed;

    public event Action? AttributionProviderStarted;

    public ConversionStatus ConversionDataStatus { get; private set; }

    public bool IsAttributionProviderStarted { get; private set; }

    public string UniqueDeviceId => VendorCall.Get(Vendor, Client.GetAppsFlyerId, "");

    public IReadOnlyDictionary<string, object> ConversionData => Process.ConversionData!;

    private static IAppsFlyer Client => VendorClients.AppsFlyer;

    private static ProcessState Process => ProcessState.Current;

    public void StartAttributionProvider()
    {
        if (Process.Started)
        {
            return;
        }

        if (!HasRequiredConsents())
        {
            // A caller may ask again while consent is still open. Without the null check each call
            // would add another handler, and ConsentChanged removes only one.
            if (waitingOn is null && Core.GetService<IConsentService>() is { } consent)
            {
                waitingOn = consent;
                consent.ConsentChanged += ConsentChanged;
            }

            return;
        }

        Log.InfoFormat("{0} :: {1}", Name, nameof(StartAttributionProvider));
        // Raised ahead of the vendor calls, so a start that fails still counts as the process's
        // one start and later calls return at the top.
        Process.Started = true;
        // The Firebase instance id serves as customer id only if nobody supplied one,
        // configuration does not demand one, and the id is not empty. It is set ahead of StartSdk
        // so that the client already has it when it starts.
        if (!hasCustomUserId && !configNode.startRequiresCustomUserId && Core.GetService<IFirebaseService>() is { AppInstanceId: { Length: > 0 } instanceId })
        {
            VendorCall.Run(Vendor, () => Client.SetCustomerUserId(instanceId));
        }

        IsAttributionProviderStarted = true;
        if (configNode.userInviteAttribution && !string.IsNullOrEmpty(configNode.oneLinkId))
        {
            Log.InfoFormat("{0} :: {1} :: {2}", Name, "SetUserInviteAttribution", configNode.oneLinkId);
            VendorCall.Run(Vendor, () => Client.SetAppInviteOneLinkId(configNode.oneLinkId));
        }

        if (!VendorCall.Run(Vendor, Client.StartSdk))
        {
            // No conversion data will come from a client that did not start.
            OnConversionDataFail("The attribution client failed to start.");
        }

        TrackUninstalls();
        Subscribers.Raise(AttributionProviderStarted, nameof(AttributionProviderStarted), Name);
    }

    /// <summary>
    /// The id goes to the client before the start below. With both startAutomatically and
    /// startRequiresCustomUserId on, Initialize holds back and this call triggers the start; with
    /// startRequiresCustomUserId off, only the id changes here.
    /// </summary>
    public void SetCustomUserId(string customUserId)
    {
        hasCustomUserId = true;
        VendorCall.Run(Vendor, () => Client.SetCustomerUserId(customUserId));
        if (configNode.startAutomatically && configNode.startRequiresCustomUserId)
        {
            StartAttributionProvider();
        }
    }

    public void SendEvent(string eventName) => SendEvent(eventName, null);

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? parameters) => VendorCall.Run(Vendor, () => Client.SendEvent(eventName, parameters));

    public void TrackPurchase(double revenue, string currency, string contentId)
    {
        // The connector reports what the store sells; only stores it does not watch need the event.
        if (configNode.usePurchaseConnector && !StoresWithoutConnector.Contains(configNode.storeVariant))
        {
            return;
        }

        // Invariant formatting keeps the decimal point: 4.99 goes out as "4.99" even where the
        // device's culture would write "4,99".
        SendEvent("af_purchase", new Dictionary<string, string>
        {
            ["af_currency"] = currency,
            ["af_revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["af_quantity"] = "1",
            ["af_content_id"] = contentId,
        });
    }

    /// <summary>May be called from any thread.</summary>
    public void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string revenueCurrency, IReadOnlyDictionary<string, string> revenueParameters)
    {
        AppsFlyerMediationNetwork? network = mediation switch
        {
            AdRevenueMediation.LevelPlay => AppsFlyerMediationNetwork.IronSource,
            AdRevenueMediation.AppLovinMax => AppsFlyerMediationNetwork.ApplovinMax,
            AdRevenueMediation.Custom => AppsFlyerMediationNetwork.Custom,
            AdRevenueMediation.Direct => AppsFlyerMediationNetwork.DirectMonetization,
            _ => null,
        };
        if (network is not { } known)
        {
            Log.WarningFormat("{0} :: {1} :: AppsFlyer will not log ad revenue for mediation type other.", Name, nameof(LogAdRevenue));
            return;
        }

        VendorCall.Run(Vendor, () => Client.LogAdRevenue(new AppsFlyerAdRevenue(monetizationNetwork, known, revenueCurrency, revenue), revenueParameters));
    }

    public void SetAdditionalData(IReadOnlyDictionary<string, string>? additionalData)
    {
        if (additionalData is null or { Count: 0 })
        {
            Log.WarningFormat("{0} :: {1} :: Additional data is empty.", Name, nameof(SetAdditionalData));
            return;
        }

        VendorCall.Run(Vendor, () => Client.SetAdditionalData(additionalData));
    }

    /// <summary>
    /// Order matters: the handlers are attached before InitSdk so that no early callback goes
    /// unheard, the connector is built on an initialized client, and the automatic start comes last
    /// because it depends on both the configuration and InitSdk.
    /// </summary>
    protected override void Initialize()
    {
        configNode = Core.Config?.GetDeserializedPropertyTree<AppsFlyerConfigNode>(AppsFlyerConfigNode.ConfigKey) ?? new();
        var listener = Process.Listener ??= AppsFlyerListener.Create();
        listener.ConversionDataSuccess += OnConversionDataSuccess;
        listener.ConversionDataFail += OnConversionDataFail;
        // Data from an earlier initialization shows up as a status only. No event is raised for
        // it, so a consumer that subscribes now must read ConversionData itself.
        if (Process.ConversionData is not null)
        {
            ConversionDataStatus = ConversionStatus.Received;
        }

        var appId = Core.GetService<IApplicationMetadataService>()?.StoreApplicationIdentifier ?? "";
        VendorCall.Run(Vendor, () =>
        {
            Client.InitSdk(configNode.devKey, appId, listener);
            Client.SetIsDebug(configNode.debugMode);
            Client.EnableTcfDataCollection(true);
        }, nameof(Client.InitSdk));
        InitAppsFlyerPurchaseConnector(listener);
        if (configNode.startAutomatically && !configNode.startRequiresCustomUserId)
        {
            StartAttributionProvider();
        }
    }

    /// <summary>
    /// The listener, held by ProcessState, outlives this instance. A handler left on it would keep
    /// the old service alive and handle each callback once more after a re-initialization.
    /// </summary>
    protected override void Deinitialize()
    {
        if (Process.Listener is { } listener)
        {
            listener.ConversionDataSuccess -= OnConversionDataSuccess;
            listener.ConversionDataFail -= OnConversionDataFail;
        }

        if (waitingOn is not null)
        {
            waitingOn.ConsentChanged -= ConsentChanged;
            waitingOn = null;
        }

        if (pushMessaging is not null)
        {
            pushMessaging.TokenReceived -= UpdateUninstallToken;
            pushMessaging = null;
        }
    }

    /// <summary>
    /// Probes for the Java class by loading it: a JavaException is taken to mean that the billing
    /// library is absent.
    /// </summary>
    private static bool BillingLibraryExists()
    {
        try
        {
            using var type = Runtime.Current.Android.Class(AndroidClasses.BillingClientStateListener);
            return true;
        }
        catch (JavaException)
        {
            return false;
        }
    }

    private static void UpdateUninstallToken(string token) => VendorCall.Run(Vendor, () => Client.UpdateServerUninstallToken(token));

    private void InitAppsFlyerPurchaseConnector(AppsFlyerListener listener)
    {
        if (!configNode.usePurchaseConnector)
        {
            Log.WarningFormat("{0} :: {1} :: Purchase Connector will not be initialized, because Purchase Connector is turned off in Config Node.", Name, nameof(InitAppsFlyerPurchaseConnector));
            return;
        }

        if (!BillingLibraryExists())
        {
            Log.InfoFormat("{0} :: {1} :: BillingClientStateListener Not Exist, tracking In App Purchases will not be possible.", Name, nameof(InitAppsFlyerPurchaseConnector));
            return;
        }

        // The options are set between Init and Build, and observing begins only on the built
        // connector. With validation listeners on, results go to the listener passed to Init,
        // which writes them to the log.
        VendorCall.Run(Vendor, () =>
        {
            var connector = Client.PurchaseConnector;
            connector.Init(listener, PurchaseConnectorStore.Google);
            connector.SetIsSandbox(configNode.purchaseConnectorSandbox);
            connector.SetAutoLogPurchaseRevenue(AutoLogPurchaseRevenue.AutoRenewableSubscriptions | AutoLogPurchaseRevenue.InAppPurchases);
            connector.SetPurchaseRevenueValidationListeners(true);
            connector.Build();
            connector.StartObservingTransactions();
        }, nameof(Client.PurchaseConnector));
    }

    /// <summary>
    /// Asks whether the user's answer is known, not whether it was yes: any status but Unknown lets
    /// the client start, Unavailable with a warning.
    /// </summary>
    private bool HasRequiredConsents()
    {
        if (Core.GetService<IConsentService>() is not { } consent || !consent.DidAskForConsent(ConsentType.All))
        {
            return false;
        }

        // No advertising-identifier record counts as Unknown, so the start waits; without
        // DefaultIfEmpty, First would throw on an empty sequence.
        var status = consent.GetConsents(ConsentType.AdvertisingIdentifier).Select(record => record.Status).DefaultIfEmpty(ConsentStatus.Unknown).First();
        if (status == ConsentStatus.Unavailable)
        {
            Log.WarningFormat("{0} :: {1} :: Advertising ID Consent Status Unavailable. Check Consent Service configuration AppsFlyer required Advertising Id consent for proper working.", Name, nameof(HasRequiredConsents));
        }

        return status != ConsentStatus.Unknown;
    }

    /// <summary>
    /// Runs on a change of any consent type and rechecks everything, since the change may settle
    /// only part of what is needed. It unsubscribes before starting, so later changes do not come
    /// back here.
    /// </summary>
    private void ConsentChanged(ConsentType consentType)
    {
        if (!HasRequiredConsents())
        {
            return;
        }

        waitingOn!.ConsentChanged -= ConsentChanged;
        waitingOn = null;
        StartAttributionProvider();
    }

    /// <summary>
    /// A token already present is passed on now and no subscription is made; otherwise the handler
    /// stays attached until Deinitialize and passes on each token that arrives.
    /// </summary>
    private void TrackUninstalls()
    {
        if (Core.GetService<IFirebaseMessagingService>() is not { } messaging)
        {
            return;
        }

        if (!string.IsNullOrEmpty(messaging.PushToken))
        {
            UpdateUninstallToken(messaging.PushToken);
        }
        else
        {
            pushMessaging = messaging;
            messaging.TokenReceived += UpdateUninstallToken;
        }
    }

    private void OnConversionDataSuccess(string text)
    {
        Log.InfoFormat("{0} :: {1} :: conversionData={2}", Name, nameof(OnConversionDataSuccess), text);
        try
        {
            Process.ConversionData = Client.ConversionDataToDictionary(text)!;
        }
        catch (Exception exception)
        {
            Log.WarningFormat("{0} :: {1} :: Exception while parsing conversion data={2}", Name, nameof(OnConversionDataSuccess), exception.Message);
            // Failure is reported only when nothing was kept before. A parse that throws leaves
            // older data in place, and the code then falls through and raises
            // ConversionDataReceived with that data.
            if (Process.ConversionData is null)
            {
                ConversionDataStatus = ConversionStatus.Failed;
                Subscribers.Raise(ConversionDataFailed, exception.Message, nameof(ConversionDataFailed), Name);
                return;
            }
        }

        ConversionDataStatus = ConversionStatus.Received;
        Subscribers.Raise(ConversionDataReceived, Process.ConversionData, nameof(ConversionDataReceived), Name);
    }

    /// <summary>
    /// Called by the listener and also directly when StartSdk fails, so subscribers learn of both
    /// in the same way. Data kept from earlier is not cleared.
    /// </summary>
    private void OnConversionDataFail(string error)
    {
        Log.InfoFormat("{0} :: {1} :: error={2}", Name, nameof(OnConversionDataFail), error);
        ConversionDataStatus = ConversionStatus.Failed;
        Subscribers.Raise(ConversionDataFailed, error, nameof(ConversionDataFailed), Name);
    }

    /// <summary>What lives as long as the process, across re-initializations of the kernel.</summary>
    internal sealed class ProcessState
    {
        private static ProcessState? current;

        public static ProcessState Current => current ??= new();

        public AppsFlyerListener? Listener { get; set; }

        public Dictionary<string, object>? ConversionData { get; set; }

        public bool Started { get; set; }

        public static void Renew() => current = null;
    }
}
