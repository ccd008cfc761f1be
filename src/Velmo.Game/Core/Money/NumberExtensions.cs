using System.Globalization;

namespace Velmo.Game.Core.Money;

/// <summary>The short money text used on every screen (1.5K, 2.25M).</summary>
public static class NumberExtensions
{
    /// <summary>
    /// Picks the largest suffix whose power is at most the amount, then rounds to two decimals (ties to even),
    /// so 999999 reads "1000K". Uses the current culture's decimal separator.
    /// </summary>
    public static string NumberFormat(this long money)
    {
        // Find the suffix first and build only the final text: counters format every frame they move.
        var chosen = -1;
        long power = 1;
        for (var value = 0; value <= (int)MoneySuffix.Q; value++)
        {
            var p = Pow1000(value);
            if (p > money)
            {
                break;
            }

            chosen = value;
            power = p;
        }

        if (chosen < 0)
        {
            return money.ToString(CultureInfo.CurrentCulture);
        }

        var shortValue = Math.Round(money / (double)power, 2, MidpointRounding.ToEven);
        return chosen == 0
            ? shortValue.ToString("0.##", CultureInfo.CurrentCulture)
            : string.Concat(shortValue.ToString("0.##", CultureInfo.CurrentCulture), SuffixName(chosen));
    }

    /// <summary>Short text of a 32-bit amount.</summary>
    public static string NumberFormat(this int money) => ((long)money).NumberFormat();

    // Enum names are cached by the runtime, so this allocates nothing.
    private static string SuffixName(int value) => ((MoneySuffix)value).ToString();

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
