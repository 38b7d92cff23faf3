/*
 * Declares what the game can ask of attribution: setup, user ids, events, ad revenue and purchase
 * tracking. InitSdk takes the listener on which install data and link openings come back as text,
 * and ConversionDataToDictionary turns such JSON into values. PurchaseConnector takes a listener
 * of the same type, which is why the purchase callbacks are declared there too.
 */
namespace PartyOfSix.Clients;

/// <summary>The attribution vendor's client.</summary>
public interface IAppsFlyer
{
    void InitSdk(string devKey, string appId, IAppsFlyerListener listener);

    void SetIsDebug(bool debug);

    void EnableTcfDataCollection(bool enabled);

    /// <summary>
    /// Separate from InitSdk, so settings such as the debug flag can be made before the client
    /// starts.
    /// </summary>
    void StartSdk();

    void SetCustomerUserId(string id);

    void SetAppInviteOneLinkId(string oneLinkId);

    void UpdateServerUninstallToken(string token);

    void SendEvent(string eventName, IReadOnlyDictionary<string, string>? eventValues);

    void LogAdRevenue(AppsFlyerAdRevenue revenue, IReadOnlyDictionary<string, string>? additionalParameters);

    void SetAdditionalData(IReadOnlyDictionary<string, string> customData);

    /// <summary>The vendor's id of this installation.</summary>
    string GetAppsFlyerId();

    /// <exception cref="FormatException">The text is no JSON object.</exception>
    Dictionary<string, object?> ConversionDataToDictionary(string json);

    IAppsFlyerPurchaseConnector PurchaseConnector { get; }
}

/// <summary>Reports from the client, from whichever thread it likes.</summary>
public interface IAppsFlyerListener
{
    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);

    void DidReceivePurchaseRevenueValidationInfo(string validationInfo);

    void DidReceivePurchaseRevenueError(string error);
}

public enum AppsFlyerMediationNetwork
{
    IronSource,
    ApplovinMax,
    Custom,
    DirectMonetization,
}

/// <summary>
/// EventRevenue is an amount in the currency named by its three-letter ISO 4217 code, such as USD.
/// </summary>
public sealed record AppsFlyerAdRevenue(string MonetizationNetwork, AppsFlyerMediationNetwork MediationNetwork, string CurrencyIso4217Code, double EventRevenue);
