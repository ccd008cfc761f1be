using Velmo.Engine.Storage;

namespace Velmo.Game.Holiday;

/// <summary>
/// The holiday event's stored progress and its rules: the points earned (one per finished level, 26 at most), the
/// bar's height, and the thresholds at which the five rewards are reached.
/// </summary>
public sealed class HolidayPoints(IPrefs prefs)
{
    /// <summary>Store key of the event points.</summary>
    public const string KeyCountPointEvent = "COUNT_POINT_EVENT_NOEL";

    /// <summary>Store key of the bar's height.</summary>
    public const string KeyHeightCurrent = "HEIGHT_CURRENT_NOEL_POINT";

    /// <summary>The bar's height before any segment.</summary>
    public const float BaseHeight = 70f;

    /// <summary>Most points the event gives.</summary>
    public const int MaxPoints = 26;

    /// <summary>The point counts at which rewards 1 to 5 are reached.</summary>
    public static readonly IReadOnlyList<int> Point = [2, 6, 11, 16, 26];

    /// <summary>Event points earned, 0 to 26 (an edited value outside reads clamped); written without a flush.</summary>
    public int CountPointEvent
    {
        get => Math.Clamp(prefs.GetInt(KeyCountPointEvent, 0), 0, MaxPoints);
        set => prefs.SetInt(KeyCountPointEvent, Math.Clamp(value, 0, MaxPoints));
    }

    /// <summary>The bar's current height (stored, written without a flush).</summary>
    public float HeightCurrent
    {
        get => prefs.GetFloat(KeyHeightCurrent, BaseHeight);
        set => prefs.SetFloat(KeyHeightCurrent, value);
    }

    /// <summary>The 1-based number of the first threshold the points are below; −1 once all are reached.</summary>
    public int GetIndexReward()
    {
        var count = CountPointEvent;
        for (var i = 0; i < Point.Count; i++)
        {
            if (count < Point[i])
            {
                return i + 1;
            }
        }

        return -1;
    }

    /// <summary>The size of segment <paramref name="index"/> (1 to 5); 0 for any other index.</summary>
    public static int GetYProgress(int index) => index switch
    {
        1 => Point[0],
        >= 2 and <= 5 => Point[index - 1] - Point[index - 2],
        _ => 0,
    };

    /// <summary>The points already in segment <paramref name="index"/> (1 to 5); −1 for any other index.</summary>
    public int GetXProgress(int index) => index switch
    {
        1 => CountPointEvent,
        >= 2 and <= 5 => CountPointEvent - Point[index - 2],
        _ => -1,
    };
}
