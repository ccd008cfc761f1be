using System.Globalization;
using Velmo.Desktop.Cli;
using Velmo.Engine.Diagnostics;
using Velmo.Content.Data;
using Velmo.Engine.Scene;
using Velmo.Game.Automation;
using Velmo.Game.Core;
using Velmo.Game.DressUp;
using Velmo.Game.Achievement;

namespace Velmo.Desktop.App;

/// <summary>The one-line report of an automated run.</summary>
internal static class AutomationSummary
{
    /// <summary>The line for the run's world (its counters stay readable after it ended); zeros when none was built.</summary>
    public static string Line(LaunchOptions options, World? world)
    {
        var session = world is null ? null : GameContext.Of(world).DressUp;
        var (levels, ads, placements) = session is null ? (0, 0, 0) : (session.LevelsFinished, session.AdsRewarded, session.Placements);
        return string.Create(CultureInfo.InvariantCulture,
            $"{(options.AutoPlay ? "Autoplay" : "Monkey " + options.MonkeySeed)} summary: levels finished {levels}, ads watched {ads}, items placed {placements}, holiday rewards claimed {HolidayClaims(world)}, achievements unlocked {AchievementsUnlocked(world)}, keys pressed {KeysPressed(world)}, exceptions caught {Log.CurrentScope?.ExceptionCount ?? Log.ExceptionCount}.");
    }

    private static int KeysPressed(World? world) => world is null ? 0 : GameContext.Of(world).Automation.KeysPressed;

    // Both read what the run saved, so they count what the player keeps.
    private static int HolidayClaims(World? world) => world is null ? 0
        : Enumerable.Range(24, 5).Count(id => GameContext.Of(world).Prefs.HasKey("SET_" + id.ToString(CultureInfo.InvariantCulture)));

    private static int AchievementsUnlocked(World? world)
    {
        if (world is null)
        {
            return 0;
        }

        var seen = GameContext.Of(world).Prefs.GetInt(AchievementPanel.KeyDataOldHeart, 0);
        try
        {
            return KitDataLoader.Load().Achievements.Count(step => seen >= step.AmountHeart);
        }
        catch (ContentException)
        {
            return 0;
        }
    }
}
