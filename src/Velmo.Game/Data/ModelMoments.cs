using Velmo.Engine.Skeletal;

namespace Velmo.Game.Data;

/// <summary>
/// The model's reactions: a one-off animation that hands back to the looping idle. The mouth follows the animation
/// (a closed smile at rest, open while a reach or the win plays), so every screen that shows a reaction gets both.
/// </summary>
public static class ModelMoments
{
    /// <summary>The looping rest animation.</summary>
    public const string Idle = "idle";

    /// <summary>The cheer of a won match.</summary>
    public const string Win = "win";

    /// <summary>Plays <paramref name="animation"/> once on track 0 from <paramref name="startAt"/> seconds, then idles.</summary>
    public static TrackEntry? PlayOnce(SkeletonGraphic? model, string animation, float startAt = 0f)
    {
        if (model?.AnimationState is not { } state)
        {
            return null;
        }

        var entry = state.SetAnimation(0, animation, false);
        if (entry is not null)
        {
            entry.TrackTime = startAt;
            entry.Complete += _ => state.SetAnimation(0, Idle, true);
        }

        return entry;
    }
}
