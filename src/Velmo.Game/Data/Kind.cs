namespace Velmo.Game.Data;

/// <summary>The outfit categories, in their stored order (the numbers are persisted).</summary>
public enum Kind
{
    Hair,
    Shirt,
    Skirt,
    Accessory,
    Shoe,
    Face,
}
