using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Skeletal;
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

    /// <summary>
    /// Dresses a loaded model with <paramref name="skins"/> combined in order (a part the model lacks is left out,
    /// said once), back in its setup pose with the current animation applied. Nothing while it has not loaded.
    /// </summary>
    public static void Apply(SkeletonGraphic? graphic, IReadOnlyList<string> skins)
    {
        var model = graphic is { IsDestroyed: false, IsValid: true } ? graphic.Skeleton : null;
        if (model is null)
        {
            return;
        }

        var skin = new Skin("home-look");
        foreach (var name in skins)
        {
            if (model.Data.FindSkin(name) is { } part)
            {
                skin.AddSkin(part);
            }
            else
            {
                Log.WarnOnce("home:skin:" + name, $"Home model has no skin {name}; that part is left out.");
            }
        }

        model.SetSkin(skin);
        model.SetSlotsToSetupPose();
        graphic!.AnimationState?.Apply(model);
        model.UpdateWorldTransform();
    }

    private static string N(int id) => id.ToString(CultureInfo.InvariantCulture);
}
