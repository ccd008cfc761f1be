namespace Velmo.Game.Result;

/// <summary>The arithmetic of view targets, scales and milestones, kept free of state so it can be checked alone.</summary>
public static class ViewRules
{
    /// <summary>Milestones as fractions of the scale; one is earned once the record is strictly above it.</summary>
    public static readonly float[] Milestones = [0.1f, 0.2f, 0.4f, 0.6f, 0.8f, 1.0f];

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

    /// <summary>
    /// The milestone indexes a record earns, from <paramref name="earned"/> on, in order. The ratio is compared in
    /// single precision like the bar shows it.
    /// </summary>
    public static List<int> Earned(int record, int m, int earned)
    {
        var list = new List<int>();
        var ratio = record / (float)m;
        for (var i = Math.Clamp(earned, 0, Milestones.Length); i < Milestones.Length; i++)
        {
            if (ratio > Milestones[i])
            {
                list.Add(i);
            }
        }

        return list;
    }
}
