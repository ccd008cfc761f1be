using Velmo.Engine.Tweening;

namespace Velmo.Engine.Animation;

/// <summary>Keys of one property of one node, addressed by a path from the animator's node ("" for the node itself).</summary>
public sealed class TimelineTrack
{
    private readonly List<Keyframe> keys = [];

    /// <summary>A track for a property of the node at <paramref name="path"/>.</summary>
    public TimelineTrack(string path, TimelineProperty property)
    {
        Path = path ?? "";
        Property = property;
    }

    /// <summary>Slash-separated path from the animator's node.</summary>
    public string Path { get; }

    /// <summary>The property driven.</summary>
    public TimelineProperty Property { get; }

    /// <summary>Keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key.</summary>
    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key, keeping time order (a key at an existing time replaces it).</summary>
    public TimelineTrack Key(float time, float value, Ease ease = Ease.Linear)
    {
        if (!float.IsFinite(time) || !float.IsFinite(value))
        {
            return this;
        }

        var key = new Keyframe(Math.Max(0f, time), value, ease);
        var i = 0;
        while (i < keys.Count && keys[i].Time < key.Time)
        {
            i++;
        }

        if (i < keys.Count && keys[i].Time == key.Time)
        {
            keys[i] = key;
        }
        else
        {
            keys.Insert(i, key);
        }

        return this;
    }

    /// <summary>The value at <paramref name="time"/>: held before the first and after the last key.</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 0; i < keys.Count - 1; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (time < b.Time)
            {
                if (Property == TimelineProperty.Active)
                {
                    return a.Value;
                }

                var p = (time - a.Time) / (b.Time - a.Time);
                return a.Value + (b.Value - a.Value) * Easing.Evaluate(a.Ease, p);
            }
        }

        return keys[^1].Value;
    }
}
