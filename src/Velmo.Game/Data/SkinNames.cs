using System.Globalization;

namespace Velmo.Game.Data;

/// <summary>The skins a look is dressed with, in the order they are combined (a later one wins a shared slot).</summary>
public static class SkinNames
{
    /// <summary>Versus item art is stored this many ids above the set id.</summary>
    public const int VersusOffset = 28;

    /// <summary>
    /// Hair, Face, Shoe, Accessories, Pant (the skirt category), Shirt, Skin. Item ids are shifted by
    /// <paramref name="itemOffset"/> (28 on the versus screens); the skin id never is. A look with nothing chosen in
    /// a category gets the bare part there: id 0 for hair, shoe, skirt and shirt, the bare face Face/1, and no
    /// accessory at all — so the bare look is Hair/0, Face/1, Shoe/0, Pant/0, Shirt/0, Skin/k.
    /// </summary>
    public static IReadOnlyList<string> For(LookData look, int itemOffset = 0)
    {
        var names = new List<string>(7)
        {
            Item("Hair/", look.IdHair, itemOffset),
            look.IdFace > 0 ? Item("Face/", look.IdFace, itemOffset) : "Face/1",
            Item("Shoe/", look.IdShoe, itemOffset),
        };
        if (look.IdAccessory > 0)
        {
            names.Add(Item("Accessories/", look.IdAccessory, itemOffset));
        }

        names.Add(Item("Pant/", look.IdSkirt, itemOffset));
        names.Add(Item("Shirt/", look.IdShirt, itemOffset));
        names.Add("Skin/" + look.IdSkin.ToString(CultureInfo.InvariantCulture));
        return names;
    }

    /// <summary>The skin-name prefix of a category.</summary>
    public static string Prefix(Kind kind) => kind switch
    {
        Kind.Hair => "Hair/",
        Kind.Shirt => "Shirt/",
        Kind.Skirt => "Pant/",
        Kind.Accessory => "Accessories/",
        Kind.Shoe => "Shoe/",
        Kind.Face => "Face/",
        _ => "Hair/",
    };

    /// <summary>The icon resource of an item: "itemicon/" + kind name + "_" + n.</summary>
    public static string IconPath(Kind kind, int n) => "itemicon/" + KindNames.Of(kind) + "_" + n.ToString(CultureInfo.InvariantCulture);

    private static string Item(string prefix, int id, int offset) =>
        prefix + (id > 0 ? id + offset : id).ToString(CultureInfo.InvariantCulture);
}
