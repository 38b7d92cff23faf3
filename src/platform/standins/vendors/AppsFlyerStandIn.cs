/*
 * Plays the attribution vendor's client for a simulated device. Nearly every call goes through
 * Record, which first lets the simulated device throw and only then writes the call to the
 * journal, so a failed call leaves no entry. InitSdk keeps the listener that StartSdk later
 * answers, so it has to run first if conversion data is to reach anyone. The nested connector
 * journals under the same client name with a "purchaseConnector." prefix, for example
 * "purchaseConnector.build".
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using PartyOfSix.Clients;

namespace PartyOfSix.StandIns;

/// <summary>The attribution vendor's client. Conversion data arrives a moment after the start, from its own thread.</summary>
public sealed class AppsFlyerStandIn : IAppsFlyer
{
    private const string Client = "AppsFlyer";
    private const string LaunchedRecord = "appsFlyerLaunched";

    private readonly Vendors vendors;
    private IAppsFlyerListener? listener;

    public AppsFlyerStandIn(Vendors vendors)
    {
        this.vendors = vendors;
        PurchaseConnector = new Connector(vendors);
    }

    public IAppsFlyerPurchaseConnector PurchaseConnector { get; }

    public void InitSdk(string devKey, string appId, IAppsFlyerListener listener)
    {
        // Kept before the call is recorded, so the listener is in place even when Record throws.
        this.listener = listener;
        Record("initSDK", Masking.Mask(devKey), appId);
    }

    public void SetIsDebug(bool debug) => Record("setIsDebug", debug);

    public void EnableTcfDataCollection(bool enabled) => Record("enableTCFDataCollection", enabled);

    public void StartSdk()
    {
        Record("startSDK");
        // Read before the flag is written below; the other way round no launch would count as the
        // first. The flag lives in the records, so as long as they keep it a later start finds it
        // and reports false.
        var firstLaunch = vendors.Records.Get(LaunchedRecord) is null;
        vendors.Records.Set(LaunchedRecord, true);
        // The listener is fixed at the start: an InitSdk that comes before the reply does not
        // redirect it, and without a listener the reply goes nowhere.
        var reporting = listener;
        vendors.Replies.Soon(() =>
        {
            // Checked when the reply runs, not when StartSdk was called, so going offline in
            // between still yields the failure.
            if (!vendors.Device.Settings.Online)
            {
                reporting?.OnConversionDataFail("Simulated failure: no conversion data.");
                return;
            }

            var data = new JsonObject([.. vendors.Device.Settings.ConversionData.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)entry.Value))])
            {
                // The indexer replaces an entry of the same name from the settings, so the
                // computed value wins and no duplicate key arises.
                ["is_first_launch"] = firstLaunch,
            };
            reporting?.OnConversionDataSuccess(data.ToJsonString());
        });
    }

    public void SetCustomerUserId(string id) => Record("setCustomerUserId", id);

    public void SetAppInviteOneLinkId(string oneLinkId) => Record("setAppInviteOneLinkID", oneLinkId);

    public void UpdateServerUninstallToken(string token) => Record("updateServerUninstallToken", Masking.Mask(token));

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues) => Record("sendEvent", eventName, eventValues);

    public void LogAdRevenue(AppsFlyerAdRevenue revenue, IReadOnlyDictionary<string, string>? additionalParameters) =>
        Record("logAdRevenue", revenue.MonetizationNetwork, revenue.MediationNetwork, revenue.CurrencyIso4217Code, revenue.EventRevenue, additionalParameters);

    public void SetAdditionalData(IReadOnlyDictionary<string, string> customData) => Record("setAdditionalData", customData);

    public string GetAppsFlyerId()
    {
        // Can fail like the other calls but writes nothing to the journal.
        vendors.ThrowIfFailing(Client);
        return vendors.Records.Id("appsFlyerId");
    }

    public Dictionary<string, object?> ConversionDataToDictionary(string json)
    {
        try
        {
            // Valid JSON that is not an object, such as "[1]" or "null", ends in the
            // FormatException here; malformed text raises a JsonException, which is turned into
            // the same type below, so callers handle one exception for both.
            return JsonNode.Parse(json) is JsonObject data
                ? data.ToDictionary(entry => entry.Key, entry => Plain(entry.Value))
                : throw new FormatException("The conversion data is no JSON object.");
        }
        catch (JsonException exception)
        {
            throw new FormatException(exception.Message, exception);
        }
    }

    /// <summary>
    /// Flattens one level only: an array or object becomes its JSON text, and a number becomes a
    /// double. {"a":1,"b":[2]} gives a = 1.0 and b = "[2]".
    /// </summary>
    private static object? Plain(JsonNode? node) => node?.GetValueKind() switch
    {
        null or JsonValueKind.Null => null,
        JsonValueKind.String => node.GetValue<string>(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => node.GetValue<double>(),
        _ => node.ToJsonString(),
    };

    private void Record(string call, params object?[] args)
    {
        vendors.ThrowIfFailing(Client);
        vendors.Journal.Record(Client, call, args);
    }

    private sealed class Connector(Vendors vendors) : IAppsFlyerPurchaseConnector
    {
        public void Init(IAppsFlyerListener listener, PurchaseConnectorStore store) => Record("init", store);

        public void SetIsSandbox(bool sandbox) => Record("setIsSandbox", sandbox);

        public void SetAutoLogPurchaseRevenue(AutoLogPurchaseRevenue kinds) => Record("setAutoLogPurchaseRevenue", kinds.ToString());

        public void SetPurchaseRevenueValidationListeners(bool enabled) => Record("setPurchaseRevenueValidationListeners", enabled);

        public void Build() => Record("build");

        public void StartObservingTransactions() => Record("startObservingTransactions");

        private void Record(string call, params object?[] args)
        {
            vendors.ThrowIfFailing(Client);
            vendors.Journal.Record(Client, "purchaseConnector." + call, args);
        }
    }
}
