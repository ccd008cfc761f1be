/*
 * Records event names, revenue reports and validation requests in call order for tests to compare;
 * the values sent with an event are dropped.
 */
using Velmo.Game.Platform;

namespace Velmo.Game.Tests.Monetization;

/// <summary>Captures every attribution call.</summary>
internal sealed class FakeAttribution : IAttributionService
{
    public List<string> Events { get; } = [];

    public List<AdRevenueReport> Revenues { get; } = [];

    public List<PurchaseValidationRequest> Validations { get; } = [];

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => Events.Add(name);

    public void StartAdRevenue()
    {
    }

    public void LogAdRevenue(AdRevenueReport report) => Revenues.Add(report);

    /// <summary>
    /// The result callback is not invoked, so the caller gets no verdict.
    /// </summary>
    public void ValidateAndSendPurchase(PurchaseValidationRequest request, Action<bool, string>? onResult) => Validations.Add(request);
}
