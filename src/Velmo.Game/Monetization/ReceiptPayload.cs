namespace Velmo.Game.Monetization;

/// <summary>The signed part of a store receipt: the purchase data and its Base64 signature.</summary>
public sealed record ReceiptPayload(string Json, string Signature);
