using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Purchases;

/// <summary>The signed part of a store receipt: the purchase data and its Base64 signature.</summary>
public sealed record ReceiptPayload(string Json, string Signature);
