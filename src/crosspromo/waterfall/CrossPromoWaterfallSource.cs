/*
 * Turns the state of the advertising consent into requests for ad queues. Initialize reads the
 * configuration and the app id, puts the first consent status through ProcessConsentStatus and
 * then listens for changes. A granted status fetches the identifier before QueryServiceForAds, an
 * unknown one waits, and the rest query at once with the zero identifier. QueryServiceForAds sends
 * up to two requests, one for the default queue and one through the more-games source. Initialize
 * has to come before AttachMoreGamesController, which does nothing until that source exists.
 */
using Halvane.Metadata;
using Halvane.Privacy;
using Halvane.Utility;
using PartyOfSix.Engine;

namespace Halvane.CrossPromo.WaterfallSource;

/// <summary>
/// The client's link to the cross-promotion server: it waits for the advertising identifier's consent, asks for the
/// queues, keeps the last response of each and turns its items into waterfall entries for the unit controllers.
/// Its continuations come back to the main thread that started them.
/// </summary>
public sealed partial class CrossPromoWaterfallSource : IWaterfallsSource, IMoreGamesWaterfallSource
{
    internal const string Tag = "[CPWaterfallSource]";
    internal const string DefaultQueueName = "default";

    // One for the process, as the responses outlive any one source.
    private static readonly Dictionary<string, string?> cachedWaterfallsResponsesDict = [];

    private readonly Dictionary<string, CrossPromoWaterfallResponse> lastResponses = [];
    private Func<AdUnit, IAdUnitController?>? GetAdController;
    private CrossPromoWaterfallSourceConfigNode? configNode;
    /// <summary>
    /// Holds the zero identifier until a grant brings a real one, and goes back to it when a later
    /// status withholds consent.
    /// </summary>
    private string idfa = CrossPromoService.ZeroAdvertisingId;
    private string idfv = "";
    private string appId = "";
    private ConsentStatus lastConsentStatus = ConsentStatus.Unknown;
    /// <summary>
    /// Lets the first status after Initialize through even when it equals lastConsentStatus, which
    /// starts as Unknown and keeps its value across Deinitialize.
    /// </summary>
    private bool isFirstConsentCallback = true;
    private IConsentService? consentService;
    private MoreGamesWaterfallSource? moreGamesWaterfallSource;

    public bool IsInitialized { get; private set; }

    internal IReadOnlyDictionary<string, CrossPromoWaterfallResponse> LastResponses => lastResponses;

    internal MoreGamesWaterfallSource? MoreGames => moreGamesWaterfallSource;

    public void Initialize(Func<AdUnit, IAdUnitController?> getAdController)
    {
        // Made before any consent is processed, since the query may start inside this method and
        // would skip the more-games page if the source were null.
        moreGamesWaterfallSource = new MoreGamesWaterfallSource();
        GetAdController = getAdController;
        // Also needed before the consent step: with a null node QueryServiceForAds matches none of
        // its flags and asks for nothing.
        configNode = Core.Config?.GetDeserializedPropertyTree<CrossPromoWaterfallSourceConfigNode>(CrossPromoWaterfallSourceConfigNode.ConfigKey);
        var storeId = Core.GetService<IApplicationMetadataService>()?.StoreApplicationIdentifier;
        // An empty store identifier counts as missing, like null, and gives way to the
        // application's own.
        appId = !string.IsNullOrEmpty(storeId) ? storeId : Runtime.Current.Application.Identifier;
        (idfv, isFirstConsentCallback) = ("", true);

        consentService = Core.GetService<IConsentService>();
        var identifiers = Core.GetService<IAdvertisingIdService>();
        if (consentService is null || identifiers is null)
        {
            // Cleared because no handler is attached on this path, so Deinitialize has nothing to
            // detach.
            consentService = null;
            Log.WarningFormat("{0} Consent Service implementation is not available in project. App might be liable for using IDFA w/o consent.", Tag);
            _ = GetIdfaAndRequestAds();
            return;
        }

        _ = identifiers.GetAdvertisingIdInfoAsync();
        ProcessConsentStatus(FirstAdvertisingConsent());
        // Attached after the first status was processed, so an event that only repeats that status
        // is ignored.
        consentService.ConsentChanged += OnConsentChanged;
    }

    /// <summary>
    /// Clearing configNode also silences work in progress: an identifier that arrives afterwards
    /// reaches QueryServiceForAds, which finds no flags and sends nothing.
    /// </summary>
    public void Deinitialize()
    {
        if (consentService is not null)
        {
            consentService.ConsentChanged -= OnConsentChanged;
        }

        moreGamesWaterfallSource?.Deinitialize();
        GetAdController = null;
        configNode = null;
    }

    public void PrepareQueueByName(string queueName, bool cache) => _ = QueryForAdUnitsQueue(queueName, cache);

    /// <summary>
    /// Completes at once with a locally made record that carries only the two app ids; the ad unit
    /// and fidelity type play no part.
    /// </summary>
    public Task<IAdSignature> GetSkAdNetworkSignatureAsync(string promotedAppId, AdUnit adUnit, string fidelityType) =>
        Task.FromResult<IAdSignature>(new AdSignature("", "", 0, 0, promotedAppId, appId));

    /// <summary>The more-games page comes with a source of its own, made at the start.</summary>
    public void AttachMoreGamesController(IMoreGamesController controller) => moreGamesWaterfallSource?.AttachController(controller);

    /// <summary>
    /// The queue name goes in as it stands, so "default" gives
    /// "cross-promo-default-cached-response.json".
    /// </summary>
    internal static string CacheFileName(string queueName) => "cross-promo-" + queueName + "-cached-response.json";

    /// <summary>
    /// The cast to a nullable status lets an empty list give null, and so Unknown, instead of the
    /// enum's zero value.
    /// </summary>
    private ConsentStatus FirstAdvertisingConsent() =>
        consentService?.GetConsents(ConsentType.AdvertisingIdentifier).Select(consent => (ConsentStatus?)consent.Status).FirstOrDefault() ?? ConsentStatus.Unknown;

    private void OnConsentChanged(ConsentType type)
    {
        // Only a change of exactly this type counts; one reported for every type at once does not.
        if (type == ConsentType.AdvertisingIdentifier && configNode is not null)
        {
            ProcessConsentStatus(FirstAdvertisingConsent());
        }
    }

    /// <summary>
    /// Acts on changes only: Granted followed by Granted queries once, while Granted followed by
    /// Unavailable queries again, this time with the zero identifier.
    /// </summary>
    private void ProcessConsentStatus(ConsentStatus status)
    {
        if (status == lastConsentStatus && !isFirstConsentCallback)
        {
            Log.InfoFormat("{0} consent status not actually changed", Tag);
            return;
        }

        isFirstConsentCallback = false;
        lastConsentStatus = status;
        Log.InfoFormat("{0} Processing consent status change, new status is {1}.", Tag, status);
        var service = Core.GetService<CrossPromoService>();
        switch (status)
        {
            case ConsentStatus.Granted:
                // Withholding is lifted before the identifier is requested below.
                service?.WithholdAdvertisingId(false);
                _ = GetIdfaAndRequestAds();
                break;
            case ConsentStatus.Unknown:
                Log.InfoFormat("{0} Ads will not be initialized yet. Waiting for advertising identifier consent resolution...", Tag);
                break;
            default:
                if (status == ConsentStatus.Unavailable)
                {
                    Log.WarningFormat("{0} Advertising identifier consent is unavailable. Ads will be initialized without advertising identifier.", Tag);
                }

                service?.WithholdAdvertisingId(true);
                // Replaces an identifier left from an earlier grant before the query reads the
                // field.
                idfa = CrossPromoService.ZeroAdvertisingId;
                QueryServiceForAds();
                break;
        }
    }

    /// <summary>
    /// Callers discard the task, so failures have to be caught and logged here. A missing service
    /// takes the same way out, and no query follows.
    /// </summary>
    private async Task GetIdfaAndRequestAds()
    {
        try
        {
            var service = Core.GetService<CrossPromoService>() ?? throw new InvalidOperationException("There is no cross-promotion service.");
            idfa = await service.GetAdvertisingId();
            await MainThread.Resume().ConfigureAwait(false);
            QueryServiceForAds();
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("{0} Error fetching Advertising Identifier. {1}.", Tag, exception);
        }
    }

    private void QueryServiceForAds()
    {
        Log.InfoFormat("{0} Querying service for ads ", Tag);
        if (string.IsNullOrEmpty(appId))
        {
            Log.WarningFormat("{0} App Id is not set . Won't query service for ads.", Tag);
            return;
        }

        // One request covers these units, so a single flag is enough: with only queryForRewarded
        // on, the default queue is still fetched once. queryForBanners is not part of the test.
        if (configNode is { queryForEmbeddedSquare: true } or { queryForInterstitials: true } or { queryForRewarded: true } or { queryForInteractiveIcons: true })
        {
            _ = QueryForAdUnitsQueue(DefaultQueueName, cache: false);
        }

        if (configNode is { queryForMoreGames: true })
        {
            moreGamesWaterfallSource?.QueryForMoreGames(appId, idfa, idfv);
        }
    }
}
