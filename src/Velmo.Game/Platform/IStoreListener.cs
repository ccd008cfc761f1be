namespace Velmo.Game.Platform;

/// <summary>What the store tells the game; every call arrives on the main thread.</summary>
public interface IStoreListener
{
    /// <summary>The store is ready and knows the products.</summary>
    void OnInitialized(IStoreService store);

    /// <summary>The store could not start.</summary>
    void OnInitializeFailed(string reason);

    /// <summary>A purchase was confirmed (bought now, restored, or delivered again).</summary>
    PurchaseResult ProcessPurchase(StoreProduct product);

    /// <summary>A purchase failed or was cancelled.</summary>
    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
