namespace Velmo.Game.Platform;

/// <summary>How the store treats a product.</summary>
public enum ProductType
{
    /// <summary>Bought again and again.</summary>
    Consumable,

    /// <summary>Bought once and owned for good.</summary>
    NonConsumable,

    /// <summary>Renewed by the store.</summary>
    Subscription,
}
