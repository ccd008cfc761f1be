using Velmo.Desktop.Cli;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Automation;

/// <summary>The game playing itself headless, in-process through the real launcher and the real pointer path.</summary>
public class AutomatedRunTests
{
    [Theory]
    [InlineData("--autoplay")]
    [InlineData("--monkey 7")]
    public void A_long_automated_run_ends_cleanly_and_reports_itself(string player)
    {
        var run = SoakRun.Play("velmo-auto", player, 20_000, 3);
        if (player == "--autoplay")
        {
            // 20000 frames are about five and a half minutes of play: many levels, some of them through ads
            Assert.True(run.Count("levels finished") >= 5, run.Summary);
            Assert.True(run.Count("ads watched") >= 1, run.Summary);
        }
    }

    [Fact]
    public void A_long_autoplay_in_the_holiday_season_visits_the_collection_and_claims_holiday_rewards()
    {
        var run = SoakRun.Play("velmo-holiday", "--autoplay", 100_000, 5, "--now", "2026-12-20T10:00:00Z");
        Assert.InRange(run.Count("holiday rewards claimed"), 2, 5);
        Assert.True(run.Count("achievements unlocked") >= 1, run.Summary);

        // One point per finished level in the season, never past the last reward's 26.
        using var prefs = run.OpenPrefs();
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
