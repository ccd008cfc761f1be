using Velmo.Game.Core.Singletons;

namespace Velmo.Game.DressUp;

/// <summary>Counters of this run, for the automated players' summary and the logs.</summary>
public static class DressUpStats
{
    static DressUpStats() => SingletonRegistry.Register(Reset);

    /// <summary>Levels played to the last category.</summary>
    public static int LevelsFinished { get; internal set; }

    /// <summary>Rewarded ads that granted their reward on this screen.</summary>
    public static int AdsRewarded { get; internal set; }

    /// <summary>Items placed on the model.</summary>
    public static int Placements { get; internal set; }

    public static void Reset()
    {
        LevelsFinished = 0;
        AdsRewarded = 0;
        Placements = 0;
    }
}
