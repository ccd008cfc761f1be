using Velmo.Engine.Skeletal;
using Velmo.Game.Core;
using Velmo.Game.Core.Save;

namespace Velmo.Game.Club;

/// <summary>Puts a saved look on a club model through the world's game manager, as soon as the model's data has loaded.</summary>
internal static class DancerLook
{
    public static void Dress(VelmoManager? manager, SkeletonGraphic? graphic, SavedLook? record) =>
        manager?.UpdateSkeletonWithData(graphic, record);
}
