namespace Velmo.Game.Platform;

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailureReason
{
    /// <summary>The user closed the purchase sheet.</summary>
    UserCancelled,

    /// <summary>The product cannot be bought now.</summary>
    ProductUnavailable,

    /// <summary>The store could not take the payment.</summary>
    PaymentDeclined,

    /// <summary>Anything else.</summary>
    Unknown,
}
