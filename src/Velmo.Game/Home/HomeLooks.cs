using System.Globalization;
using Velmo.Game.Data;

namespace Velmo.Game.Home;

/// <summary>The skin names a home look is dressed from.</summary>
public static class HomeLooks
{
    /// <summary>The parts of a picked look, in dressing order (the skirt goes with "Pant/").</summary>
    public static IReadOnlyList<string> SkinsFor(DataCharacter look) =>
    [
        "Hair/" + N(look.idHair),
        "Face/" + N(look.idFace),
        "Shoe/" + N(look.idShoe),
        "Accessories/" + N(look.idAccessory),
        "Pant/" + N(look.idSkirt),
        "Shirt/" + N(look.idShirt),
        "Skin/" + N(look.idSkin),
    ];

    /// <summary>The base look worn before any album pick: no accessory, skin <paramref name="idSkin"/> (1 for 0).</summary>
    public static IReadOnlyList<string> BaseSkins(int idSkin) =>
        ["Hair/0", "Face/1", "Shoe/0", "Pant/0", "Shirt/0", "Skin/" + N(idSkin == 0 ? 1 : idSkin)];

    private static string N(int id) => id.ToString(CultureInfo.InvariantCulture);
}
