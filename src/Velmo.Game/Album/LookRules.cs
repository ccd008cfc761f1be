using Velmo.Game.Data;

namespace Velmo.Game.Album;

/// <summary>Rules for looks read back from the store (which the player can edit).</summary>
public static class LookRules
{
    /// <summary>A copy with all seven ids.</summary>
    public static DataCharacter Copy(DataCharacter source) => new()
    {
        idHair = source.idHair,
        idShirt = source.idShirt,
        idSkirt = source.idSkirt,
        idAccessory = source.idAccessory,
        idShoe = source.idShoe,
        idFace = source.idFace,
        idSkin = source.idSkin,
    };

    /// <summary>True when both looks wear the same seven ids.</summary>
    public static bool SameLook(DataCharacter? a, DataCharacter? b) =>
        a is not null && b is not null
        && a.idHair == b.idHair && a.idShirt == b.idShirt && a.idSkirt == b.idSkirt && a.idAccessory == b.idAccessory
        && a.idShoe == b.idShoe && a.idFace == b.idFace && a.idSkin == b.idSkin;

    /// <summary>
    /// The look with item ids below 0 read as nothing chosen and a skin below 1 as the first skin; a missing look
    /// becomes the empty one.
    /// </summary>
    public static DataCharacter Sanitized(DataCharacter? look)
    {
        look ??= new DataCharacter();
        look.idHair = Math.Max(0, look.idHair);
        look.idShirt = Math.Max(0, look.idShirt);
        look.idSkirt = Math.Max(0, look.idSkirt);
        look.idAccessory = Math.Max(0, look.idAccessory);
        look.idShoe = Math.Max(0, look.idShoe);
        look.idFace = Math.Max(0, look.idFace);
        if (look.idSkin < 1)
        {
            look.idSkin = 1;
        }

        return look;
    }
}
