/*
 * Plays the game by itself for many frames and judges the club from what the run left in its
 * preference store. The soak test reads the dancers once after play and once after a restart, both
 * times through the same helper, and expects equal lists. The monkey test looks only at the log.
 */
using System.Text.Json;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Automation;

/// <summary>A long evening of autoplay that keeps visiting the club, then a restart: every dancer stands where it stood.</summary>
public class ClubSoakTests
{
    [Fact]
    public void A_hundred_thousand_frames_of_autoplay_fill_the_club_spend_money_on_it_and_a_restart_keeps_every_dancer_in_place()
    {
        var run = SoakRun.Play("velmo-club-soak", "--autoplay", 100_000, 8);

        var before = Dancers(run, out var slots, out var unlocked);
        Assert.True(before.Count >= 6, $"{before.Count} dancers; {run.LogLine("Autoplay club")}");
        // Either sign of spending is enough: more than 9 slots summed over the stages, or an
        // unlock counter above 0.
        Assert.True(slots > 9 || unlocked > 0, $"slots {slots}, stages open beyond the first {unlocked}");

        run.Restart();
        // The lists compare element by element, so order, stage and exact float positions must all
        // survive the restart.
        Assert.Equal(before, Dancers(run, out _, out _));
    }

    [Fact]
    public void The_monkey_reaches_the_club_and_drags_about_in_it_without_an_exception()
    {
        var run = SoakRun.Play("velmo-club-monkey", "--monkey 7", 20_000, 3);
        Assert.Contains("The club opens on stage", run.LogText);
    }

    private static List<(int Stage, float X, float Y)> Dancers(SoakRun run, out int slots, out int unlocked)
    {
        using var prefs = run.OpenPrefs();
        // A missing key falls back to an empty array, so the count assertion fails with its
        // message instead of the parser throwing.
        using var looks = JsonDocument.Parse(prefs.GetString("KEY_SAVE_CHARACTER", "{\"dataSaveCharacter\":[]}"));
        using var stages = JsonDocument.Parse(prefs.GetString("KEY_SAVE_DATA_STAGE", "{\"dataStage\":[]}"));
        slots = stages.RootElement.GetProperty("dataStage").EnumerateArray().Sum(s => s.GetProperty("currentMax").GetInt32());
        unlocked = prefs.GetInt("CURRENT_STAGE_UNLOCK", 0);
        // ToList copies the values out before the JSON documents and the store are disposed on
        // return.
        return looks.RootElement.GetProperty("dataSaveCharacter").EnumerateArray()
            .Where(r => r.GetProperty("show").GetBoolean())
            .Select(r => (r.GetProperty("stage").GetInt32(), r.GetProperty("pos").GetProperty("x").GetSingle(), r.GetProperty("pos").GetProperty("y").GetSingle()))
            .ToList();
    }
}
