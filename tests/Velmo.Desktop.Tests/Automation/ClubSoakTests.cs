/*
 * Runs long automated sessions that reach the club and checks what they leave in the log and the
 * preferences database. The autoplay test compares the saved dancers before and after a second
 * launch on the same data folder, so both runs must share it. The Dancers helper reads the saved
 * JSON directly, without going through the game's own loading code.
 */
using System.Text.Json;
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;

namespace Velmo.Desktop.Tests.Automation;

/// <summary>A long evening of autoplay that keeps visiting the club, then a restart: every dancer stands where it stood.</summary>
[Collection(InProcessLauncherCollection.Name)]
public class ClubSoakTests
{
    [Fact]
    public void A_hundred_thousand_frames_of_autoplay_fill_the_club_spend_money_on_it_and_a_restart_keeps_every_dancer_in_place()
    {
        var data = Paths.NewTempDir("velmo-club-soak");
        var code = Launcher.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "100000", "--seed", "8", "--data-dir", data], Program.SceneFor);
        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        Assert.True(code == 0, log[^Math.Min(log.Length, 3000)..]);
        var summary = log.Split('\n').Single(l => l.Contains("Autoplay summary", StringComparison.Ordinal));
        Assert.Contains("exceptions caught 0", summary);

        var before = Dancers(data, out var slots, out var unlocked);
        // The message is built even when the check passes, so the log must hold exactly one
        // "Autoplay club" line or Single throws.
        Assert.True(before.Count >= 6, $"{before.Count} dancers; {log.Split('\n').Single(l => l.Contains("Autoplay club", StringComparison.Ordinal))}");
        // Either kind of growth is enough: more than 9 places over all stages, or a stage opened
        // beyond the first.
        Assert.True(slots > 9 || unlocked > 0, $"slots {slots}, stages open beyond the first {unlocked}");

        // The restart has no automated player, so nothing plays on and moves the dancers
        // meanwhile.
        Assert.Equal(0, Launcher.Run(["--headless", "--fixed-step", "--frames", "600", "--data-dir", data], Program.SceneFor));
        // Compares stage, x and y exactly and in saved order, so rounding or reordering on load
        // and save would fail.
        Assert.Equal(before, Dancers(data, out _, out _));
    }

    [Fact]
    public void The_monkey_reaches_the_club_and_drags_about_in_it_without_an_exception()
    {
        var data = Paths.NewTempDir("velmo-club-monkey");
        var code = Launcher.Run(["--headless", "--monkey", "7", "--fixed-step", "--frames", "20000", "--seed", "3", "--data-dir", data], Program.SceneFor);
        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        Assert.True(code == 0, log[^Math.Min(log.Length, 3000)..]);
        // Without this line a run that never got to the club would also pass the exception check.
        Assert.Contains("The club opens on stage", log);
        Assert.Contains("exceptions caught 0", log.Split('\n').Single(l => l.Contains("Monkey 7 summary", StringComparison.Ordinal)));
    }

    private static List<(int Stage, float X, float Y)> Dancers(string data, out int slots, out int unlocked)
    {
        using var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db"));
        // The fallback is an empty list, so a missing key counts as no dancers and does not break
        // the parsing.
        using var looks = JsonDocument.Parse(prefs.GetString("KEY_SAVE_CHARACTER", "{\"dataSaveCharacter\":[]}"));
        using var stages = JsonDocument.Parse(prefs.GetString("KEY_SAVE_DATA_STAGE", "{\"dataStage\":[]}"));
        // Adds up the places of all stages: 9 and 6 would give 15.
        slots = stages.RootElement.GetProperty("dataStage").EnumerateArray().Sum(s => s.GetProperty("currentMax").GetInt32());
        unlocked = prefs.GetInt("CURRENT_STAGE_UNLOCK", 0);
        // Keeps only the dancers shown on a stage. ToList has to run here, because the JSON
        // documents are disposed on return and a lazy query would read them too late.
        return looks.RootElement.GetProperty("dataSaveCharacter").EnumerateArray()
            .Where(r => r.GetProperty("show").GetBoolean())
            .Select(r => (r.GetProperty("stage").GetInt32(), r.GetProperty("pos").GetProperty("x").GetSingle(), r.GetProperty("pos").GetProperty("y").GetSingle()))
            .ToList();
    }
}
