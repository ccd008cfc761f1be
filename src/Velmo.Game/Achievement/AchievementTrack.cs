
namespace Velmo.Game.Achievement;

/// <summary>
/// Where the achievement fill stands for a heart total. Positions are heights in the track's own space, so they do
/// not depend on how far the track is scrolled or on the window size. Real division everywhere; equal or zero
/// thresholds never divide.
/// </summary>
public static class AchievementTrack
{
    /// <summary>
    /// The segment the total lies in: 0 below the first threshold, n − 1 at or above the last, otherwise k with
    /// T[k] ≤ H &lt; T[k + 1]. An empty list gives 0.
    /// </summary>
    public static int GetIndexReward(int heart, IReadOnlyList<int> thresholds)
    {
        var n = thresholds.Count;
        if (n == 0 || heart < thresholds[0])
        {
            return 0;
        }

        if (heart >= thresholds[n - 1])
        {
            return n - 1;
        }

        for (var k = 0; k < n - 1; k++)
        {
            if (thresholds[k] <= heart && heart < thresholds[k + 1])
            {
                return k;
            }
        }

        return n - 1;
    }

    /// <summary>
    /// The fill's height for <paramref name="heart"/>: between reward k and k + 1 in proportion (below the first reward
    /// it reaches under it, by the same spacing), at the last reward from its threshold on; never past the last reward
    /// nor under <paramref name="floor"/>. Equal neighbouring thresholds put it on reward k.
    /// </summary>
    public static float FillHeight(int heart, IReadOnlyList<int> thresholds, IReadOnlyList<float> rewardHeights, float spacing, float floor)
    {
        var n = Math.Min(thresholds.Count, rewardHeights.Count);
        if (n == 0)
        {
            return floor;
        }

        var k = Math.Min(GetIndexReward(heart, thresholds), n - 1);
        float y;
        if (k < n - 1)
        {
            var span = (double)thresholds[k + 1] - thresholds[k];
            var part = span > 0 ? Math.Clamp((heart - (double)thresholds[k]) / span, -1.0, 1.0) : 0.0;
            y = rewardHeights[k] + (float)(part * spacing);
        }
        else
        {
            y = rewardHeights[n - 1];
        }

        return float.IsFinite(y) ? Math.Clamp(y, Math.Min(floor, rewardHeights[n - 1]), rewardHeights[n - 1]) : floor;
    }

    /// <summary>The track's scroll position for a total: total / last threshold, clamped to 0..1 (1 when the last threshold is 0 or less).</summary>
    public static float ScrollPosition(int heart, IReadOnlyList<int> thresholds)
    {
        if (thresholds.Count == 0)
        {
            return 0f;
        }

        var last = thresholds[^1];
        return last <= 0 ? 1f : (float)Math.Clamp(heart / (double)last, 0.0, 1.0);
    }
}
