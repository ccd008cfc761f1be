using Velmo.Game.Core;

namespace Velmo.Game.Result;

/// <summary>
/// The stored state of the view counter and the milestone bar. Every read checks the value against its range, so an
/// edited store never divides by zero or indexes past the milestones.
/// </summary>
public static class ViewProgress
{
    /// <summary>Full scale of the bar.</summary>
    public const string KEY_MAX_VIEW_COUNT = "MAX_VIEW_COUNT";

    /// <summary>Step index of the next view target.</summary>
    public const string KEY_TOP_VIEW_INDEX = "TOP_VIEW_INDEX";

    /// <summary>Best count reached on the current scale.</summary>
    public const string KEY_TOP_VIEW_CURRENT = "TOP_VIEW_CURRENT";

    /// <summary>Milestones already earned on the current scale.</summary>
    public const string KEY_COUNT_REWARD_VIEW_EARNED = "COUNT_REWARD_VIEW_EARNED";

    /// <summary>The smallest scale.</summary>
    public const int FirstScale = 100000;

    /// <summary>The largest scale; once filled it stays.</summary>
    public const int LastScale = 100000000;

    /// <summary>
    /// Full scale M: 100000, 1000000, 10000000 or 100000000. Anything else reads as the smallest scale that holds the
    /// stored record.
    /// </summary>
    public static int MAX_VIEW_COUNT
    {
        get
        {
            var stored = GameContext.Prefs.HasKey(KEY_MAX_VIEW_COUNT);
            var m = RewardStore.ReadInt(KEY_MAX_VIEW_COUNT, 0);
            if (ViewRules.IsScale(m))
            {
                return m;
            }

            // A damaged scale must not cut a good record down to the smallest bar: take the scale the record fits.
            var record = Math.Max(0, RewardStore.ReadInt(KEY_TOP_VIEW_CURRENT, 0));
            var fitting = FirstScale;
            while (fitting < LastScale && fitting < record)
            {
                fitting *= 10;
            }

            if (stored)
            {
                RewardStore.OutOfRange(KEY_MAX_VIEW_COUNT, m, fitting);
            }

            return fitting;
        }

        set => RewardStore.WriteInt(KEY_MAX_VIEW_COUNT, value);
    }

    /// <summary>Step index of the next target (negative reads as 0).</summary>
    public static int TOP_VIEW_INDEX
    {
        get => Math.Max(0, RewardStore.ReadInt(KEY_TOP_VIEW_INDEX, 0));
        set => RewardStore.WriteInt(KEY_TOP_VIEW_INDEX, value);
    }

    /// <summary>Best count on the current scale (negative reads as 0).</summary>
    public static int TOP_VIEW_CURRENT
    {
        get => Math.Max(0, RewardStore.ReadInt(KEY_TOP_VIEW_CURRENT, 0));
        set => RewardStore.WriteInt(KEY_TOP_VIEW_CURRENT, value);
    }

    /// <summary>Milestones earned on this scale, 0…6.</summary>
    public static int COUNT_REWARD_VIEW_EARNED
    {
        get => Math.Clamp(RewardStore.ReadInt(KEY_COUNT_REWARD_VIEW_EARNED, 0), 0, ViewRules.Milestones.Length);
        set => RewardStore.WriteInt(KEY_COUNT_REWARD_VIEW_EARNED, value);
    }
}
