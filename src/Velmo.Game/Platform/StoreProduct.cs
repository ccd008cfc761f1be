namespace Velmo.Game.Platform;

/// <summary>
/// A product as the store knows it. <see cref="Receipt"/> is JSON text with a "Payload" field that is itself
/// JSON text holding "json" (the purchase data) and "signature" (Base64 RSA-SHA256 signature of "json").
/// </summary>
public sealed record StoreProduct(
    ProductDefinition Definition,
    bool AvailableToPurchase,
    string LocalizedPriceString,
    decimal LocalizedPrice,
    string IsoCurrencyCode)
{
    /// <summary>The receipt of the last purchase of this product, or null.</summary>
    public string? Receipt { get; init; }

    /// <summary>The store's transaction id of that purchase, or null.</summary>
    public string? TransactionId { get; init; }

    /// <summary>True when the product carries a receipt.</summary>
    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);
}
