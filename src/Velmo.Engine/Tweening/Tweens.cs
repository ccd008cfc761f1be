using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Tweening;

/// <summary>Tweens without a scene target (they run in the world they are given), and kill-by-target.</summary>
public static class Tweens
{
    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onUpdate"/>.</summary>
    public static Tween Float(World world, float from, float to, float duration, Action<float> onUpdate)
    {
        var t = new FloatTween(null, onUpdate, to, duration);
        t.SetStart(from);
        return Start(t, world);
    }

    /// <summary>Tweens any float reached through a getter and a setter; the start is read when the tween starts.</summary>
    public static Tween To(World world, Func<float> getter, Action<float> setter, float to, float duration) =>
        Start(new FloatTween(getter, setter, to, duration), world);

    /// <summary>A new empty sequence, running in <paramref name="world"/>.</summary>
    public static Sequence Sequence(World world) => Start(new Sequence(), world);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> (scaled unless told otherwise).</summary>
    public static Tween DelayedCall(World world, float seconds, Action action, bool ignoreTimeScale = false)
    {
        var s = Sequence(world).SetUpdate(ignoreTimeScale);
        s.AppendInterval(seconds).AppendCallback(action);
        return s;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        return WorldOf(target)?.FindSystem<TweenSystem>()?.Kill(target, complete) ?? 0;
    }

    /// <summary>Kills every tween of <paramref name="world"/>.</summary>
    public static void KillAll(World world, bool complete = false) => world.FindSystem<TweenSystem>()?.KillAll(complete);

    /// <summary>True when a live tween targets <paramref name="target"/>.</summary>
    public static bool IsTweening(object target)
    {
        return WorldOf(target)?.FindSystem<TweenSystem>()?.IsTweening(target) ?? false;
    }

    /// <summary>Registers a tween with the world's system, or lands it at its end at once when there is no world.</summary>
    internal static T Start<T>(T tween, World? world) where T : Tween
    {
        if (world is null)
        {
            Log.Debug($"No world for {tween.GetType().Name} on {tween.Target?.ToString() ?? "nothing"}: applied its end value at once.");
            tween.RunInstant();
            return tween;
        }

        return world.GetSystem<TweenSystem>().Add(tween);
    }

    internal static World? WorldOf(object? target) => target switch
    {
        Node n => n.World,
        Component c => c.Node?.World,
        RectTransform r => r.Node.World,
        _ => null,
    };
}
