using Velmo.Engine.Skeletal;
using Velmo.Game.Data;
using Velmo.Game.Result;

namespace Velmo.Game.Idle;

/// <summary>Puts a look on a club model, now when its skeleton exists, otherwise as soon as it is built.</summary>
internal static class DancerLook
{
    public static void Dress(SkeletonGraphic? graphic, DataCharacter? look)
    {
        if (graphic is null || look is null)
        {
            return;
        }

        graphic.Initialize(false);
        if (graphic.Skeleton is not null)
        {
            CharacterResult.DressWithSkins(graphic, look);
            return;
        }

        void Once(SkeletonGraphic g)
        {
            g.Initialized -= Once;
            CharacterResult.DressWithSkins(g, look);
        }

        graphic.Initialized += Once;
    }
}
