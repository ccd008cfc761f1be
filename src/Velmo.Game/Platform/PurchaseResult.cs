namespace Velmo.Game.Platform;

/// <summary>The listener's answer to a confirmed purchase.</summary>
public enum PurchaseResult
{
    /// <summary>The game has what it needs; the store may finish the transaction.</summary>
    Complete,

    /// <summary>Keep the transaction open and deliver it again later.</summary>
    Pending,
}
