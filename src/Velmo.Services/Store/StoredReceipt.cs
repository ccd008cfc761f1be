namespace Velmo.Services.Store;

/// <summary>
/// One receipt the local store issued, with the public half of the key that signed it (absent in books written before
/// it was kept): a receipt stays verifiable when the installation key is lost or replaced.
/// </summary>
public sealed record StoredReceipt(string StoreId, string TransactionId, string Receipt, string? SignerKey = null);
