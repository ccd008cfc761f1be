namespace Velmo.Engine.Tweening;

/// <summary>A tween that moves one value from a start to an end through a setter.</summary>
internal abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private T from;
    private T to;
    private bool hasFrom;
    private bool relative;
    private bool reversed;

    protected ValueTween(Func<T>? getter, Action<T> setter, T to, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
        DurationValue = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>Start value once captured.</summary>
    public T StartValue => from;

    /// <summary>End value once captured.</summary>
    public T EndValue => to;

    /// <summary>Starts from a fixed value instead of the value read when the tween starts.</summary>
    public void SetStart(T value)
    {
        from = value;
        hasFrom = true;
    }

    /// <summary>Makes the end value an offset from the start value.</summary>
    public void SetRelative(bool value) => relative = value;

    /// <summary>Swaps ends: the target jumps to the given end value now and tweens back to where it was.</summary>
    public void Reverse()
    {
        reversed = true;
        EnsureCaptured();
        setter(from);
    }

    protected abstract T Lerp(T a, T b, float t);

    protected abstract T Add(T a, T b);

    private protected override void Capture()
    {
        var current = getter is not null ? getter() : from;
        if (reversed)
        {
            from = relative ? Add(current, to) : to;
            to = current;
            return;
        }

        if (!hasFrom)
        {
            from = current;
        }

        if (relative)
        {
            to = Add(from, to);
        }
    }

    private protected override void RenderLoop(int loop, double within)
    {
        var p = DurationValue > 0 ? (float)(within / DurationValue) : 1f;
        if (LoopTypeValue == LoopType.Yoyo && (loop & 1) == 1)
        {
            p = 1f - p;
        }

        setter(Lerp(from, to, Easing.Evaluate(EaseValue, p)));
    }
}
