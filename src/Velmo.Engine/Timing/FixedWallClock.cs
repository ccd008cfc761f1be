namespace Velmo.Engine.Timing;

/// <summary>A wall clock that starts at a given instant and moves only when told (tests, --now, --fixed-step).</summary>
public sealed class FixedWallClock : IWallClock
{
    private DateTime utcNow;

    /// <summary>Creates the clock at <paramref name="startUtc"/> in <paramref name="zone"/> (local zone when null).</summary>
    public FixedWallClock(DateTime startUtc, TimeZoneInfo? zone = null)
    {
        UtcNow = startUtc;
        Zone = zone ?? TimeZoneInfo.Local;
    }

    /// <inheritdoc />
    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = CalendarLimits.Clamp(DateTime.SpecifyKind(value, DateTimeKind.Utc));
    }


    /// <inheritdoc />
    public TimeZoneInfo Zone { get; set; }

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan by) => UtcNow = CalendarLimits.Add(UtcNow, by);
}
