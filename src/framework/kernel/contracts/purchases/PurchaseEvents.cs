/*
 * Payloads for IInAppPurchasesService events, carrying ids that listeners can pass to its lookups.
 * All are fixed at construction and extend the local EventArgs.
 */
namespace Halvane.InAppPurchases;

public class EventArgs(string providerId)
{
    public string ProviderId { get; } = providerId;
}

public class ProductEventArgs(string providerId, string productId) : EventArgs(providerId)
{
    public string ProductId { get; } = productId;
}

public class PurchaseEventArgs(string providerId, string purchaseToken) : EventArgs(providerId)
{
    public string PurchaseToken { get; } = purchaseToken;
}

/// <summary>
/// Extends EventArgs directly, so code that tests for ProductEventArgs or PurchaseEventArgs does
/// not match it.
/// </summary>
public class ProductPurchaseEventArgs(string providerId, string productId, string purchaseToken) : EventArgs(providerId)
{
    public string ProductId { get; } = productId;

    public string PurchaseToken { get; } = purchaseToken;
}
