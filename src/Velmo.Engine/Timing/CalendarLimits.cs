namespace Velmo.Engine.Timing;

/// <summary>
/// The dates the game's clock may read. Rules add hours, days or years to the clock (ad expiry, offers, holiday
/// windows); a clock set to the last days of the calendar would make those sums throw, so it is held a year short of
/// the calendar's end (and a day after its start) instead.
/// </summary>
public static class CalendarLimits
{
    /// <summary>The earliest instant a clock reads.</summary>
    public static readonly DateTime EarliestUtc = new(1, 1, 2, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The latest instant a clock reads: a year and a day before the calendar ends.</summary>
    public static readonly DateTime LatestUtc = new(9998, 12, 30, 0, 0, 0, DateTimeKind.Utc);

    /// <summary><paramref name="utc"/> held inside <see cref="EarliestUtc"/> … <see cref="LatestUtc"/>.</summary>
    public static DateTime Clamp(DateTime utc)
    {
        var ticks = Math.Clamp(utc.Ticks, EarliestUtc.Ticks, LatestUtc.Ticks);
        return new DateTime(ticks, DateTimeKind.Utc);
    }

    /// <summary><paramref name="at"/> + <paramref name="span"/>, stopping at the calendar's ends instead of throwing.</summary>
    public static DateTime Add(DateTime at, TimeSpan span)
    {
        var max = DateTime.MaxValue.Ticks - at.Ticks;
        var min = DateTime.MinValue.Ticks - at.Ticks;
        return new DateTime(at.Ticks + Math.Clamp(span.Ticks, min, max), at.Kind);
    }
}
