using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Purchases;

/// <summary>
/// Checks a store receipt before anything is granted: the "Payload" must hold purchase data signed
/// (RSA, SHA-256, PKCS#1 v1.5) by the holder of the licence key, and the data must name the product bought.
/// </summary>
public static class ReceiptVerifier
{
    /// <summary>
    /// True when the receipt is well formed, its signature verifies with <paramref name="publicKeyBase64"/>
    /// (Base64 of a SubjectPublicKeyInfo) and its "productId" is <paramref name="expectedStoreId"/>.
    /// <paramref name="reason"/> says why not otherwise; nothing throws.
    /// </summary>
    public static bool TryVerify(string? receipt, string? publicKeyBase64, string expectedStoreId, out ReceiptPayload? payload, out string reason)
    {
        payload = null;
        if (!TryReadPayload(receipt, out var read, out reason))
        {
            return false;
        }

        if (string.IsNullOrWhiteSpace(publicKeyBase64))
        {
            reason = "no licence key configured";
            return false;
        }

        try
        {
            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKeyBase64), out _);
            var signature = Convert.FromBase64String(read!.Signature);
            if (!rsa.VerifyData(Encoding.UTF8.GetBytes(read.Json), signature, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1))
            {
                reason = "signature does not match";
                return false;
            }
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException)
        {
            reason = "unreadable key or signature";
            return false;
        }

        try
        {
            using var data = JsonDocument.Parse(read.Json);
            if (data.RootElement.ValueKind != JsonValueKind.Object
                || !data.RootElement.TryGetProperty("productId", out var id)
                || id.ValueKind != JsonValueKind.String
                || id.GetString() != expectedStoreId)
            {
                reason = "receipt is for another product";
                return false;
            }
        }
        catch (JsonException)
        {
            reason = "purchase data is not JSON";
            return false;
        }

        payload = read;
        reason = "";
        return true;
    }

    /// <summary>Reads "Payload" → "json" and "signature" from a receipt without checking them.</summary>
    public static bool TryReadPayload(string? receipt, out ReceiptPayload? payload, out string reason)
    {
        payload = null;
        if (string.IsNullOrEmpty(receipt))
        {
            reason = "no receipt";
            return false;
        }

        try
        {
            using var outer = JsonDocument.Parse(receipt);
            if (outer.RootElement.ValueKind != JsonValueKind.Object
                || !outer.RootElement.TryGetProperty("Payload", out var payloadText)
                || payloadText.ValueKind != JsonValueKind.String)
            {
                reason = "receipt has no payload";
                return false;
            }

            using var inner = JsonDocument.Parse(payloadText.GetString()!);
            if (inner.RootElement.ValueKind != JsonValueKind.Object
                || !inner.RootElement.TryGetProperty("json", out var json) || json.ValueKind != JsonValueKind.String
                || !inner.RootElement.TryGetProperty("signature", out var sig) || sig.ValueKind != JsonValueKind.String)
            {
                reason = "payload lacks json or signature";
                return false;
            }

            payload = new ReceiptPayload(json.GetString()!, sig.GetString()!);
            reason = "";
            return true;
        }
        catch (JsonException)
        {
            reason = "receipt is not JSON";
            return false;
        }
    }
}
