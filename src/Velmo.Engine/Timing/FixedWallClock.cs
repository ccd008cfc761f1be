namespace Velmo.Engine.Timing;

/// <summary>A wall clock that starts at a given instant and moves only when told (tests, --now, --fixed-step).</summary>
public sealed class FixedWallClock : IWallClock
{
    /// <summary>Creates the clock at <paramref name="startUtc"/> in <paramref name="zone"/> (local zone when null).</summary>
    public FixedWallClock(DateTime startUtc, TimeZoneInfo? zone = null)
    {
        UtcNow = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);
        Zone = zone ?? TimeZoneInfo.Local;
    }

    /// <inheritdoc />
    public DateTime UtcNow { get; set; }

    /// <inheritdoc />
    public TimeZoneInfo Zone { get; set; }

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan by) => UtcNow += by;
}
