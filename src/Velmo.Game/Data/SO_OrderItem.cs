namespace Velmo.Game.Data;

/// <summary>The order in which a level offers the categories.</summary>
public sealed class SO_OrderItem
{
    /// <summary>The categories in order.</summary>
    public Kind[] orderItem = [];
}
