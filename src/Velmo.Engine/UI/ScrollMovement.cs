namespace Velmo.Engine.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>No limits.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past an end and springs back.</summary>
    Elastic,
    /// <summary>The content stops at the ends.</summary>
    Clamped,
}
