namespace Velmo.Engine.Timing;

/// <summary>The machine's clock shifted so that it read a chosen instant at start (--now without --fixed-step).</summary>
public sealed class OffsetWallClock : IWallClock
{
    private readonly TimeSpan offset;

    /// <summary>Creates a clock that reads <paramref name="startUtc"/> now and runs on from there.</summary>
    public OffsetWallClock(DateTime startUtc)
    {
        offset = CalendarLimits.Clamp(DateTime.SpecifyKind(startUtc, DateTimeKind.Utc)) - DateTime.UtcNow;
    }

    /// <inheritdoc />
    public DateTime UtcNow => CalendarLimits.Clamp(CalendarLimits.Add(DateTime.UtcNow, offset));

    /// <inheritdoc />
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}
