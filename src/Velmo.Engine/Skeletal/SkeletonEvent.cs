namespace Velmo.Engine.Skeletal;

/// <summary>An event key of an animation: which event, when, and its values.</summary>
public sealed class SkeletonEvent
{
    /// <summary>An event at <paramref name="time"/>; values left null take the event data's defaults.</summary>
    public SkeletonEvent(EventData data, float time, int? intValue = null, float? floatValue = null, string? stringValue = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Time = time;
        Int = intValue ?? data.Int;
        Float = floatValue ?? data.Float;
        String = stringValue ?? data.String;
    }

    /// <summary>The event type.</summary>
    public EventData Data { get; }

    /// <summary>Animation time of the key, in seconds.</summary>
    public float Time { get; }

    /// <summary>Integer value.</summary>
    public int Int { get; }

    /// <summary>Float value.</summary>
    public float Float { get; }

    /// <summary>Text value.</summary>
    public string? String { get; }

    /// <inheritdoc/>
    public override string ToString() => $"{Data.Name}@{Time}";
}
