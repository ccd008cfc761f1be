namespace Velmo.Game.Platform;

/// <summary>One paid impression for the attribution service's ad-revenue module.</summary>
public sealed record AdRevenueReport(
    string MonetizationNetwork,
    string MediationNetwork,
    double Revenue,
    string Currency,
    IReadOnlyList<KeyValuePair<string, string>> AdditionalParameters);
