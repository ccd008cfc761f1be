using System.Globalization;
using Velmo.Desktop.Cli;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.DressUp;

namespace Velmo.Desktop.App;

/// <summary>The one-line report of an automated run.</summary>
internal static class AutomationSummary
{
    /// <summary>The line for the run's world (its counters stay readable after it ended); zeros when none was built.</summary>
    public static string Line(LaunchOptions options, World? world)
    {
        var (levels, ads, placements) = world is null ? (0, 0, 0) : DressUpStats.Of(world);
        return string.Create(CultureInfo.InvariantCulture,
            $"{(options.AutoPlay ? "Autoplay" : "Monkey " + options.MonkeySeed)} summary: levels finished {levels}, ads watched {ads}, items placed {placements}, exceptions caught {Log.ExceptionCount}.");
    }
}
