using System.Globalization;

namespace Velmo.Game.Core.Money;

/// <summary>The short money text used on every screen (1.5K, 2.25M).</summary>
public static class NumberExtensions
{
    /// <summary>
    /// Picks the largest suffix whose power is at most the amount, then rounds to two decimals (ties to even),
    /// so 999999 reads "1000K". Uses the current culture's decimal separator.
    /// </summary>
    public static string numberFormat(this long money)
    {
        var text = money.ToString(CultureInfo.CurrentCulture);
        for (var value = 0; value <= (int)suffixes.Q; value++)
        {
            var p = Pow1000(value);
            if (p > money)
            {
                break;
            }

            var shortValue = Math.Round(money / (double)p, 2, MidpointRounding.ToEven);
            text = shortValue.ToString("0.##", CultureInfo.CurrentCulture) + (value == 0 ? string.Empty : ((suffixes)value).ToString());
        }

        return text;
    }

    /// <summary>Short text of a 32-bit amount.</summary>
    public static string numberFormat(this int money) => ((long)money).numberFormat();

    private static long Pow1000(int exponent)
    {
        long p = 1;
        for (var i = 0; i < exponent; i++)
        {
            p *= 1000;
        }

        return p;
    }
}
