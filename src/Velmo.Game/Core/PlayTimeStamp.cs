namespace Velmo.Game.Core;

/// <summary>
/// The stored form of the last play time: UTC ticks with the top bit set (the usual "local" binary date form,
/// so the text is negative). Decoding is guarded: edited text counts as absent.
/// </summary>
public static class PlayTimeStamp
{
    private const ulong LocalFlag = 0x8000_0000_0000_0000UL;
    private const ulong KindMask = 0xC000_0000_0000_0000UL;
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFFL;

    /// <summary>Encodes an instant.</summary>
    public static long Encode(DateTime utcNow)
    {
        var ticks = (ulong)DateTime.SpecifyKind(utcNow, DateTimeKind.Utc).Ticks;
        return unchecked((long)(ticks | LocalFlag));
    }

    /// <summary>Decodes stored text to a UTC instant; false for anything that is not a valid stamp.</summary>
    public static bool TryDecode(string? text, TimeZoneInfo zone, out DateTime utc)
    {
        utc = default;
        if (!long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        var kind = unchecked((ulong)value) & KindMask;
        var ticks = value & TicksMask;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        try
        {
            if (kind == 0)
            {
                // A plain (unspecified) date: read it as the player's local time.
                utc = TimeZoneInfo.ConvertTimeToUtc(new DateTime(ticks, DateTimeKind.Unspecified), zone);
            }
            else
            {
                utc = new DateTime(ticks, DateTimeKind.Utc);
            }

            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
