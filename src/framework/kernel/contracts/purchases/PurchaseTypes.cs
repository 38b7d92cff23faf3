/*
 * Describes what is sold and what was bought: a purchase points to its product and provider, and a
 * product to its provider. The interfaces have getters only, so consumers read state and change it
 * through IInAppPurchasesService.
 */
namespace Halvane.InAppPurchases;

public enum ProductType
{
    None = 0,
    Consumable = 1,
    NonConsumable = 2,
    Subscription = 3,
}

public enum PurchaseState
{
    Unspecified = 0,
    Succeeded = 1,
    Failed = 2,
    Pending = 3,
}

public enum SubscriptionState
{
    Inactive = 0,
    Active = 1,
    FreeTrial = 2,
    OnHold = 3,
    GracePeriod = 4,
}

public enum PurchaseFailureReason
{
    None = 0,
    PurchasingUnavailable = 1,
    ProductNotConfigured = 2,
    AlreadyOwned = 3,
    AlreadyFinalized = 4,
    UserCancelled = 5,
    ValidationFailed = 6,
    ConsumeFailed = 7,
}

public interface IInAppPurchasesProvider
{
    string Id { get; }

    string StoreCountryCode { get; }
}

public interface IProduct
{
    IInAppPurchasesProvider Provider { get; }

    string Id { get; }

    string StoreId { get; }

    bool Initialized { get; }

    string Price { get; }

    string TrimmedPrice { get; }

    /// <summary>
    /// The number to calculate with, together with CurrencyCode; Price and TrimmedPrice are text.
    /// </summary>
    double PriceAmount { get; }

    string CurrencyCode { get; }

    ProductType Type { get; }

    string OriginalJson { get; }
}

public interface ISubscriptionInfo
{
    bool Live { get; }

    bool Active { get; }

    DateTime ExpiryDate { get; }

    SubscriptionState State { get; }
}

public interface IPurchase
{
    IInAppPurchasesProvider Provider { get; }

    PurchaseState State { get; }

    IProduct Product { get; }

    string Token { get; }

    DateTime Date { get; }

    bool Restored { get; }

    string BaseCost { get; }

    bool Sandboxed { get; }

    /// <summary>
    /// May be null, so check it before reading the subscription's state or expiry.
    /// </summary>
    ISubscriptionInfo? SubscriptionInfo { get; }

    bool Consumed { get; }

    bool Finalized { get; }

    /// <summary>
    /// Cannot be null; None stands for no failure, and State tells whether the purchase succeeded,
    /// failed or is pending.
    /// </summary>
    PurchaseFailureReason FailureReason { get; }
}
