using Velmo.Engine.Scene;

namespace Velmo.Game.DressUp;

/// <summary>Counters of this run, for the automated players' summary and the logs.</summary>
public static class DressUpStats
{
    private static readonly WorldValue<int> levelsFinishedSlot = new("DressUpStats.LevelsFinished", static () => default);
    private static readonly WorldValue<int> adsRewardedSlot = new("DressUpStats.AdsRewarded", static () => default);
    private static readonly WorldValue<int> placementsSlot = new("DressUpStats.Placements", static () => default);

    /// <summary>Levels played to the last category.</summary>
    public static int LevelsFinished
    {
        get => levelsFinishedSlot.Value;
        internal set => levelsFinishedSlot.Value = value;
    }

    /// <summary>Rewarded ads that granted their reward on this screen.</summary>
    public static int AdsRewarded
    {
        get => adsRewardedSlot.Value;
        internal set => adsRewardedSlot.Value = value;
    }

    /// <summary>Items placed on the model.</summary>
    public static int Placements
    {
        get => placementsSlot.Value;
        internal set => placementsSlot.Value = value;
    }

    /// <summary>The counters of <paramref name="world"/>, readable after it ended.</summary>
    public static (int LevelsFinished, int AdsRewarded, int Placements) Of(World world) =>
        (levelsFinishedSlot.In(world), adsRewardedSlot.In(world), placementsSlot.In(world));
}
