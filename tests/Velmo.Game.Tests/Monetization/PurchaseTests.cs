/*
 * Checks the path of a purchase from the buy call, through the store's delivery and the signed
 * receipt, to the entitlement, the screen callback and the validation report. Start wires a fake
 * store and its public key into the world. Tests then ask PurchaseManager to buy and make the
 * store deliver or cancel. Buying alone grants nothing: the entitlement comes with a delivery
 * whose receipt verifies.
 */
using System.Globalization;
using System.Security.Cryptography;
using Velmo.Game.Core;
using Velmo.Game.Platform;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Game.Tests.Monetization;

public sealed class PurchaseTests
{
    private static string RemoveAdsId => PurchaseManager.StoreIdRemoveAds;

    private static string OfferId => PurchaseManager.StoreIdSpecialOffer;

    /// <summary>
    /// The setup action runs before the store is registered and before Purchaser and
    /// PurchaseManager exist, so prices and InitImmediately are in place when they start. The
    /// caller must dispose the returned fixture.
    /// </summary>
    private static (MonetizationFixture fx, FakeStore store, PurchaseManager manager) Start(Action<FakeStore>? setup = null)
    {
        var fx = new MonetizationFixture();
        var store = new FakeStore();
        setup?.Invoke(store);
        fx.World.Services.Set<IStoreService>(store);
        fx.World.Services.Set(new StoreLicenseKey(FakeStore.PublicKey));
        Purchaser.Register(fx.World.Root, "Purchaser");
        var manager = PurchaseManager.Register(fx.World.Root, "PurchaseManager");
        return (fx, store, manager);
    }

    [Fact]
    public void Buying_remove_ads_sets_the_entitlement_runs_the_screen_callback_and_reports_for_validation()
    {
        var (fx, store, manager) = Start();
        using (fx)
        {
            var screen = 0;
            manager.PurchaseRemoveAds(_ => screen++);
            Assert.Equal([RemoveAdsId], store.Started);
            // The store has only been asked to start the purchase here, so the entitlement must
            // still be off.
            Assert.False(fx.Context.Monetization.RemoveAds);

            store.Deliver(RemoveAdsId);

            Assert.True(fx.Context.Monetization.RemoveAds);
            // The entitlement is also kept in the stored values, as 1 under its own key.
            Assert.Equal(1, fx.Context.Prefs.GetInt(PurchaseManager.RemoveAdsId));
            Assert.Equal(1, screen);
            Assert.Single(fx.Attribution.Validations);
            Assert.Equal(PurchaseResult.Complete, store.LastAnswer);
        }
    }

    [Fact]
    public void A_second_confirmation_does_not_rerun_the_screen_effects()
    {
        var (fx, store, manager) = Start();
        using (fx)
        {
            var screen = 0;
            manager.PurchaseSpecialOffer(_ => screen++);
            store.Deliver(OfferId);
            // The first delivery uses up the callback, so repeating it leaves the count at one.
            store.Deliver(OfferId);
            Assert.Equal(1, screen);
        }
    }

    [Fact]
    public void Special_offer_after_an_ad_claim_still_grants_the_paid_remove_ads()
    {
        var (fx, store, manager) = Start();
        using (fx)
        {
            fx.Context.Monetization.SpecialOffer = true; // claimed with a rewarded ad
            manager.PurchaseSpecialOffer(null);
            store.Deliver(OfferId);
            // The offer flag was already set, so code that treats it as proof of payment and stops
            // early would fail here.
            Assert.True(fx.Context.Monetization.RemoveAds);
            Assert.True(fx.Context.Monetization.SpecialOffer);
        }
    }

    [Fact]
    public void A_delivery_nobody_asked_for_grants_but_is_not_reported()
    {
        var (fx, store, _) = Start();
        using (fx)
        {
            // No buy call comes first. The grant depends on the receipt alone, while the
            // validation report also needs a purchase that was asked for.
            store.Deliver(RemoveAdsId);
            Assert.True(fx.Context.Monetization.RemoveAds);
            Assert.Empty(fx.Attribution.Validations);
        }
    }

    /// <summary>
    /// Each row holds a reason, shown when the entitlement assertion fails, and a receipt that has
    /// to be refused. The rows cover a wrong signing key, altered data, the wrong product, and text
    /// that breaks at each parsing stage.
    /// </summary>
    public static TheoryData<string, string> BadReceipts()
    {
        // Disposed when this method returns, which is fine because the receipt is already built as
        // a string by then.
        using var stranger = RSA.Create(2048);
        return new()
        {
            { "signed by another key", FakeStore.Receipt(PurchaseManager.StoreIdRemoveAds, stranger) },
            { "data changed after signing", FakeStore.Receipt(PurchaseManager.StoreIdRemoveAds, tamperedJson: "{\"productId\":\"" + PurchaseManager.StoreIdRemoveAds + "\",\"x\":1}") },
            { "a receipt of the other product", FakeStore.Receipt(PurchaseManager.StoreIdSpecialOffer) },
            { "not JSON", "x" },
            { "no payload", "{\"Store\":\"Fake\"}" },
            { "payload not JSON", "{\"Payload\":\"{{\"}" },
        };
    }

    [Theory]
    [MemberData(nameof(BadReceipts))]
    public void A_receipt_that_does_not_verify_grants_nothing(string why, string receipt)
    {
        var (fx, store, manager) = Start();
        using (fx)
        {
            var screen = 0;
            manager.PurchaseRemoveAds(_ => screen++);
            // Read before the delivery and compared at the end, so malformed receipts must be
            // turned down without an exception being logged.
            var exceptions = Engine.Diagnostics.Log.ThreadExceptionCount;

            store.Deliver(RemoveAdsId, receipt);

            Assert.False(fx.Context.Monetization.RemoveAds, why);
            Assert.Equal(0, screen);
            Assert.Empty(fx.Attribution.Validations);
            // A refused receipt is answered Complete, just like a good one. Only the grant, the
            // callback and the report are withheld.
            Assert.Equal(PurchaseResult.Complete, store.LastAnswer);
            Assert.Equal(exceptions, Engine.Diagnostics.Log.ThreadExceptionCount);
        }
    }

    [Fact]
    public void Validation_price_is_the_reduced_share_in_invariant_text()
    {
        var culture = CultureInfo.CurrentCulture;
        // German text uses a decimal comma, so a price formatted with the current culture would
        // read "3,243..." and fail the checks below.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var (fx, store, manager) = Start(s => s.Prices[PurchaseManager.StoreIdSpecialOffer] = 4.99m);
            using (fx)
            {
                manager.PurchaseSpecialOffer(_ => { });
                store.Deliver(OfferId);
                var sent = Assert.Single(fx.Attribution.Validations);
                // The factor is 0.65 held as a float and widened to double, so 4.99 gives about
                // 3.2435. The full text is compared, and changing the factor to a double 0.65
                // would alter the last digits.
                Assert.Equal((4.99 * 0.6499999761581421).ToString(CultureInfo.InvariantCulture), sent.Price);
                Assert.StartsWith("3.243", sent.Price);
                Assert.Equal("USD", sent.Currency);
                Assert.Equal(FakeStore.PublicKey, sent.PublicKey);
            }
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests on this thread don't run
            // with German formatting.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Before_the_store_is_ready_buys_do_nothing_and_prices_are_empty()
    {
        // The store never finishes initialising in this test, so the buy below must not reach it.
        var (fx, store, manager) = Start(s => s.InitImmediately = false);
        using (fx)
        {
            manager.PurchaseRemoveAds(_ => { });
            Assert.Empty(store.Started);
            Assert.Equal("", manager.GetPrice(PurchaseManager.ProductRemoveAds));
        }
    }

    [Fact]
    public void Price_text_comes_from_the_store()
    {
        var (fx, _, manager) = Start(s => s.Prices[PurchaseManager.StoreIdRemoveAds] = 2.99m);
        using (fx)
        {
            // The button text carries the store's price with its currency sign, not the reduced
            // amount sent for validation.
            Assert.Equal("$2.99", manager.GetPrice(PurchaseManager.ProductRemoveAds));
        }
    }

    [Fact]
    public void Cancelled_purchase_changes_nothing()
    {
        var (fx, store, manager) = Start();
        using (fx)
        {
            var screen = 0;
            manager.PurchaseRemoveAds(_ => screen++);
            // The cancel arrives after the purchase has started, and must neither grant the
            // entitlement nor run the waiting callback.
            store.Cancel(RemoveAdsId);
            Assert.False(fx.Context.Monetization.RemoveAds);
            Assert.Equal(0, screen);
        }
    }
}
