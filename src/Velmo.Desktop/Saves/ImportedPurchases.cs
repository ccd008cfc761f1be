using System.Security.Cryptography;
using System.Text.Json;
using Velmo.Engine.Storage;
using Velmo.Game.Monetization;
using Velmo.Game.Monetization.Purchases;
using Velmo.Services.Store;

namespace Velmo.Desktop.Saves;

/// <summary>
/// The purchases of a save being taken in count only as far as its receipts prove them: an entitlement whose
/// product has no receipt that verifies with the save's own store key is taken out of the store before the save is used.
/// </summary>
internal static class ImportedPurchases
{
    // Buying the special offer removes the ads too, so either product's receipt proves that entitlement.
    private static readonly (string Key, string[] StoreIds)[] Entitlements =
    [
        (MonetizationState.RemoveAdsKey, [PurchaseManager.StoreIdRemoveAds, PurchaseManager.StoreIdSpecialOffer]),
        (MonetizationState.SpecialOfferKey, [PurchaseManager.StoreIdSpecialOffer]),
    ];

    /// <summary>Checks the store in <paramref name="folder"/> against the receipts beside it; one line per entitlement found.</summary>
    public static List<string> Check(string folder)
    {
        var notes = new List<string>();
        var publicKey = PublicKey(Path.Combine(folder, InstallationKey.FileName));
        var receipts = Receipts(Path.Combine(folder, ReceiptBook.FileName));
        using var prefs = new SqlitePrefs(Path.Combine(folder, DataDirectory.PrefsFileName));
        foreach (var (key, storeIds) in Entitlements)
        {
            if (!prefs.HasKey(key))
            {
                continue;
            }

            if (receipts.FirstOrDefault(r => storeIds.Contains(r.StoreId) && ReceiptVerifier.TryVerify(r.Receipt, publicKey, r.StoreId, out _, out _)) is { } proof)
            {
                notes.Add($"Purchase {key}: the receipt of {proof.StoreId} verifies; kept.");
            }
            else
            {
                prefs.DeleteKey(key);
                notes.Add($"Purchase {key}: no receipt in the file verifies it; not taken over.");
            }
        }

        prefs.Save();
        return notes;
    }

    private static string? PublicKey(string path)
    {
        try
        {
            using var rsa = RSA.Create();
            rsa.ImportFromPem(File.ReadAllText(path));
            return Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or CryptographicException)
        {
            return null;
        }
    }

    private static List<StoredReceipt> Receipts(string path)
    {
        try
        {
            return File.Exists(path)
                ? JsonSerializer.Deserialize<List<StoredReceipt>>(File.ReadAllText(path), new JsonSerializerOptions { PropertyNameCaseInsensitive = true }) ?? []
                : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            return [];
        }
    }
}
