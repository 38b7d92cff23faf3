/*
 * Wraps the Facebook client and decides when it may start and what may reach it. Initialize loads
 * the settings, listens for consent changes and calls InitializeSdk if the advertising-identifier
 * consent is already known; otherwise ConsentChanged does so later. When the client reports back,
 * OnInitComplete applies the consents, activates the app, sends the queued events and only then
 * raises SdkInitialized. Until that point app events are queued, while logins, purchases, graph
 * calls, shares and invites are dropped with a warning.
 */
using Halvane.FilteredLogger;
using Halvane.Privacy;
using PartyOfSix.Clients;
using HttpMethod = Halvane.Plugins.HttpMethod;

namespace Halvane.Facebook;

/// <summary>
/// The social network's client in the kit: started once the advertising-identifier consent is known, told the
/// user's consents, and holding app events back until it is ready. Everything else waits for it or is dropped.
/// </summary>
[RequiredServices(typeof(IConsentService), typeof(IAdvertisingIdService))]
public sealed class FacebookService : CoreService, IFacebookService
{
    /// <summary>
    /// Key under which SetLegalConsent looks up this vendor's status in the consent service.
    /// </summary>
    public const string FacebookUsercentricsID = "ocv9HNX_g";
    private const string Name = nameof(FacebookService);
    private const string Vendor = "Facebook";
    private const string NotInitialized = "Facebook is not Initialized, check if method is not invoked too fast and if configuration is correct.";

    /// <summary>
    /// Starts as a node of defaults, so InitializeSdk has settings to read even before Initialize
    /// has run.
    /// </summary>
    private FacebookConfigNode configNode = new();
    private IConsentService? consentService;
    /// <summary>
    /// True from the call to Init until OnInitComplete. In that span the client does not yet count
    /// as initialized, so this flag is what stops a second Init.
    /// </summary>
    private bool initStarted;
    /// <summary>
    /// Created by the first early event and emptied in order of arrival by OnInitComplete.
    /// </summary>
    private Queue<(string Name, IReadOnlyDictionary<string, object>? Parameters, float? ValueToSum)>? eventsQueue;

    public event Action? SdkInitialized;

    public event Action? ViewWillShow;

    public event Action? ViewClosed;

    public bool IsSdkInitialized => IsClientInitialized;

    public bool IsLoggedIn => IsClientInitialized && VendorCall.Get(Vendor, () => Client.IsLoggedIn, false);

    private static IFacebook Client => VendorClients.Facebook;

    /// <summary>
    /// Asked of the client each time instead of being remembered here, so the checks in this class
    /// follow the client's own state.
    /// </summary>
    private static bool IsClientInitialized => VendorCall.Get(Vendor, () => Client.IsInitialized, false);

    public void InitializeSdk()
    {
        if (IsClientInitialized || initStarted)
        {
            return;
        }

        initStarted = true;
        // The client's logging follows the kit's own filter: it is on only when Info messages can
        // be displayed.
        var options = new FacebookInitOptions(
            configNode.appId,
            configNode.clientToken,
            configNode.cookie,
            Logging: Log.CanDisplayLog(Severity.Info),
            configNode.status,
            configNode.xfbml,
            FrictionlessRequests: true,
            AuthResponse: null,
            JavascriptSdkLocale: "en_US");
        VendorCall.Run(Vendor, () => Client.Init(options, OnInitComplete, OnHideUnity));
    }

    public void FacebookLogin(IEnumerable<string> permissions, Action<ILoginResult>? callback) => FacebookLogin(permissions, true, callback);

    public void FacebookLogin(IEnumerable<string> permissions, bool readPermission, Action<ILoginResult>? callback)
    {
        // A refused login never calls the callback, so a caller must not wait for an answer
        // without checking IsSdkInitialized first. The other refused calls behave the same way.
        if (Refuses(nameof(FacebookLogin)))
        {
            return;
        }

        // IsLoggedIn is read when the answer arrives, not when the login was requested, so the
        // result shows the state after the attempt.
        void Answer(FacebookLoginResult result) => callback?.Invoke(new LoginResult(result, IsLoggedIn));
        if (readPermission)
        {
            VendorCall.Run(Vendor, () => Client.LogInWithReadPermissions(permissions, Answer));
        }
        else
        {
            VendorCall.Run(Vendor, () => Client.LogInWithPublishPermissions(permissions, Answer));
        }
    }

    public void FacebookLogout()
    {
        if (!Refuses(nameof(FacebookLogout)))
        {
            VendorCall.Run(Vendor, Client.LogOut);
        }
    }

    public void LogEvent(string logEventName) => LogEvent(logEventName, null, null);

    public void LogEvent(string logEventName, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        if (IsClientInitialized)
        {
            VendorCall.Run(Vendor, () => Client.LogAppEvent(logEventName, valueToSum, parameters));
            return;
        }

        // The warning has the same text as for a refused call, but the event is kept. Its
        // parameters are copied, so the caller may reuse or change its dictionary before the queue
        // is sent; null becomes an empty dictionary.
        Log.WarningFormat("{0} :: {1} :: {2}", Name, nameof(LogEvent), NotInitialized);
        (eventsQueue ??= new()).Enqueue((logEventName, new Dictionary<string, object>(parameters ?? new Dictionary<string, object>()), valueToSum));
    }

    public void LogPurchase(float purchaseValue, string currency) => LogPurchase(purchaseValue, currency, null);

    public void LogPurchase(float purchaseValue, string currency, IReadOnlyDictionary<string, object>? parameters)
    {
        // Unlike app events, a purchase reported too early is not queued.
        if (!Refuses(nameof(LogPurchase)))
        {
            // A missing currency counts as USD. The cast to decimal throws OverflowException for
            // NaN, infinity or an amount outside decimal's range; 4.99f becomes 4.99.
            VendorCall.Run(Vendor, () => Client.LogPurchase((decimal)purchaseValue, string.IsNullOrEmpty(currency) ? "USD" : currency, parameters));
        }
    }

    public void LogLevelEvent(int level) => LogEvent("fb_mobile_level_achieved", null, new Dictionary<string, object> { ["fb_level"] = level });

    /// <summary>
    /// Success is sent as the number 1 or 0, not as a boolean.
    /// </summary>
    public void LogCompletedTutorial(string contentId, bool success) =>
        LogEvent("fb_mobile_tutorial_completion", null, new Dictionary<string, object> { ["fb_content_id"] = contentId, ["fb_success"] = success ? 1 : 0 });

    public void LogSpentCreditsEvent(string contentId, string contentType, float totalValue) =>
        LogEvent("fb_mobile_spent_credits", totalValue, new Dictionary<string, object> { ["fb_content_id"] = contentId, ["fb_content_type"] = contentType });

    public void GraphApiCall(string query, HttpMethod httpMethod, Action<IGraphApiResult>? callback) =>
        GraphApiCall(query, httpMethod, new Dictionary<string, string>(), callback);

    /// <summary>
    /// The text parts are read before the readiness check, so two parts with the same name throw
    /// ArgumentException even when the call itself would be dropped. Quotes around a part's name
    /// are trimmed; parts without a name are left out.
    /// </summary>
    public void GraphApiCall(string query, HttpMethod httpMethod, MultipartFormDataContent form, Action<IGraphApiResult>? callback) =>
        GraphApiCall(query, httpMethod, FormFields(form), callback);

    public void GraphApiCall(string query, HttpMethod httpMethod, IReadOnlyDictionary<string, string> formData, Action<IGraphApiResult>? callback)
    {
        if (!Refuses(nameof(GraphApiCall)))
        {
            // The method is cast by its number, so both enums must keep the same numeric values.
            VendorCall.Run(Vendor, () => Client.API(query, (FacebookHttpMethod)httpMethod, formData, result => callback?.Invoke(new GraphApiResult(result))));
        }
    }

    public void ShareLink(Uri link, Action<IShareResult>? callback)
    {
        if (!Refuses(nameof(ShareLink)))
        {
            VendorCall.Run(Vendor, () => Client.ShareLink(link, "", "", null, result => callback?.Invoke(new ShareResult(result))));
        }
    }

    public void Invite(string message, Action<IInviteResult>? callback)
    {
        if (!Refuses(nameof(Invite)))
        {
            VendorCall.Run(Vendor, () => Client.AppRequest(message, result => callback?.Invoke(new InviteResult(result))));
        }
    }

    protected override void Initialize()
    {
        // Without a configuration, or without a node under this key, the defaults apply.
        configNode = Core.Config?.GetDeserializedPropertyTree<FacebookConfigNode>(FacebookConfigNode.ConfigKey) ?? new();
        consentService = Core.GetService<IConsentService>();
        if (consentService is not null)
        {
            consentService.AskForConsentFailed += ConsentFailed;
            consentService.ConsentChanged += ConsentChanged;
        }

        // The handlers are attached before this check. A consent that is already known starts the
        // client here; one that is given later does so through ConsentChanged.
        if (!IsClientInitialized && configNode.initializeAutomatically && HasAdvertisingIdConsents())
        {
            InitializeSdk();
        }
    }

    protected override void Deinitialize()
    {
        // Uses the object kept from Initialize, so the handlers come off the same service they
        // were put on.
        if (consentService is not null)
        {
            consentService.AskForConsentFailed -= ConsentFailed;
            consentService.ConsentChanged -= ConsentChanged;
        }
    }

    // The form's text fields; files have no place in a graph call's fields.
    private static Dictionary<string, string> FormFields(MultipartFormDataContent form) =>
        form.OfType<StringContent>()
            .Where(part => part.Headers.ContentDisposition?.Name is not null)
            .ToDictionary(part => part.Headers.ContentDisposition!.Name!.Trim('"'), part => part.ReadAsStringAsync().GetAwaiter().GetResult());

    /// <summary>
    /// Returns true when the caller has to stop, and logs the name of the dropped operation.
    /// </summary>
    private static bool Refuses(string operation)
    {
        if (IsClientInitialized)
        {
            return false;
        }

        Log.WarningFormat("{0} :: {1} :: {2}", Name, operation, NotInitialized);
        return true;
    }

    /// <summary>
    /// Takes the first consent listed. An empty list and a missing service both count as Unknown,
    /// which holds back the automatic start.
    /// </summary>
    private ConsentStatus AdvertisingIdStatus() =>
        consentService?.GetConsents(ConsentType.AdvertisingIdentifier).Select(consent => consent.Status).DefaultIfEmpty(ConsentStatus.Unknown).First() ?? ConsentStatus.Unknown;

    private bool HasAdvertisingIdConsents()
    {
        var status = AdvertisingIdStatus();
        if (status == ConsentStatus.Unavailable)
        {
            Log.WarningFormat(
                "{0} :: {1} :: Advertising ID Consent Status Unavailable. Check Consent Service configuration, Facebook required Advertising Id consent for proper working.",
                Name,
                nameof(HasAdvertisingIdConsents));
        }

        // Known does not mean granted: Denied and Unavailable let the client start as well, and
        // SetAdvertisingIdConsent passes a denial on afterwards.
        return status != ConsentStatus.Unknown;
    }

    private void OnInitComplete()
    {
        Log.InfoFormat("{0} :: {1}", Name, nameof(OnInitComplete));
        // From here on the client's own state guards against a second start.
        initStarted = false;
        // The consents go in before the app is activated and before any queued event is sent, so
        // those calls run under the user's choices. Moving them down would let events out first.
        SetLegalConsent();
        SetAdvertisingIdConsent();
        VendorCall.Run(Vendor, Client.ActivateApp);
        // Each event leaves the queue before it is sent and goes out once, oldest first. The
        // variable is new in each round, so each lambda holds its own event.
        while (eventsQueue?.TryDequeue(out var pending) == true)
        {
            VendorCall.Run(Vendor, () => Client.LogAppEvent(pending.Name, pending.ValueToSum, pending.Parameters));
        }

        // Raised last, so subscribers find the consents applied and the waiting events already
        // handed over.
        Subscribers.Raise(SdkInitialized, nameof(SdkInitialized), Name);
    }

    private void OnHideUnity(bool isGameShown)
    {
        Log.InfoFormat("{0} :: {1} :: {2}", Name, nameof(OnHideUnity), isGameShown);
        // The flag tells whether the game is visible: false means a view is about to cover it,
        // true that the view has gone.
        if (isGameShown)
        {
            Subscribers.Raise(ViewClosed, nameof(ViewClosed), Name);
        }
        else
        {
            Subscribers.Raise(ViewWillShow, nameof(ViewWillShow), Name);
        }
    }

    private void SetLegalConsent()
    {
        var status = consentService?.GetConsentStatus(FacebookUsercentricsID) ?? ConsentStatus.Unknown;
        Log.InfoFormat("{0} :: {1} :: {2}", Name, nameof(SetLegalConsent), status);
        if (status == ConsentStatus.Granted)
        {
            VendorCall.Run(Vendor, () => Client.SetDataProcessingOptions([]));
        }

        // Set for every status, so anything but Granted, Unknown included, switches automatic
        // logging off.
        VendorCall.Run(Vendor, () => Client.SetAutoLogAppEventsEnabled(status == ConsentStatus.Granted));
    }

    private void SetAdvertisingIdConsent()
    {
        var status = AdvertisingIdStatus();
        Log.InfoFormat("{0} :: {1} :: {2}", Name, nameof(SetAdvertisingIdConsent), status);
        // Unknown and Unavailable are no decision by the user, so the client's present setting is
        // left untouched.
        if (status is ConsentStatus.Granted or ConsentStatus.Denied)
        {
            VendorCall.Run(Vendor, () => Client.SetAdvertiserTrackingEnabled(status == ConsentStatus.Granted));
        }
    }

    private void ConsentChanged(ConsentType consentType)
    {
        // Once the client runs, only a change of the legal consent is passed on. Before that, only
        // the advertising-identifier consent matters, and only when the automatic start is on.
        // Repeated changes during a start are stopped by initStarted.
        if (IsClientInitialized)
        {
            if (consentType == ConsentType.Legal)
            {
                SetLegalConsent();
            }
        }
        else if (consentType == ConsentType.AdvertisingIdentifier && configNode.initializeAutomatically && HasAdvertisingIdConsents())
        {
            InitializeSdk();
        }
    }

    private void ConsentFailed(string error) => Log.InfoFormat("{0} :: {1} :: {2}", Name, "ConsentFailed", error);
}
