namespace Velmo.Game.Platform;

/// <summary>A confirmed purchase sent to the attribution service for validation.</summary>
public sealed record PurchaseValidationRequest(string PublicKey, string Signature, string PurchaseJson, string Price, string Currency);
