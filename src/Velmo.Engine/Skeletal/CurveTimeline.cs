namespace Velmo.Engine.Skeletal;

/// <summary>A timeline of keys holding <c>stride</c> floats each, interpolated by each key's <see cref="KeyEase"/>.</summary>
public abstract class CurveTimeline : Timeline
{
    private readonly List<float> times = [];
    private readonly List<KeyEase> eases = [];
    private readonly int stride;

    /// <summary>Values of all keys, <c>stride</c> per key.</summary>
    protected List<float> Values { get; } = [];

    /// <summary>A timeline with <paramref name="stride"/> values per key.</summary>
    protected CurveTimeline(int stride) => this.stride = stride;

    /// <summary>Number of keys.</summary>
    public int FrameCount => times.Count;

    /// <inheritdoc/>
    public override float EndTime => times.Count == 0 ? 0f : times[^1];

    /// <summary>Time of key <paramref name="frameIndex"/>.</summary>
    public float GetFrameTime(int frameIndex) => times[frameIndex];

    /// <summary>Sets how key <paramref name="frameIndex"/> blends into the next key.</summary>
    public void SetCurve(int frameIndex, KeyEase ease) => eases[frameIndex] = ease;

    /// <summary>The curve from key <paramref name="frameIndex"/> to the next.</summary>
    public KeyEase GetCurve(int frameIndex) => eases[frameIndex];

    /// <summary>Writes key <paramref name="frameIndex"/> (at most <see cref="FrameCount"/>, which appends); returns its value offset.</summary>
    protected int SetFrameCore(int frameIndex, float time, KeyEase ease)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frameIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frameIndex, times.Count);
        if (!float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "A key time must be a finite number.");
        }

        if (frameIndex == times.Count)
        {
            times.Add(time);
            eases.Add(ease);
            for (var i = 0; i < stride; i++)
            {
                Values.Add(0f);
            }
        }
        else
        {
            times[frameIndex] = time;
            eases[frameIndex] = ease;
        }

        return frameIndex * stride;
    }

    /// <summary>Inserts a key in time order (after keys at the same time); returns its value offset.</summary>
    protected int AddCore(float time, KeyEase ease)
    {
        var at = times.Count;
        while (at > 0 && times[at - 1] > time)
        {
            at--;
        }

        if (at == times.Count)
        {
            return SetFrameCore(at, time, ease);
        }

        if (!float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "A key time must be a finite number.");
        }

        times.Insert(at, time);
        eases.Insert(at, ease);
        for (var i = 0; i < stride; i++)
        {
            Values.Insert(at * stride, 0f);
        }

        return at * stride;
    }

    /// <summary>
    /// Finds the keys around <paramref name="time"/>: the value offsets of the key before and after and the eased
    /// fraction between them (both offsets equal before the first or after the last key). False when there are no keys.
    /// </summary>
    protected bool Sample(float time, out int from, out int to, out float t)
    {
        var n = times.Count;
        if (n == 0)
        {
            from = to = 0;
            t = 0;
            return false;
        }

        if (time <= times[0] || n == 1)
        {
            from = to = 0;
            t = 0;
            return true;
        }

        if (time >= times[n - 1])
        {
            from = to = (n - 1) * stride;
            t = 0;
            return true;
        }

        // Last key with times[k] <= time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        from = lo * stride;
        to = hi * stride;
        var span = times[hi] - times[lo];
        var linear = span > 0 ? (time - times[lo]) / span : 1f;
        t = KeyEasing.Evaluate(eases[lo], linear);
        return true;
    }

    /// <summary>Interpolated value <paramref name="component"/> at <paramref name="time"/> (0 with no keys).</summary>
    protected float SampleValue(float time, int component)
    {
        if (!Sample(time, out var from, out var to, out var t))
        {
            return 0f;
        }

        var a = Values[from + component];
        return a + (Values[to + component] - a) * t;
    }
}
