using System.Globalization;
using Velmo.Desktop.Cli;
using Velmo.Engine.Diagnostics;
using Velmo.Game.DressUp;

namespace Velmo.Desktop.App;

/// <summary>The one-line report of an automated run.</summary>
internal static class AutomationSummary
{
    public static void Reset() => DressUpStats.Reset();

    public static string Line(LaunchOptions options) => string.Create(CultureInfo.InvariantCulture,
        $"{(options.AutoPlay ? "Autoplay" : "Monkey " + options.MonkeySeed)} summary: levels finished {DressUpStats.LevelsFinished}, ads watched {DressUpStats.AdsRewarded}, items placed {DressUpStats.Placements}, exceptions caught {Log.ExceptionCount}.");
}
