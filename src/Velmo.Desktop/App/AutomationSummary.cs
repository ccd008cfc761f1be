using System.Globalization;
using Velmo.Desktop.Cli;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Resources;
using Velmo.Game.Collection;
using Velmo.Game.Core;
using Velmo.Game.DressUp;

namespace Velmo.Desktop.App;

/// <summary>The one-line report of an automated run.</summary>
internal static class AutomationSummary
{
    public static void Reset() => DressUpStats.Reset();

    public static string Line(LaunchOptions options) => string.Create(CultureInfo.InvariantCulture,
        $"{(options.AutoPlay ? "Autoplay" : "Monkey " + options.MonkeySeed)} summary: levels finished {DressUpStats.LevelsFinished}, ads watched {DressUpStats.AdsRewarded}, items placed {DressUpStats.Placements}, holiday rewards claimed {HolidayClaims()}, achievements unlocked {AchievementsUnlocked()}, exceptions caught {Log.ExceptionCount}.");

    // Both read what the run saved, so they count what the player keeps.
    private static int HolidayClaims() => Enumerable.Range(24, 5).Count(static id => GameContext.Prefs.HasKey("SET_" + id.ToString(CultureInfo.InvariantCulture)));

    private static int AchievementsUnlocked()
    {
        var seen = GameContext.Prefs.GetInt(AchivePanel.KEY_DATA_OLD_HEART, 0);
        return Resources.LoadAll<SO_ItemAchive>(SO_ItemAchive.Folder).Count(step => seen >= step.amountHeart);
    }
}
