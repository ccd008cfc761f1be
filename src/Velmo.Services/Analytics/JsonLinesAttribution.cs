using System.Security.Cryptography;
using System.Text;
using Velmo.Engine.Scene;
using Velmo.Engine.Timing;
using Velmo.Game.Platform;

namespace Velmo.Services.Analytics;

/// <summary>
/// Attribution written to attribution.jsonl in the data directory: events, ad revenue and purchase validations.
/// A validation checks the signature against the key sent with it; the key itself is never written.
/// </summary>
public sealed class JsonLinesAttribution : IAttributionService
{
    /// <summary>The file name in the data directory.</summary>
    public const string FileName = "attribution.jsonl";

    private readonly MainThreadQueue queue;
    private readonly JsonLinesFile file;

    /// <summary>Writes into <paramref name="dataDirectory"/>; callbacks go through the world's main-thread queue.</summary>
    public JsonLinesAttribution(World world, string dataDirectory, IWallClock? clock = null)
    {
        queue = MainThreadQueue.For(world);
        file = new JsonLinesFile(Path.Combine(dataDirectory, FileName), clock);
    }

    /// <summary>True once the ad-revenue module was started.</summary>
    public bool AdRevenueStarted { get; private set; }

    /// <inheritdoc />
    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        file.Append(name, values.Select(v => new KeyValuePair<string, object?>(v.Key, v.Value)));

    /// <inheritdoc />
    public void StartAdRevenue() => AdRevenueStarted = true;

    /// <inheritdoc />
    public void LogAdRevenue(AdRevenueReport report)
    {
        var values = new List<KeyValuePair<string, object?>>
        {
            new("monetization_network", report.MonetizationNetwork),
            new("mediation_network", report.MediationNetwork),
            new("revenue", report.Revenue),
            new("currency", report.Currency),
        };
        values.AddRange(report.AdditionalParameters.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
        file.Append("ad_revenue", values);
    }

    /// <inheritdoc />
    public void ValidateAndSendPurchase(PurchaseValidationRequest request, Action<bool, string>? onResult)
    {
        var valid = Verify(request);
        file.Append("purchase_validation",
        [
            new("price", request.Price),
            new("currency", request.Currency),
            new("valid", valid),
        ]);
        if (onResult is not null)
        {
            queue.Post(() => onResult(valid, valid ? "validated" : "signature does not match"));
        }
    }

    private static bool Verify(PurchaseValidationRequest request)
    {
        try
        {
            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(request.PublicKey), out _);
            return rsa.VerifyData(Encoding.UTF8.GetBytes(request.PurchaseJson), Convert.FromBase64String(request.Signature),
                HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException)
        {
            return false;
        }
    }
}
