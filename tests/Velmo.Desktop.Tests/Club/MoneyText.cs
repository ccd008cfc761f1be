/*
 * Strips leading dollar signs and scales a number ending in K, M or B, so "$2.5M" becomes 2500000;
 * text without a suffix must be a whole number. Parsing follows the current culture's separators.
 */
namespace Velmo.Desktop.Tests.Club;

/// <summary>Reads the club's short money text back ("$101.2K") to within its rounding.</summary>
internal static class MoneyText
{
    public static long Parse(string text)
    {
        var t = text.TrimStart('$');
        var suffixes = new[] { ("K", 1_000L), ("M", 1_000_000L), ("B", 1_000_000_000L) };
        foreach (var (s, m) in suffixes)
        {
            if (t.EndsWith(s, StringComparison.Ordinal))
            {
                // The cast cuts off any remaining fraction instead of rounding it.
                return (long)(double.Parse(t[..^s.Length], System.Globalization.CultureInfo.CurrentCulture) * m);
            }
        }

        return long.Parse(t, System.Globalization.CultureInfo.CurrentCulture);
    }
}
