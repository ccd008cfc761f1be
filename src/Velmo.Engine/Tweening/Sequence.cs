using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one time line. The sequence owns what it holds: children no longer run on their
/// own, and killing the sequence kills them. Its timing is linear (its ease setting is not used), and its own
/// time-scale setting governs every child.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = [];
    private double lastStart;
    private int lastLoop;

    internal Sequence()
    {
        EaseValue = Ease.Linear;
    }

    /// <summary>Places a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Insert(DurationValue, tween);

    /// <summary>Places a tween at the start of the last appended or inserted one, so they run together.</summary>
    public Sequence Join(Tween tween) => Insert((float)lastStart, tween);

    /// <summary>Places a tween at <paramref name="time"/> seconds from the start of the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (!Adopt(tween))
        {
            return this;
        }

        var start = float.IsFinite(time) ? Math.Max(0f, time) : 0f;
        lastStart = start;
        items.Add(new Item(start, tween, null));
        Extend(start + tween.TotalDuration);
        return this;
    }

    /// <summary>Places a tween at the very start, pushing everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween))
        {
            return this;
        }

        Shift(tween.TotalDuration);
        lastStart = 0;
        items.Insert(0, new Item(0, tween, null));
        return this;
    }

    /// <summary>Adds a pause after everything already in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Extend(DurationValue + Sanitize(seconds));
        return this;
    }

    /// <summary>Adds a pause at the start, pushing everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Shift(Sanitize(seconds));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(DurationValue, callback);

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (Instant)
        {
            Raise(callback, "sequence callback");
            return this;
        }

        var at = Sanitize(time);
        items.Add(new Item(at, null, callback));
        Extend(at);
        return this;
    }

    private protected override void RenderLoop(int loop, double within)
    {
        if (loop != lastLoop)
        {
            if (loop > lastLoop)
            {
                // Finish the loop we leave so its late callbacks and completions are not skipped by a big step.
                RenderLocal(LoopTypeValue == LoopType.Yoyo && (lastLoop & 1) == 1 ? 0 : DurationValue);
                if (LoopTypeValue == LoopType.Restart)
                {
                    RewindChildren();
                }
            }
            else
            {
                RewindChildren();
            }

            lastLoop = loop;
        }

        var local = LoopTypeValue == LoopType.Yoyo && (loop & 1) == 1 ? DurationValue - within : within;
        RenderLocal(local);
    }

    private protected override void RenderStart()
    {
        RewindChildren();
        lastLoop = 0;
    }

    private protected override void OnKilled()
    {
        foreach (var item in items)
        {
            item.Tween?.KillNow();
        }
    }

    private void RenderLocal(double local)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Tween is { } child)
            {
                if (child.IsKilled)
                {
                    continue;
                }

                if (child.TargetNode is { IsDestroyed: true })
                {
                    child.KillNow();
                    continue;
                }

                child.Goto(local - item.Start);
            }
            else if (local >= item.Start - 1e-6)
            {
                if (!item.Fired)
                {
                    item.Fired = true;
                    Raise(item.Callback, "sequence callback");
                }
            }
            else
            {
                item.Fired = false;
            }
        }
    }

    private void RewindChildren()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            item.Fired = false;
            if (item.Tween is { IsKilled: false } child)
            {
                child.Rewind();
            }
        }
    }

    private bool Adopt(Tween tween)
    {
        if (tween.Instant)
        {
            // Made without a world: it already sits at its end, there is nothing left to place.
            return false;
        }

        if (tween == this || tween.Parent is not null || tween.IsKilled)
        {
            Log.Warn("A tween can join one sequence only, while it is alive; ignored.");
            return false;
        }

        if (Instant)
        {
            // No world to run in: the child lands on its end at once, like the sequence itself.
            tween.Complete();
            return false;
        }

        // The sequence drives the child from now on; its own system drops it.
        tween.Parent = this;
        tween.Play();
        return true;
    }

    private void Extend(double end)
    {
        if (end > DurationValue)
        {
            DurationValue = (float)end;
        }
    }

    private void Shift(double by)
    {
        foreach (var item in items)
        {
            item.Start += by;
        }

        lastStart += by;
        DurationValue += (float)by;
    }

    private static float Sanitize(float seconds) => float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;

    private sealed class Item(double start, Tween? tween, Action? callback)
    {
        public double Start = start;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public bool Fired;
    }
}
