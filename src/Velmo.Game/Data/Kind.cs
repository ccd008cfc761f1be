namespace Velmo.Game.Data;

/// <summary>The outfit categories, in their stored order (the numbers are persisted).</summary>
public enum Kind
{
    hair,
    shirt,
    skirt,
    accessory,
    shoe,
    face,
}
