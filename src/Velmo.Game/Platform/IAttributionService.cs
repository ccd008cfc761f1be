namespace Velmo.Game.Platform;

/// <summary>The attribution service: events, ad revenue and purchase validation.</summary>
public interface IAttributionService
{
    /// <summary>Sends an event with text values (usually none).</summary>
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    /// <summary>Starts the ad-revenue module.</summary>
    void StartAdRevenue();

    /// <summary>Reports one paid impression.</summary>
    void LogAdRevenue(AdRevenueReport report);

    /// <summary>Sends a purchase for validation; the answer (valid or not, with a message) arrives on the main thread.</summary>
    void ValidateAndSendPurchase(PurchaseValidationRequest request, Action<bool, string>? onResult);
}
