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

    /// <summary>The glances of the eyes towards the screen's left and right.</summary>
    public const string GlanceLeft = "glance left";

    public const string GlanceRight = "glance right";

    /// <summary>The track the glances play on, over the body's animation on track 0.</summary>
    public const int GlanceTrack = 1;

    /// <summary>
    /// The eyes look towards the left (<paramref name="side"/> &lt; 0) or the right, over the body's animation; the track
    /// is let go when the glance ends, so the blinks of the idle show again.
    /// </summary>
    public static TrackEntry? Glance(SkeletonGraphic? model, int side)
    {
        if (model?.AnimationState is not { } state)
        {
            return null;
        }

        var entry = state.SetAnimation(GlanceTrack, side < 0 ? GlanceLeft : GlanceRight, false);
        if (entry is not null)
        {
            entry.Complete += done =>
            {
                if (state.GetCurrent(GlanceTrack) == done)
                {
                    state.ClearTrack(GlanceTrack);
                }
            };
        }

        return entry;
    }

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
