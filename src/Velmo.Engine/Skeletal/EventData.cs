namespace Velmo.Engine.Skeletal;

/// <summary>A named animation event with default values that keys may override.</summary>
public sealed class EventData
{
    /// <summary>An event type.</summary>
    public EventData(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The event's name (e.g. "left").</summary>
    public string Name { get; }

    /// <summary>Default integer value.</summary>
    public int Int { get; set; }

    /// <summary>Default float value.</summary>
    public float Float { get; set; }

    /// <summary>Default text value.</summary>
    public string? String { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
