using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>Input recorded in the real window, from the real pointer path, replays headless to the same end.</summary>
[Collection(DisplayCollection.Name)]
public class ReplayWindowTests(VirtualDisplay display)
{
    [WindowedFact]
    public void A_windowed_monkey_run_recorded_and_replayed_headless_ends_in_the_same_store()
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };
        var windowData = Paths.NewTempDir("velmo-wrec");
        var tape = Path.Combine(windowData, "input.txt");

        // Past the loading bar and well into the first level: the monkey presses cards, the bar and the buttons.
        // Uncapped, so the window is not held to the game's frame rate; the stored setting must not change.
        var recorded = ChildRun.Velmo(["--monkey", "2", "--fixed-step", "--max-fps", "0", "--frames", "720", "--seed", "8", "--now", "2025-06-01T12:00:00Z", "--data-dir", windowData, "--record", tape], env);
        Assert.True(recorded.ExitCode == 0, $"exit {recorded.ExitCode}: {recorded.StdErr}");

        var replayData = Paths.NewTempDir("velmo-wplay");
        var replayed = ChildRun.Velmo(["--headless", "--replay", tape, "--data-dir", replayData]);
        Assert.True(replayed.ExitCode == 0, $"exit {replayed.ExitCode}: {replayed.StdErr}");

        Assert.Equal("end 720", File.ReadAllLines(tape)[^1]);
        Assert.Contains("Frame cap for this run: uncapped", File.ReadAllText(Path.Combine(windowData, "velmo.log")));
        var window = RunFiles.Read(windowData);
        Assert.Contains(window.Prefs, row => row.StartsWith("PLAY_FIRST_TIME_BV", StringComparison.Ordinal) || row.StartsWith("WAS_PICK_ITEM", StringComparison.Ordinal));
        RunFiles.AssertSame(window, RunFiles.Read(replayData));
    }
}
