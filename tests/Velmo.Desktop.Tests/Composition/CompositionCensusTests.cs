using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Scene;
using Velmo.Game.Core;

namespace Velmo.Desktop.Tests.Composition;

/// <summary>
/// Every component the game's assembly declares is made by the game as the desktop builds it: a piece written but
/// never built into a screen shows up here instead of as a feature nobody sees.
/// </summary>
public sealed class CompositionCensusTests
{
    /// <summary>
    /// Components the census run cannot meet, each for its reason. Everything else must be created at least once by
    /// a long self-played run in the holiday season.
    /// </summary>
    internal static readonly Dictionary<string, string> NotMetByTheRun = new()
    {
        // Drivers of other command lines: the random player, the screen tour and --stop-at.
        ["MonkeyPlayer"] = "only with --monkey",
        ["ScreenTour"] = "only with the screens command",
        ["StopAtScreen"] = "only with --stop-at",

        // The base of every popup: the game makes only its subclasses, the base stays makeable for tests.
        ["Popup"] = "made through its subclasses",

        // Tells the player a damaged save was brought back from its backup; a healthy save never shows it
        // (RestoredProgressNotice is met by the backup tests).
        ["RestoredProgressNotice"] = "only after a damaged save was restored",
    };

    [Fact]
    public void A_long_self_played_run_creates_every_component_type_of_the_game()
    {
        var data = Paths.NewTempDir("velmo-census");
        var seen = Census(data, "--frames", "30000");
        var missing = GameComponentTypes().Where(t => !seen.Contains(t.Name) && !NotMetByTheRun.ContainsKey(t.Name)).Select(t => t.FullName).Order().ToList();
        Assert.True(missing.Count == 0, "never created by the game: " + string.Join(", ", missing));

        // The list stays honest: an exception that the run does meet is no exception.
        var metAnyway = NotMetByTheRun.Keys.Where(seen.Contains).ToList();
        Assert.True(metAnyway.Count == 0, "listed as not met but created: " + string.Join(", ", metAnyway));
    }

    /// <summary>The component types of the game's assembly that can be made.</summary>
    internal static IEnumerable<Type> GameComponentTypes() =>
        typeof(GameComponent).Assembly.GetTypes().Where(t => t is { IsAbstract: false, IsGenericTypeDefinition: false } && typeof(Component).IsAssignableFrom(t));

    /// <summary>The names of every component type alive at some sampled frame of a self-played run over <paramref name="data"/>.</summary>
    internal static HashSet<string> Census(string data, params string[] extra)
    {
        var seen = new HashSet<string>();
        var frame = 0;
        string[] args = ["--headless", "--autoplay", "--fixed-step", "--seed", "5", "--now", "2026-12-20T12:00:00Z", "--data-dir", data, .. extra];
        var code = WatchedGame.Run(args, (world, canvas) =>
        {
            // Short-lived pieces (comments, pops, reward cards) live for well over four frames.
            if (frame++ % 4 == 0)
            {
                Collect(world.Root, seen);
                Collect(canvas.Node, seen);
            }
        });
        Assert.Equal(0, code);
        return seen;
    }

    private static void Collect(Node node, HashSet<string> seen)
    {
        foreach (var c in node.Components)
        {
            seen.Add(c.GetType().Name);
        }

        foreach (var child in node.Children)
        {
            Collect(child, seen);
        }
    }
}
