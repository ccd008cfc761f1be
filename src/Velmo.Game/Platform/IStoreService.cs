namespace Velmo.Game.Platform;

/// <summary>The in-app purchase service. Asynchronous; answers reach the listener on the main thread.</summary>
public interface IStoreService
{
    /// <summary>Platform name used in log lines ("Desktop" and so on).</summary>
    string PlatformName { get; }

    /// <summary>Whether the store can restore earlier purchases on request.</summary>
    bool SupportsRestore { get; }

    /// <summary>Starts the store with the products; ends in the listener's initialised or failed call.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);

    /// <summary>The product with that store id, or null when the catalogue lacks it (or before initialisation).</summary>
    StoreProduct? GetProduct(string storeId);

    /// <summary>All products of the catalogue.</summary>
    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Starts buying; ends in the listener's process-purchase or purchase-failed call.</summary>
    void InitiatePurchase(string storeId);

    /// <summary>Delivers owned purchases again through process-purchase, then reports whether that worked.</summary>
    void RestoreTransactions(Action<bool> onDone);
}
