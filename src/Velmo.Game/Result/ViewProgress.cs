using Velmo.Engine.Storage;

namespace Velmo.Game.Result;

/// <summary>
/// The stored state of the view counter and the milestone bar. Every read checks the value against its range, so an
/// edited store never divides by zero or indexes past the milestones.
/// </summary>
public sealed class ViewProgress(IPrefs prefs, StoredNumbers numbers)
{
    /// <summary>Full scale of the bar.</summary>
    public const string KeyMaxViewCount = "MAX_VIEW_COUNT";

    /// <summary>Step index of the next view target.</summary>
    public const string KeyTopViewIndex = "TOP_VIEW_INDEX";

    /// <summary>Best count reached on the current scale.</summary>
    public const string KeyTopViewCurrent = "TOP_VIEW_CURRENT";

    /// <summary>Milestones already earned on the current scale.</summary>
    public const string KeyCountRewardViewEarned = "COUNT_REWARD_VIEW_EARNED";

    /// <summary>The smallest scale.</summary>
    public const int FirstScale = 100000;

    /// <summary>The largest scale; once filled it stays.</summary>
    public const int LastScale = 100000000;

    /// <summary>
    /// Full scale M: 100000, 1000000, 10000000 or 100000000. Anything else reads as the smallest scale that holds the
    /// stored record.
    /// </summary>
    public int MaxViewCount
    {
        get
        {
            var stored = prefs.HasKey(KeyMaxViewCount);
            var m = numbers.ReadInt(KeyMaxViewCount, 0);
            if (ViewRules.IsScale(m))
            {
                return m;
            }

            // A damaged scale must not cut a good record down to the smallest bar: take the scale the record fits.
            var record = Math.Max(0, numbers.ReadInt(KeyTopViewCurrent, 0));
            var fitting = FirstScale;
            while (fitting < LastScale && fitting < record)
            {
                fitting *= 10;
            }

            if (stored)
            {
                StoredNumbers.OutOfRange(KeyMaxViewCount, m, fitting);
            }

            return fitting;
        }

        set => numbers.WriteInt(KeyMaxViewCount, value);
    }

    /// <summary>Step index of the next target (negative reads as 0).</summary>
    public int TopViewIndex
    {
        get => Math.Max(0, numbers.ReadInt(KeyTopViewIndex, 0));
        set => numbers.WriteInt(KeyTopViewIndex, value);
    }

    /// <summary>Best count on the current scale (negative reads as 0).</summary>
    public int TopViewCurrent
    {
        get => Math.Max(0, numbers.ReadInt(KeyTopViewCurrent, 0));
        set => numbers.WriteInt(KeyTopViewCurrent, value);
    }

    /// <summary>Milestones earned on this scale, 0…6.</summary>
    public int CountRewardViewEarned
    {
        get => Math.Clamp(numbers.ReadInt(KeyCountRewardViewEarned, 0), 0, ViewRules.Milestones.Length);
        set => numbers.WriteInt(KeyCountRewardViewEarned, value);
    }
}
