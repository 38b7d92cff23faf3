/*
 * Stands in for three kernel services, so the advertisement code can run with attribution, consent
 * and business logic that a test controls. The attribution service is inert: its calls do nothing
 * and its properties give fixed answers. The consent service holds the state: a test picks the
 * starting values through a static property before the kernel starts, the service copies them when
 * it initializes, and later setters change them and raise the event that listeners react to. The
 * business logic service collects the impressions reported to it, for a test to read afterwards.
 */
using Halvane.Attribution;
using Halvane.BusinessLogic;
using Halvane.Privacy;

namespace Halvane.Advertisements.Tests;

/// <summary>Attribution that has started, with a fixed device id.</summary>
public sealed class TestAttributionService : CoreService, IAttributionService
{
    public const string DeviceId = "device-1";

    /// <summary>
    /// The empty accessors accept a subscription and drop it, so a handler added here is never
    /// called.
    /// </summary>
    public event Action<IReadOnlyDictionary<string, object>>? ConversionDataReceived { add { } remove { } }

    public event Action<string>? ConversionDataFailed { add { } remove { } }

    public event Action? AttributionProviderStarted { add { } remove { } }

    public ConversionStatus ConversionDataStatus => ConversionStatus.Unspecified;

    public bool IsAttributionProviderStarted => true;

    public string UniqueDeviceId => DeviceId;

    public IReadOnlyDictionary<string, object> ConversionData { get; } = new Dictionary<string, object>();

    public void StartAttributionProvider()
    {
    }

    public void SetCustomUserId(string customUserId)
    {
    }

    public void SendEvent(string eventName)
    {
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
    }

    public void TrackPurchase(double revenue, string currency, string contentId)
    {
    }

    public void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string revenueCurrency, IReadOnlyDictionary<string, string> revenueParameters)
    {
    }

    public void SetAdditionalData(IReadOnlyDictionary<string, string> additionalData)
    {
    }

    protected override void Initialize()
    {
    }

    protected override void Deinitialize()
    {
    }
}

/// <summary>Consents that a test sets, raising the change as the real service would.</summary>
public sealed class TestConsentService : CoreService, IConsentService
{
    /// <summary>
    /// Kept by service id. Initializing writes a single entry and clears nothing, so ids set
    /// earlier on the same instance stay.
    /// </summary>
    private readonly Dictionary<string, ConsentStatus> statuses = [];
    private ConsentStatus advertisingIdentifier = ConsentStatus.Granted;
    private ConsentType asked = ConsentType.None;

    public event Action<ConsentType>? ConsentChanged;

    public event Action<ConsentType, string, ConsentStatus>? ConsentStatusChanged { add { } remove { } }

    public event Action<string>? AskForConsentFailed;

    /// <summary>What the next kernel start begins with.</summary>
    public static (ConsentStatus AdvertisingIdentifier, ConsentStatus Mediation, bool LegalAsked) Initial { get; set; } = (ConsentStatus.Granted, ConsentStatus.Granted, true);

    /// <summary>
    /// Only a request for exactly the advertising identifier yields an entry; any other value, a
    /// combination of flags included, gives an empty collection.
    /// </summary>
    public IReadOnlyCollection<Consent> GetConsents(ConsentType consentType) =>
        consentType == ConsentType.AdvertisingIdentifier ? [new Consent(ConsentType.AdvertisingIdentifier, advertisingIdentifier)] : [];

    /// <summary>
    /// An id that was never set gives the enum's default value instead of failing.
    /// </summary>
    public ConsentStatus GetConsentStatus(string serviceId) => statuses.GetValueOrDefault(serviceId);

    /// <summary>
    /// Compares against the whole request, so a combination of types counts as asked only when each
    /// of its flags has been set.
    /// </summary>
    public bool DidAskForConsent(ConsentType consentType) => (asked & consentType) == consentType;

    public Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType) => throw new NotSupportedException();

    public Task<ConsentViewResult> OpenConsentManagementAsync() => throw new NotSupportedException();

    public void SetAdvertisingIdentifier(ConsentStatus status)
    {
        advertisingIdentifier = status;
        ConsentChanged?.Invoke(ConsentType.AdvertisingIdentifier);
    }

    /// <summary>
    /// The status and the asked flag are both stored before the event, so a handler that reads the
    /// service back sees the new state.
    /// </summary>
    public void SetLegal(string serviceId, ConsentStatus status)
    {
        statuses[serviceId] = status;
        asked |= ConsentType.Legal;
        ConsentChanged?.Invoke(ConsentType.Legal);
    }

    /// <summary>
    /// Legal consent counts as asked even though the dialog failed, while the statuses stay as they
    /// were. The flag is set first, so a handler of the failure already finds it.
    /// </summary>
    public void FailToAsk()
    {
        asked |= ConsentType.Legal;
        AskForConsentFailed?.Invoke("The dialog failed.");
    }

    /// <summary>
    /// Takes over the starting values without raising an event. Because they are static, they carry
    /// over to later kernels in the process until a test sets them again.
    /// </summary>
    protected override void Initialize()
    {
        advertisingIdentifier = Initial.AdvertisingIdentifier;
        statuses["9dchbL797"] = Initial.Mediation;
        asked = Initial.LegalAsked ? ConsentType.Legal : ConsentType.None;
    }

    protected override void Deinitialize()
    {
    }
}

/// <summary>Keeps what the providers outside the mediation report.</summary>
public sealed class TestBusinessLogicService : CoreService, IBusinessLogicService
{
    public List<IAdImpressionInfo> Impressions { get; } = [];

    public IPurchaseDataSource PurchaseStatus => throw new NotSupportedException();

    public void TrackCustomAdImpression(IAdImpressionInfo adImpressionInfo) => Impressions.Add(adImpressionInfo);

    public void TrackCustomPurchase(double revenue, string currency, string contentId)
    {
    }

    protected override void Initialize()
    {
    }

    protected override void Deinitialize()
    {
    }
}
