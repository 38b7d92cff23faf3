/*
 * Starts product initialization, restoring, purchasing and finalizing by methods that return
 * nothing, and reports progress and outcome through events, so subscribe before calling. Products,
 * purchases and providers can also be looked up directly. EventArgs means the type of this
 * namespace, which carries a provider id, and not System.EventArgs.
 */
namespace Halvane.InAppPurchases;

/// <summary>In-app purchases. Declared for those who listen to it; nothing here implements it.</summary>
[ServiceIdentifyingType]
public interface IInAppPurchasesService : ICoreService
{
    event Action<EventArgs>? ProviderInitializationSucceeded;

    event Action<EventArgs>? ProviderInitializationFailed;

    event Action<EventArgs>? ProviderWillDeinitialize;

    event Action<EventArgs>? ProviderDeinitialized;

    /// <summary>
    /// Carries no provider id, unlike ProductsInitializationSucceeded and
    /// ProductsInitializationFailed, so a listener cannot tell providers apart here.
    /// </summary>
    event Action? ProductsInitializationStarted;

    event Action? ProductsInitializationFinished;

    event Action<EventArgs>? WillInitializeProducts;

    event Action<EventArgs>? ProductsInitializationSucceeded;

    event Action<EventArgs>? ProductsInitializationFailed;

    event Action? RestorePurchasesStarted;

    event Action? RestorePurchasesFinished;

    event Action<EventArgs>? WillRestorePurchases;

    event Action<EventArgs>? RestorePurchasesSucceeded;

    event Action<EventArgs>? RestorePurchasesFailed;

    event Action<ProductEventArgs>? WillPurchase;

    event Action<IPurchase>? PurchaseUpdated;

    event Action<IPurchase>? PurchaseValidationSucceeded;

    event Action<IPurchase>? PurchaseValidationFailed;

    event Action<PurchaseEventArgs>? WillFinalizePurchase;

    event Action<IPurchase>? PurchaseFinalizationSucceeded;

    /// <summary>
    /// Hands over the provider, product and token ids where the success event gives the purchase
    /// itself; GetPurchase can look it up by token, and may return null.
    /// </summary>
    event Action<ProductPurchaseEventArgs>? PurchaseFinalizationFailed;

    event Action<IPurchase>? PurchaseFinalizationSkipped;

    event Action<IPurchase>? SubscriptionStarted;

    /// <summary>
    /// Names only the provider and product, whereas the started and renewed events hand over a
    /// purchase.
    /// </summary>
    event Action<ProductEventArgs>? SubscriptionEnded;

    event Action<IPurchase>? SubscriptionRenewed;

    IReadOnlyList<IProduct> Products { get; }

    IReadOnlyList<IPurchase> Purchases { get; }

    IInAppPurchasesProvider? DefaultProvider { get; }

    bool ProductsInitialized(string providerId);

    bool TestMode(string providerId);

    string StoreCountryCode(string providerId);

    /// <summary>
    /// The class constraint allows null as the answer when no provider is returned, so callers must
    /// check it.
    /// </summary>
    T? GetProvider<T>()
        where T : class, IInAppPurchasesProvider;

    IInAppPurchasesProvider? GetProvider(string providerId);

    /// <summary>
    /// Names no provider; when two providers offer the same product id, the overload below says
    /// which is meant.
    /// </summary>
    IProduct? GetProduct(string productId);

    IProduct? GetProduct(string providerId, string productId);

    IPurchase? GetPurchase(string purchaseToken);

    void InitializeProducts();

    void RestorePurchases();

    void RestorePurchases(bool shouldConsume);

    void Purchase(string productId);

    void Purchase(string providerId, string productId);

    void Purchase(IProduct product);

    /// <summary>
    /// Takes an argument, so it is an ordinary method and does not replace the object's finalizer.
    /// </summary>
    void Finalize(string purchaseToken);

    void Finalize(IPurchase purchase);
}
