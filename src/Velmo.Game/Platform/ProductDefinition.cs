namespace Velmo.Game.Platform;

/// <summary>A product the game registers: its own id, the store's id for it and its type.</summary>
public sealed record ProductDefinition(string Id, string StoreId, ProductType Type);
