/*
 * Plays the game through Launcher.Run without a window and judges the run by its exit code, its
 * log and the preferences it saved. Each run gets a fresh data folder, a seed and a fixed step, so
 * earlier runs leave nothing behind that could affect it. The shorter tests only parse player
 * options and start no game. The launcher runs inside the test process, and the class belongs to
 * the in-process launcher collection.
 */
using Velmo.Desktop.App;
using Velmo.Desktop.Cli;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Automation;

/// <summary>The game playing itself headless, in-process through the real launcher and the real pointer path.</summary>
[Collection(InProcessLauncherCollection.Name)]
public class AutomatedRunTests
{
    [Theory]
    [InlineData("--autoplay", "Autoplay summary")]
    [InlineData("--monkey 7", "Monkey 7 summary")]
    public void A_long_automated_run_ends_cleanly_and_reports_itself(string player, string summary)
    {
        var data = Paths.NewTempDir("velmo-auto");
        // The player text is split so that "--monkey 7" arrives as two arguments, as from a shell.
        string[] args = ["--headless", .. player.Split(' '), "--fixed-step", "--frames", "20000", "--seed", "3", "--data-dir", data];
        var code = Launcher.Run(args, Program.SceneFor);

        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        // On failure the message is the last 3000 characters of the log; Math.Min keeps the slice
        // valid for a shorter one.
        Assert.True(code == 0, log[^Math.Min(log.Length, 3000)..]);
        // Single also fails when the summary is missing or written twice.
        var line = log.Split('\n').Single(l => l.Contains(summary, StringComparison.Ordinal));
        Assert.Contains("exceptions caught 0", line);
        if (player == "--autoplay")
        {
            // 20000 frames are about five and a half minutes of play: many levels, some of them through ads
            Assert.Matches(@"levels finished ([5-9]|\d{2,})", line);
            Assert.Matches(@"ads watched [1-9]", line);
        }
    }

    [Fact]
    public void A_long_autoplay_in_the_holiday_season_visits_the_collection_and_claims_holiday_rewards()
    {
        var data = Paths.NewTempDir("velmo-holiday");
        // The --now option puts the game's clock inside the holiday season, whatever day the test
        // runs.
        string[] args = ["--headless", "--autoplay", "--fixed-step", "--frames", "100000", "--seed", "5", "--now", "2026-12-20T10:00:00Z", "--data-dir", data];
        var code = Launcher.Run(args, Program.SceneFor);

        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        Assert.True(code == 0, log[^Math.Min(log.Length, 3000)..]);
        var line = log.Split('\n').Single(l => l.Contains("Autoplay summary", StringComparison.Ordinal));
        Assert.Contains("exceptions caught 0", line);
        Assert.Matches(@"holiday rewards claimed [2-5]", line);
        Assert.Matches(@"achievements unlocked [1-9]", line);

        // One point per finished level in the season, never past the last reward's 26.
        using var prefs = new Velmo.Engine.Storage.SqlitePrefs(Path.Combine(data, "prefs.db"));
        // Read from the database after the run, so the points must have been saved and not just
        // counted.
        Assert.InRange(prefs.GetInt("COUNT_POINT_EVENT_NOEL", 0), 16, 26);
        Assert.Equal("Autoplay Star", prefs.GetString("NAME_PLAYER", ""));
    }

    [Theory]
    [InlineData("--autoplay", true, null)]
    [InlineData("--monkey 7", false, 7)]
    [InlineData("--monkey -3 --autoplay", true, -3)]
    [InlineData("", false, null)]
    public void The_player_options_parse(string commandLine, bool autoplay, int? monkey)
    {
        // Dropping empty entries makes the empty case a run without arguments instead of one blank
        // argument. The -3 case shows that a leading minus still reads as a value.
        var outcome = VelmoCommandLine.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Null(outcome.Error);
        Assert.Equal(autoplay, outcome.Options!.AutoPlay);
        Assert.Equal(monkey, outcome.Options.MonkeySeed);
    }

    [Fact]
    public void A_monkey_seed_that_is_not_a_number_is_refused_with_a_clear_message()
    {
        var outcome = VelmoCommandLine.Parse(["--monkey", "lots"]);
        // A refused command line carries an error and no options.
        Assert.Null(outcome.Options);
        Assert.Contains("--monkey 'lots'", outcome.Error);
    }
}
