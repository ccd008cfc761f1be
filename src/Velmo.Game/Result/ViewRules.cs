namespace Velmo.Game.Result;

/// <summary>The arithmetic of view targets, scales and milestones, kept free of state so it can be checked alone.</summary>
public static class ViewRules
{
    /// <summary>Milestones as fractions of the scale; one is earned once the record is strictly above it.</summary>
    public static readonly float[] Milestones = [0.1f, 0.2f, 0.4f, 0.6f, 0.8f, 1.0f];

    // The same milestones in tenths of the scale: a record is compared with them in whole numbers, since a float holds
    // a count above 2^24 only roughly (20,000,001 of 100,000,000 rounds to exactly 0.2).
    private static readonly int[] MilestoneTenths = [1, 2, 4, 6, 8, 10];

    /// <summary>Taps that bring the goal from a tenth of the target to the whole target.</summary>
    public const int MaxTaps = 20;

    /// <summary>True for one of the four scales.</summary>
    public static bool IsScale(int m) => m is 100000 or 1000000 or 10000000 or 100000000;

    /// <summary>The scale after <paramref name="m"/> (the last one stays).</summary>
    public static int NextScale(int m) => m >= ViewProgress.LastScale ? ViewProgress.LastScale : m * 10;

    /// <summary>The width of the random part of a target: [0, M/10 − M/100).</summary>
    public static int RandomSpan(int m) => Math.Max(1, (m / 10) - (m / 100));

    /// <summary>The view target for step <paramref name="k"/>: <paramref name="randomPart"/> + k × M/10, in 64 bits and capped.</summary>
    public static int Target(int m, int k, int randomPart)
    {
        var t = randomPart + ((long)k * (m / 10));
        return (int)Math.Clamp(t, 0, int.MaxValue);
    }

    /// <summary>True when <paramref name="count"/> lies strictly above milestone <paramref name="index"/> of scale <paramref name="m"/>, exactly.</summary>
    public static bool Passes(long count, int m, int index) => count * 10 > (long)MilestoneTenths[index] * m;

    /// <summary>The milestone indexes a record earns, from <paramref name="earned"/> on, in order (compared exactly).</summary>
    public static List<int> Earned(int record, int m, int earned)
    {
        var list = new List<int>();
        for (var i = Math.Clamp(earned, 0, Milestones.Length); i < Milestones.Length; i++)
        {
            if (Passes(record, m, i))
            {
                list.Add(i);
            }
        }

        return list;
    }
}
