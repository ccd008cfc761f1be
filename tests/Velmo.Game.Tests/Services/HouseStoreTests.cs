using System.Security.Cryptography;
using Velmo.Engine.Storage;
using Velmo.Game.Monetization.Purchases;
using Velmo.Services.Store;

namespace Velmo.Game.Tests.Services;

public sealed class HouseStoreTests
{
    private static PurchaseDialog Dialog(ServicesFixture fx)
    {
        fx.Driver.Frame();
        var dialog = fx.Services.Store.OpenDialog;
        Assert.NotNull(dialog);
        Assert.NotNull(fx.TopOfCanvas("HouseStoreDialog"));
        return dialog;
    }

    [Fact]
    public void Buying_remove_ads_through_the_dialog_survives_a_restart()
    {
        var dir = ServicesFixture.NewDirectory();
        try
        {
            var prefs = new InMemoryPrefs();
            using (var fx = new ServicesFixture(directory: dir, prefs: prefs))
            {
                var manager = fx.StartStore();
                Assert.Equal("$2.99", manager.GetPrice(PurchaseManager.ProductRemoveAds));
                var hidden = 0;
                manager.PurchaseRemoveAds(_ => hidden++);

                fx.Driver.Tap(Dialog(fx).BuyButton!.Node);
                fx.Driver.Frame();

                Assert.True(fx.Context.Monetization.RemoveAds);
                Assert.Equal(1, hidden);
                Assert.Null(fx.Services.Store.OpenDialog);
                Assert.Single(fx.Services.Store.Receipts);
            }

            using (var fx = new ServicesFixture(directory: dir, prefs: prefs.Reopen()))
            {
                fx.StartStore();
                Assert.True(fx.Context.Monetization.RemoveAds);
                Assert.True(fx.Services.Store.GetProduct(PurchaseManager.StoreIdRemoveAds)!.HasReceipt);
                Assert.Single(fx.Services.Store.Receipts);
            }
        }
        finally
        {
            ServicesFixture.Delete(dir);
        }
    }

    [Fact]
    public void Cancel_grants_nothing()
    {
        using var fx = new ServicesFixture();
        var manager = fx.StartStore();
        var called = 0;
        manager.PurchaseSpecialOffer(_ => called++);

        fx.Driver.Tap(Dialog(fx).CancelButton!.Node);
        fx.Driver.Frame();

        Assert.False(fx.Context.Monetization.SpecialOffer);
        Assert.False(fx.Context.Monetization.RemoveAds);
        Assert.Equal(0, called);
        Assert.Empty(fx.Services.Store.Receipts);
    }

    [Fact]
    public void A_receipt_that_the_licence_key_does_not_verify_grants_nothing()
    {
        using var stranger = RSA.Create(2048);
        using var fx = new ServicesFixture(licenseKey: Convert.ToBase64String(stranger.ExportSubjectPublicKeyInfo()));
        using var log = new CapturedLog();
        var manager = fx.StartStore();
        var called = 0;
        manager.PurchaseRemoveAds(_ => called++);

        fx.Driver.Tap(Dialog(fx).BuyButton!.Node);
        fx.Driver.Frame();

        Assert.False(fx.Context.Monetization.RemoveAds);
        Assert.Equal(0, called);
        Assert.Contains(log.Lines, l => l.Contains("not granted") && l.Contains("signature"));
    }

    [Fact]
    public void Restore_brings_back_a_purchase_whose_entitlement_was_lost()
    {
        var dir = ServicesFixture.NewDirectory();
        try
        {
            using (var fx = new ServicesFixture(directory: dir))
            {
                var manager = fx.StartStore();
                manager.PurchaseSpecialOffer(null);
                fx.Driver.Tap(Dialog(fx).BuyButton!.Node);
                fx.Driver.Frame();
                Assert.True(fx.Context.Monetization.SpecialOffer);
            }

            // The next start restores on its own.
            using (var fx = new ServicesFixture(directory: dir, prefs: new InMemoryPrefs()))
            {
                fx.StartStore();
                fx.Driver.Step(0.5);

                Assert.True(fx.Context.Monetization.SpecialOffer);
                Assert.True(fx.Context.Monetization.RemoveAds);
            }

            // Lost during a run: "Restore purchases" on the store sheet brings it back.
            using (var fx = new ServicesFixture(directory: dir, prefs: new InMemoryPrefs()))
            {
                var manager = fx.StartStore();
                fx.Driver.Step(0.5);
                fx.Context.Prefs.DeleteKey(PurchaseManager.RemoveAdsId);
                Assert.False(fx.Context.Monetization.RemoveAds);

                var boughtBefore = fx.Services.Store.Receipts.Count;
                manager.PurchaseRemoveAds(null);
                fx.Driver.Tap(Dialog(fx).RestoreButton!.Node);
                fx.Driver.Step(0.5);

                Assert.True(fx.Context.Monetization.RemoveAds);
                Assert.Equal(boughtBefore, fx.Services.Store.Receipts.Count);
            }
        }
        finally
        {
            ServicesFixture.Delete(dir);
        }
    }

    [Theory]
    [InlineData("lost")]
    [InlineData("swapped")]
    public void A_purchase_outlives_a_lost_or_swapped_key_file_even_with_its_stored_flag_gone(string what)
    {
        var dir = ServicesFixture.NewDirectory();
        try
        {
            using (var fx = new ServicesFixture(directory: dir))
            {
                fx.StartStore().PurchaseRemoveAds(null);
                fx.Driver.Tap(Dialog(fx).BuyButton!.Node);
                fx.Driver.Frame();
                Assert.True(fx.Context.Monetization.RemoveAds);
            }

            var keyPath = Path.Combine(dir, InstallationKey.FileName);
            File.Delete(keyPath);
            if (what == "swapped")
            {
                using var other = RSA.Create(2048);
                File.WriteAllText(keyPath, other.ExportPkcs8PrivateKeyPem());
            }

            // An older backup came back without the remove-ads flag.
            using (var log = new CapturedLog())
            using (var fx = new ServicesFixture(directory: dir, prefs: new InMemoryPrefs()))
            {
                fx.StartStore();
                fx.Driver.Step(0.5);
                Assert.True(fx.Context.Monetization.RemoveAds);
                Assert.Contains(log.Lines, l => l.Contains("signed by an earlier store key", StringComparison.Ordinal));
            }

            // Signed again with the key now on file: the next start needs nothing special.
            using (var fx = new ServicesFixture(directory: dir, prefs: new InMemoryPrefs()))
            {
                fx.StartStore();
                fx.Driver.Step(0.5);
                Assert.True(fx.Context.Monetization.RemoveAds);
                Assert.Single(fx.Services.Store.Receipts);
            }
        }
        finally
        {
            ServicesFixture.Delete(dir);
        }
    }

    [Fact]
    public void An_owned_product_is_not_sold_twice()
    {
        using var fx = new ServicesFixture();
        var manager = fx.StartStore();
        manager.PurchaseRemoveAds(null);
        fx.Driver.Tap(Dialog(fx).BuyButton!.Node);
        fx.Driver.Frame();

        manager.PurchaseRemoveAds(null);
        fx.Driver.Step(0.5);

        Assert.Null(fx.Services.Store.OpenDialog);
        Assert.Single(fx.Services.Store.Receipts);
    }

    [Fact]
    public void The_installation_key_is_private_and_kept_across_runs()
    {
        var dir = ServicesFixture.NewDirectory();
        try
        {
            var path = Path.Combine(dir, InstallationKey.FileName);
            string first;
            using (var key = InstallationKey.LoadOrCreate(path))
            {
                first = key.PublicKeyBase64;
            }

            Assert.Equal(392, first.Length);
            Assert.StartsWith("-----BEGIN PRIVATE KEY-----", File.ReadAllText(path));
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            }

            using (var again = InstallationKey.LoadOrCreate(path))
            {
                Assert.Equal(first, again.PublicKeyBase64);
            }

            File.WriteAllText(path, "-----BEGIN PRIVATE KEY-----\nbroken\n-----END PRIVATE KEY-----\n");
            using (var replaced = InstallationKey.LoadOrCreate(path))
            {
                Assert.NotEqual(first, replaced.PublicKeyBase64);
            }

            Assert.True(File.Exists(path + ".bad"));
        }
        finally
        {
            ServicesFixture.Delete(dir);
        }
    }

    [Fact]
    public void Damaged_receipts_file_is_kept_aside_and_the_store_still_starts()
    {
        var dir = ServicesFixture.NewDirectory();
        try
        {
            File.WriteAllText(Path.Combine(dir, ReceiptBook.FileName), "[{not json");
            using var fx = new ServicesFixture(directory: dir);
            var manager = fx.StartStore();
            Assert.Equal("$4.99", manager.GetPrice(PurchaseManager.ProductSpecialOffer));
            Assert.True(File.Exists(Path.Combine(dir, ReceiptBook.FileName + ".bad")));
        }
        finally
        {
            ServicesFixture.Delete(dir);
        }
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("forged")]
    public void A_receipt_the_store_cannot_vouch_for_never_blocks_buying_and_grants_nothing(string kind)
    {
        var dir = ServicesFixture.NewDirectory();
        try
        {
            using var stranger = RSA.Create(2048);
            var data = $"{{\"orderId\":\"VELMO.X\",\"productId\":\"{PurchaseManager.StoreIdRemoveAds}\"}}";
            var signature = Convert.ToBase64String(stranger.SignData(System.Text.Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
            var receipt = kind == "garbage"
                ? "not a receipt {"
                : System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string>
                {
                    ["Store"] = HouseStore.StoreName,
                    ["TransactionID"] = "VELMO.X",
                    ["Payload"] = System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = data, ["signature"] = signature }),
                });
            File.WriteAllText(Path.Combine(dir, ReceiptBook.FileName), System.Text.Json.JsonSerializer.Serialize(new[] { new StoredReceipt(PurchaseManager.StoreIdRemoveAds, "VELMO.X", receipt) }));

            using var fx = new ServicesFixture(directory: dir);
            var manager = fx.StartStore();
            fx.Driver.Step(0.5);
            Assert.False(fx.Context.Monetization.RemoveAds);

            manager.PurchaseRemoveAds(null);
            fx.Driver.Tap(Dialog(fx).BuyButton!.Node);
            fx.Driver.Frame();

            Assert.True(fx.Context.Monetization.RemoveAds);

            // The refused one left the book for the file kept beside it.
            Assert.Single(fx.Services.Store.Receipts);
            Assert.Contains("VELMO.X", File.ReadAllText(Path.Combine(dir, ReceiptBook.RefusedFileName)));
        }
        finally
        {
            ServicesFixture.Delete(dir);
        }
    }

    [Fact]
    public void A_key_file_without_a_private_key_is_kept_aside_and_purchases_still_work()
    {
        var dir = ServicesFixture.NewDirectory();
        try
        {
            using var publicOnly = RSA.Create(2048);
            var keyPath = Path.Combine(dir, InstallationKey.FileName);
            File.WriteAllText(keyPath, publicOnly.ExportSubjectPublicKeyInfoPem());

            using var fx = new ServicesFixture(directory: dir);
            var manager = fx.StartStore();
            manager.PurchaseRemoveAds(null);
            fx.Driver.Tap(Dialog(fx).BuyButton!.Node);
            fx.Driver.Frame();

            Assert.True(fx.Context.Monetization.RemoveAds);
            Assert.True(File.Exists(keyPath + ".bad"));
            Assert.Contains("PRIVATE KEY", File.ReadAllText(keyPath));
        }
        finally
        {
            ServicesFixture.Delete(dir);
        }
    }
}
