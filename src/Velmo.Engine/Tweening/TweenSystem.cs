using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Tweening;

/// <summary>Runs the tweens of one world after Updates and routines; completed and killed tweens are dropped.</summary>
public sealed class TweenSystem : IWorldSystem
{
    private readonly List<Tween> tweens = [];

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>Tweens alive and running on their own (sequence children are counted in their sequence).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
            {
                if (!t.IsKilled && t.Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Starts running a tween made elsewhere (the helpers in <see cref="Tweens"/> call this).</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (tween.System is null && !tween.IsKilled)
        {
            tween.System = this;
            tweens.Add(tween);
        }

        return tween;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (for a node: every tween on that node).</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled)
            {
                continue;
            }

            if (Matches(t, target))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Kills every tween of this world.</summary>
    public void KillAll(bool complete = false)
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (tweens[i] is { IsKilled: false, Parent: null } t)
            {
                t.Kill(complete);
            }
        }
    }

    /// <summary>True when a live tween targets <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
        {
            if (!t.IsKilled && Matches(t, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc />
    public void Tick(World world)
    {
        var clock = world.Clock;
        double scaled = clock.DeltaTime;
        double real = clock.UnscaledDeltaTime;

        // Tweens made during this loop (in callbacks) start next frame: only the ones present now are stepped.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled || t.Parent is not null)
            {
                continue;
            }

            if (t.TargetNode is { IsDestroyed: true })
            {
                t.KillNow();
                continue;
            }

            try
            {
                if (t.Advance(t.IgnoreTimeScaleValue ? real : scaled))
                {
                    t.KillNow();
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"tween on {t.Target?.ToString() ?? t.GetType().Name}");
                t.KillNow();
            }
        }

        Compact();
    }

    /// <inheritdoc />
    public void OnNodeDestroyed(Node node)
    {
        // The event names only the top of the destroyed subtree; every node below is flagged destroyed too.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsKilled && t.TargetNode is { IsDestroyed: true })
            {
                t.KillNow();
            }
        }
    }

    private static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || (target is Node n && t.TargetNode == n);

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (t.IsKilled || t.Parent is not null)
            {
                if (t.Parent is null)
                {
                    t.System = null;
                }

                continue;
            }

            tweens[write++] = t;
        }

        if (write < tweens.Count)
        {
            tweens.RemoveRange(write, tweens.Count - write);
        }
    }
}
