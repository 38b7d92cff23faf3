/*
 * Declares how revenue tracking for store purchases is set up: Init names the listener and the
 * store, the setters choose what is reported, and Build comes before StartObservingTransactions.
 */
namespace PartyOfSix.Clients;

public enum PurchaseConnectorStore
{
    Google,
}

/// <summary>
/// The values are single bits, so both kinds together are 1 + 2 = 3.
/// </summary>
[Flags]
public enum AutoLogPurchaseRevenue
{
    Disabled = 0,
    AutoRenewableSubscriptions = 1,
    InAppPurchases = 2,
}

/// <summary>Watches the store's transactions and reports their revenue itself.</summary>
public interface IAppsFlyerPurchaseConnector
{
    void Init(IAppsFlyerListener listener, PurchaseConnectorStore store);

    void SetIsSandbox(bool sandbox);

    void SetAutoLogPurchaseRevenue(AutoLogPurchaseRevenue kinds);

    void SetPurchaseRevenueValidationListeners(bool enabled);

    void Build();

    void StartObservingTransactions();
}
