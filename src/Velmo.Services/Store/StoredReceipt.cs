namespace Velmo.Services.Store;

/// <summary>One receipt the local store issued.</summary>
public sealed record StoredReceipt(string StoreId, string TransactionId, string Receipt);
