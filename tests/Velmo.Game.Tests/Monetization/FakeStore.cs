/*
 * Simulates a store with real RSA-signed receipts, so the purchase code's signature check runs on
 * genuine input. Initialize builds the catalogue from the requested products and keeps the
 * listener; after that Deliver and Cancel send the store's answers to it. InitiatePurchase just
 * records the request, so nothing is bought until the test calls Deliver.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Velmo.Game.Platform;

namespace Velmo.Game.Tests.Monetization;

/// <summary>A scripted store: purchases wait until the test confirms, cancels or delivers one unasked.</summary>
internal sealed class FakeStore : IStoreService
{
    /// <summary>
    /// Shared by all instances, so a receipt built by the static Receipt method verifies against
    /// PublicKey whichever store delivers it.
    /// </summary>
    private static readonly RSA Key = RSA.Create(2048);
    private readonly Dictionary<string, StoreProduct> catalogue = [];
    private IStoreListener? listener;

    /// <summary>
    /// Must stay below Key: static initialisers run in textual order, and this one exports from it.
    /// </summary>
    public static string PublicKey { get; } = Convert.ToBase64String(Key.ExportSubjectPublicKeyInfo());

    public Dictionary<string, decimal> Prices { get; } = [];

    public bool InitImmediately { get; set; } = true;

    public List<string> Started { get; } = [];

    public string PlatformName => "Test";

    public bool SupportsRestore => false;

    public IReadOnlyList<StoreProduct> Products => [.. catalogue.Values];

    public PurchaseResult? LastAnswer { get; private set; }

    /// <summary>
    /// Builds JSON nested as strings: the order data sits inside Payload, which sits inside the
    /// outer receipt. The signature always covers the untouched order data, so passing tamperedJson
    /// yields data that no longer matches it, and passing signer yields a signature PublicKey does
    /// not accept.
    /// </summary>
    public static string Receipt(string storeId, RSA? signer = null, string? tamperedJson = null)
    {
        var json = JsonSerializer.Serialize(new Dictionary<string, object> { ["orderId"] = "GPA.1", ["productId"] = storeId, ["purchaseState"] = 0 });
        var signature = Convert.ToBase64String((signer ?? Key).SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
        var payload = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = tamperedJson ?? json, ["signature"] = signature });
        return JsonSerializer.Serialize(new Dictionary<string, string> { ["Store"] = "Fake", ["TransactionID"] = "GPA.1", ["Payload"] = payload });
    }

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener)
    {
        this.listener = listener;
        foreach (var d in products)
        {
            // Prices are read here once, so a test must set them before Initialize; an unlisted
            // product costs 2.99.
            var price = Prices.GetValueOrDefault(d.StoreId, 2.99m);
            catalogue[d.StoreId] = new StoreProduct(d, true, "$" + price.ToString(System.Globalization.CultureInfo.InvariantCulture), price, "USD");
        }

        if (InitImmediately)
        {
            listener.OnInitialized(this);
        }
    }

    public StoreProduct? GetProduct(string storeId) => catalogue.GetValueOrDefault(storeId);

    public void InitiatePurchase(string storeId) => Started.Add(storeId);

    public void RestoreTransactions(Action<bool> onDone) => onDone(false);

    /// <summary>The store confirms a purchase of the product with the given (default: validly signed) receipt.</summary>
    public void Deliver(string storeId, string? receipt = null)
    {
        // Works on a copy, so the catalogue entry keeps no receipt. The indexer throws for a
        // product that Initialize was not given.
        var product = catalogue[storeId] with { Receipt = receipt ?? Receipt(storeId), TransactionId = "GPA.1" };
        LastAnswer = listener!.ProcessPurchase(product);
    }

    public void Cancel(string storeId) => listener!.OnPurchaseFailed(catalogue[storeId], PurchaseFailureReason.UserCancelled);
}
