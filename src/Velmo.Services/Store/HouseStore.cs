using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.Timing;
using Velmo.Game.Monetization.Purchases;
using Velmo.Game.Platform;

namespace Velmo.Services.Store;

/// <summary>
/// A local store: sells the game's two products at the configured prices through an on-screen purchase
/// sheet, issues receipts signed with the installation key and keeps them in the data directory, and
/// restores them on request. Answers reach the listener on the main thread.
/// </summary>
public sealed class HouseStore : IStoreService, IDisposable
{
    /// <summary>Name in receipts.</summary>
    public const string StoreName = "VelmoHouseStore";

    private readonly Node canvas;
    private readonly ServiceSettings settings;
    private readonly MainThreadQueue queue;
    private readonly IWallClock clock;
    private readonly Lazy<InstallationKey> installationKey;
    private readonly ReceiptBook book;
    private readonly int idSeed;

    private InstallationKey Key => installationKey.Value;
    private readonly Dictionary<string, StoreProduct> catalogue = [];
    private IStoreListener? listener;
    private PurchaseDialog? dialog;

    /// <summary>
    /// A store for the world whose canvas node is given, keeping its key and receipts in <paramref name="dataDirectory"/>;
    /// order numbers come from <paramref name="seed"/> (a random one when null).
    /// </summary>
    public HouseStore(World world, Node canvas, string dataDirectory, ServiceSettings settings, IWallClock? clock = null, int? seed = null)
    {
        idSeed = seed ?? RandomNumberGenerator.GetInt32(int.MaxValue);
        this.canvas = canvas;
        this.settings = settings;
        this.clock = clock ?? SystemWallClock.Instance;
        queue = MainThreadQueue.For(world);
        EventSystem.For(world);
        var keyPath = Path.Combine(dataDirectory, InstallationKey.FileName);
        // Made on first use (a first launch generates a 2048-bit key): nothing signs or verifies before the store
        // starts, so opening the store never waits for it.
        installationKey = new Lazy<InstallationKey>(() => InstallationKeyPreload.Take(keyPath) ?? InstallationKey.LoadOrCreate(keyPath));
        book = new ReceiptBook(Path.Combine(dataDirectory, ReceiptBook.FileName));
    }

    /// <summary>The licence key that verifies this store's receipts (Base64 SubjectPublicKeyInfo).</summary>
    public string PublicKeyBase64 => Key.PublicKeyBase64;

    /// <summary>The receipts issued so far.</summary>
    public IReadOnlyList<StoredReceipt> Receipts => book.All;

    /// <summary>The purchase sheet on screen, or null.</summary>
    public PurchaseDialog? OpenDialog => dialog is { IsDestroyed: false } d ? d : null;

    /// <inheritdoc />
    public string PlatformName => "Desktop";

    /// <inheritdoc />
    public bool SupportsRestore => true;

    /// <inheritdoc />
    public IReadOnlyList<StoreProduct> Products => [.. catalogue.Values];

    /// <inheritdoc />
    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener)
    {
        this.listener = listener;
        queue.PostAfter(settings.StoreInitDelaySeconds, () =>
        {
            CheckBook();
            foreach (var definition in products)
            {
                if (PriceOf(definition.StoreId) is not { } price)
                {
                    Log.Warn($"The store does not sell '{definition.StoreId}'.");
                    continue;
                }

                // Only a receipt this store can still vouch for makes a product owned: a damaged, forged or replayed
                // receipt on file must never block buying it again.
                var owned = book.All.LastOrDefault(r => r.StoreId == definition.StoreId && Verifies(r));
                catalogue[definition.StoreId] = new StoreProduct(definition, true, PriceText(price), price, settings.CurrencyCode)
                {
                    Receipt = owned?.Receipt,
                    TransactionId = owned?.TransactionId,
                };
            }

            Safe(() => listener.OnInitialized(this), "initialised");
        });
    }

    /// <inheritdoc />
    public StoreProduct? GetProduct(string storeId) => catalogue.GetValueOrDefault(storeId);

    /// <inheritdoc />
    public void InitiatePurchase(string storeId)
    {
        if (listener is not { } l)
        {
            Log.Warn("Purchase asked for before the store started.");
            return;
        }

        if (!catalogue.TryGetValue(storeId, out var product) || OpenDialog is not null)
        {
            var failed = product ?? new StoreProduct(new ProductDefinition(storeId, storeId, ProductType.NonConsumable), false, "", 0, "");
            queue.Post(() => Safe(() => l.OnPurchaseFailed(failed, PurchaseFailureReason.ProductUnavailable), "purchase failed"));
            return;
        }

        if (product.Definition.Type != ProductType.Consumable && product.HasReceipt)
        {
            Log.Info($"'{storeId}' is already owned; restore delivers it again.");
            queue.Post(() => Safe(() => l.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable), "purchase failed"));
            return;
        }

        dialog = PurchaseDialog.Show(canvas, TitleOf(product.Definition), product.LocalizedPriceString);
        dialog.RestoreRequested = () => RestoreTransactions(ok => Log.Info("Restore from the store sheet " + (ok ? "done." : "failed.")));
        dialog.Answered = buy =>
        {
            dialog = null;
            if (!buy)
            {
                Safe(() => l.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled), "purchase cancelled");
                return;
            }

            var bought = Issue(product);
            Safe(() => l.ProcessPurchase(bought), "process purchase");
        };
    }

    /// <inheritdoc />
    public void RestoreTransactions(Action<bool> onDone)
    {
        if (listener is not { } l)
        {
            queue.Post(() => Safe(() => onDone(false), "restore"));
            return;
        }

        queue.Post(() =>
        {
            foreach (var product in catalogue.Values.Where(p => p.HasReceipt).ToList())
            {
                Safe(() => l.ProcessPurchase(product), "restore purchase");
            }

            Safe(() => onDone(true), "restore");
        });
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (installationKey.IsValueCreated)
        {
            installationKey.Value.Dispose();
        }
    }

    private StoreProduct Issue(StoreProduct product)
    {
        // Numbered by the receipts already kept, so a run repeated on the same seed still never reuses an order number.
        var ids = new Random(SeedStreams.Derive(idSeed, "receipt-" + book.All.Count.ToString(CultureInfo.InvariantCulture)));
        var orderId = "VELMO." + Hex(ids, 10);
        var data = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["orderId"] = orderId,
            ["packageName"] = "com.velmo.dressup",
            ["productId"] = product.Definition.StoreId,
            ["purchaseTime"] = new DateTimeOffset(clock.UtcNow).ToUnixTimeMilliseconds(),
            ["purchaseState"] = 0,
            ["purchaseToken"] = Hex(ids, 16).ToLowerInvariant(),
        });
        var payload = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = data, ["signature"] = Key.Sign(data) });
        var receipt = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Store"] = StoreName,
            ["TransactionID"] = orderId,
            ["Payload"] = payload,
        });
        book.Add(new StoredReceipt(product.Definition.StoreId, orderId, receipt, Key.PublicKeyBase64));
        var bought = product with { Receipt = receipt, TransactionId = orderId };
        catalogue[product.Definition.StoreId] = bought;
        return bought;
    }

    private static string Hex(Random random, int bytes)
    {
        var buffer = new byte[bytes];
        random.NextBytes(buffer);
        return Convert.ToHexString(buffer);
    }

    /// <summary>
    /// Goes through the book before the products are offered. A receipt signed by an earlier key of this installation
    /// (the key file was lost or replaced) is checked with the public half kept beside it and, when it verifies, signed
    /// again with the current key, so the purchase outlives the key. Any other receipt that does not verify is named
    /// in the log and kept aside, out of the book.
    /// </summary>
    private void CheckBook()
    {
        foreach (var stored in book.All.ToList())
        {
            if (Verifies(stored))
            {
                continue;
            }

            if (stored.SignerKey is { } signer && signer != Key.PublicKeyBase64
                && ReceiptVerifier.TryVerify(stored.Receipt, signer, stored.StoreId, out var payload, out _))
            {
                book.Replace(stored, Resigned(stored, payload!));
                Log.Info($"Receipt {stored.TransactionId} for '{stored.StoreId}' was signed by an earlier store key; it verified with the key kept beside it and is signed again with this installation's key.");
                continue;
            }

            ReceiptVerifier.TryVerify(stored.Receipt, Key.PublicKeyBase64, stored.StoreId, out _, out var reason);
            Log.Warn($"Receipt {stored.TransactionId} for '{stored.StoreId}' was refused ({reason}); it grants nothing and is kept aside in {ReceiptBook.RefusedFileName}.");
            book.SetAside(stored);
        }
    }

    private StoredReceipt Resigned(StoredReceipt stored, ReceiptPayload payload)
    {
        var signed = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = payload.Json, ["signature"] = Key.Sign(payload.Json) });
        var receipt = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["Store"] = StoreName,
            ["TransactionID"] = stored.TransactionId,
            ["Payload"] = signed,
        });
        return stored with { Receipt = receipt, SignerKey = Key.PublicKeyBase64 };
    }

    private bool Verifies(StoredReceipt stored) =>
        ReceiptVerifier.TryVerify(stored.Receipt, Key.PublicKeyBase64, stored.StoreId, out _, out _);

    private decimal? PriceOf(string storeId) =>
        storeId == PurchaseManager.StoreIdRemoveAds ? settings.RemoveAdsPrice
        : storeId == PurchaseManager.StoreIdSpecialOffer ? settings.SpecialOfferPrice
        : null;

    private string PriceText(decimal price) => settings.CurrencyCode switch
    {
        "USD" => "$" + price.ToString("0.00", CultureInfo.InvariantCulture),
        "EUR" => price.ToString("0.00", CultureInfo.InvariantCulture) + " €",
        "GBP" => "£" + price.ToString("0.00", CultureInfo.InvariantCulture),
        var code => price.ToString("0.00", CultureInfo.InvariantCulture) + " " + code,
    };

    private static string TitleOf(ProductDefinition definition) => definition.Id switch
    {
        PurchaseManager.ProductRemoveAds => "Remove Ads",
        PurchaseManager.ProductSpecialOffer => "Special Offer",
        var other => other.Replace('_', ' '),
    };

    private static void Safe(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "house store " + what);
        }
    }
}
