using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Platform;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Purchases;

/// <summary>
/// Wraps the in-app purchase service: registers the products, starts it, starts purchases, checks each
/// confirmed purchase's receipt, runs the grant and the screen callbacks and reports the purchase to the
/// attribution service.
/// </summary>
public sealed class Purchaser : PersistentManager<Purchaser>, IStoreListener
{
    /// <summary>The single-precision 0.65 widened to double: the share of the price reported for validation.</summary>
    public const double ReportedPriceShare = 0.6499999761581421;

    /// <summary>The store, once it reported that it is initialised.</summary>
    public IStoreService? StoreController { get; set; }

    /// <summary>
    /// Base64 RSA public key the store signs receipts with: the world's <see cref="StoreLicenseKey"/> setting,
    /// read when a receipt is first checked. A receipt whose signature does not verify with it grants nothing. Never logged.
    /// </summary>
    public string LicensePublicKey => TryResolve<StoreLicenseKey>()?.Value ?? string.Empty;

    /// <summary>Grant callback registered with each product, by game product id.</summary>
    public Dictionary<string, Action<bool>> ProductCallbackDict { get; } = [];

    /// <summary>Callback of the screen that started the current purchase of a product, by game product id.</summary>
    public Dictionary<string, Action<bool>> ProductCallbackRuntimeDict { get; } = [];

    /// <summary>Game product id of the last purchase started in this run.</summary>
    public string? CurrentProductId { get; set; }

    private readonly List<ProductDefinition> builder = [];
    private bool initializing;

    /// <summary>The products registered so far.</summary>
    public IReadOnlyList<ProductDefinition> Products => builder;

    /// <summary>Adds a product once, with its grant callback.</summary>
    public void AddProductType(ProductType type, string id, string storeId, string otherStoreId, Action<bool>? callbackPurchase)
    {
        if (builder.Any(p => p.Id == id))
        {
            Log.Warn($"Product '{id}' is already registered.");
            return;
        }

        // One identifier serves every store here; the other is the fallback when it is empty.
        builder.Add(new ProductDefinition(id, string.IsNullOrEmpty(storeId) ? otherStoreId : storeId, type));
        if (callbackPurchase is not null)
        {
            ProductCallbackDict[id] = callbackPurchase;
        }
    }

    /// <summary>Adds a consumable.</summary>
    public void AddProductConsume(string id, string storeId, string otherStoreId, Action<bool>? callbackPurchase) =>
        AddProductType(ProductType.Consumable, id, storeId, otherStoreId, callbackPurchase);

    /// <summary>Adds a non-consumable.</summary>
    public void AddProductNonConsume(string id, string storeId, string otherStoreId, Action<bool>? callbackPurchase) =>
        AddProductType(ProductType.NonConsumable, id, storeId, otherStoreId, callbackPurchase);

    /// <summary>Adds a subscription.</summary>
    public void AddProductSubscription(string id, string storeId, string otherStoreId, Action<bool>? callbackPurchase) =>
        AddProductType(ProductType.Subscription, id, storeId, otherStoreId, callbackPurchase);

    /// <summary>Starts the store unless it is already up.</summary>
    public void Init()
    {
        if (StoreController is null)
        {
            InitializePurchasing();
        }
    }

    /// <summary>Initialises the purchase service with this listener and the products.</summary>
    public void InitializePurchasing()
    {
        if (IsInitialized() || initializing)
        {
            return;
        }

        if (TryResolve<IStoreService>() is not { } store)
        {
            Log.Warn("No purchase service: products cannot be bought.");
            return;
        }

        initializing = true;
        store.Initialize(builder.ToList(), this);
    }

    /// <summary>True once the store is ready.</summary>
    public bool IsInitialized() => StoreController is not null;

    /// <summary>Starts buying a game product; <paramref name="callback"/> replaces (or, when null, clears) the screen's callback.</summary>
    public void BuyProductID(string productId, Action<bool>? callback)
    {
        if (callback is not null)
        {
            ProductCallbackRuntimeDict[productId] = callback;
        }
        else
        {
            ProductCallbackRuntimeDict.Remove(productId);
        }

        if (StoreController is not { } store)
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }

        var product = FindProduct(productId);
        if (product is { AvailableToPurchase: true })
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", product.Definition.StoreId));
            store.InitiatePurchase(product.Definition.StoreId);
        }
        else
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        }
    }

    /// <summary>The store's price text, or empty text.</summary>
    public string GetLocalizedPriceString(string pPackageId) => FindProduct(pPackageId)?.LocalizedPriceString ?? "";

    /// <summary>The store's price as a number, or 0.</summary>
    public decimal GetLocalizedPrice(string pPackageId) => FindProduct(pPackageId)?.LocalizedPrice ?? 0m;

    /// <summary>The product's currency code, or empty text.</summary>
    public string GetIsoCurrencyCode(string pPackageId) => FindProduct(pPackageId)?.IsoCurrencyCode ?? "";

    /// <summary>The product's transaction id, or empty text.</summary>
    public string GetTransitionID(StoreProduct product) => product.TransactionId ?? "";

    /// <summary>Asks the store to deliver owned purchases again (they arrive through <see cref="ProcessPurchase"/>).</summary>
    public void RestorePurchases() => RestorePurchases(null);

    /// <summary>
    /// Asks the store to deliver owned purchases again; <paramref name="done"/> hears whether the store answered
    /// (false at once when it is not ready or cannot restore).
    /// </summary>
    public void RestorePurchases(Action<bool>? done)
    {
        if (StoreController is not { } store)
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            done?.Invoke(false);
            return;
        }

        if (!store.SupportsRestore)
        {
            Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + store.PlatformName);
            done?.Invoke(false);
            return;
        }

        Log.Info("RestorePurchases started ...");
        store.RestoreTransactions(result =>
        {
            Log.Info("RestorePurchases continuing: " + (result ? "True" : "False") + ". If no further messages, no purchases available to restore.");
            done?.Invoke(result);
        });
    }

    /// <inheritdoc />
    public void OnInitialized(IStoreService store)
    {
        Log.Info("OnInitialized: PASS");
        initializing = false;
        StoreController = store;

        // Entitlements follow the store's receipts: one lost from the preference store comes back at every start.
        RestorePurchases();
    }

    /// <inheritdoc />
    public void OnInitializeFailed(string reason)
    {
        initializing = false;
        Log.Warn("Purchase service failed to start: " + reason);
    }

    /// <inheritdoc />
    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) =>
        Log.Info($"Purchase of '{product.Definition.Id}' did not go through: {reason}");

    /// <inheritdoc />
    public PurchaseResult ProcessPurchase(StoreProduct product)
    {
        Log.Info("ProcessPurchase purchase !!!");
        var id = product.Definition.Id;
        if (!ReceiptVerifier.TryVerify(product.Receipt, LicensePublicKey, product.Definition.StoreId, out var payload, out var reason))
        {
            Log.Warn($"Purchase of '{id}' not granted: {reason}.");
            return PurchaseResult.Complete;
        }

        if (ProductCallbackDict.TryGetValue(id, out var grant))
        {
            Run(grant, "grant " + id);
        }
        else
        {
            Log.Warn($"Purchase of unregistered product '{id}'.");
        }

        if (!ProductCallbackRuntimeDict.Remove(id, out var screen))
        {
            return PurchaseResult.Complete;
        }

        // Removed before it runs, so a second confirmation in the same run does not repeat the screen's effects.
        Run(screen, "purchase callback " + id);
        var price = ((double)product.LocalizedPrice * ReportedPriceShare).ToString(CultureInfo.InvariantCulture);
        var currency = product.IsoCurrencyCode;
        Log.Info($"{CurrentProductId} {id}");
        if (id == CurrentProductId)
        {
            Log.Info("validate passed!");
            try
            {
                TryResolve<IAttributionService>()?.ValidateAndSendPurchase(
                    new PurchaseValidationRequest(LicensePublicKey, payload!.Signature, payload.Json, price, currency), null);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "purchase validation");
            }
        }

        return PurchaseResult.Complete;
    }

    private StoreProduct? FindProduct(string gameProductId)
    {
        if (StoreController is not { } store)
        {
            return null;
        }

        var definition = builder.FirstOrDefault(p => p.Id == gameProductId);
        return definition is null ? null : store.GetProduct(definition.StoreId);
    }

    private static void Run(Action<bool> callback, string what)
    {
        try
        {
            callback(true);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, what);
        }
    }
}
