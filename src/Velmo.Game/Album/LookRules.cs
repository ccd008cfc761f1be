using Velmo.Game.Data;

namespace Velmo.Game.Album;

/// <summary>Rules for looks read back from the store (which the player can edit).</summary>
public static class LookRules
{
    /// <summary>A copy with all seven ids.</summary>
    public static LookData Copy(LookData source) => new()
    {
        IdHair = source.IdHair,
        IdShirt = source.IdShirt,
        IdSkirt = source.IdSkirt,
        IdAccessory = source.IdAccessory,
        IdShoe = source.IdShoe,
        IdFace = source.IdFace,
        IdSkin = source.IdSkin,
    };

    /// <summary>True when both looks wear the same seven ids.</summary>
    public static bool SameLook(LookData? a, LookData? b) =>
        a is not null && b is not null
        && a.IdHair == b.IdHair && a.IdShirt == b.IdShirt && a.IdSkirt == b.IdSkirt && a.IdAccessory == b.IdAccessory
        && a.IdShoe == b.IdShoe && a.IdFace == b.IdFace && a.IdSkin == b.IdSkin;

    /// <summary>
    /// The look with item ids below 0 read as nothing chosen and a skin below 1 as the first skin; a missing look
    /// becomes the empty one.
    /// </summary>
    public static LookData Sanitized(LookData? look)
    {
        look ??= new LookData();
        look.IdHair = Math.Max(0, look.IdHair);
        look.IdShirt = Math.Max(0, look.IdShirt);
        look.IdSkirt = Math.Max(0, look.IdSkirt);
        look.IdAccessory = Math.Max(0, look.IdAccessory);
        look.IdShoe = Math.Max(0, look.IdShoe);
        look.IdFace = Math.Max(0, look.IdFace);
        if (look.IdSkin < 1)
        {
            look.IdSkin = 1;
        }

        return look;
    }
}
