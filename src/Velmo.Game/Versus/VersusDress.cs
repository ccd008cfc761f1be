using Velmo.Engine.Diagnostics;
using Velmo.Engine.Skeletal;
using Velmo.Game.Core;
using Velmo.Game.Data;

namespace Velmo.Game.Versus;

/// <summary>Dresses a model in a versus look: the six pieces from their versus art (id + 28), the body skin as it is.</summary>
public static class VersusDress
{
    /// <summary>Dresses <paramref name="graphic"/> when its data has loaded; false while it has not.</summary>
    public static bool TryDress(SkeletonGraphic? graphic, LookData? look)
    {
        if (graphic is not { Skeleton: not null } || look is null)
        {
            return false;
        }

        try
        {
            VelmoManager.DressSkeleton(graphic, look, SkinNames.VersusOffset);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "dressing a versus model");
        }

        return true;
    }
}
