namespace Halvane.BusinessLogic;

/// <summary>Whether and when the player last bought something.</summary>
public interface IPurchaseDataSource
{
    event Action? PurchaseMade;

    bool WasPurchaseMade { get; }

    DateTime LastPurchaseTime { get; }
}
