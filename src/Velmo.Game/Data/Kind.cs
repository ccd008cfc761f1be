namespace Velmo.Game.Data;

public enum Kind
{
    hair,
    shirt,
    skirt,
    accessory,
    shoe,
    face,
}
