using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Automation;

/// <summary>The same seed, fixed steps and start time give the same run, down to every stored value and logged event.</summary>
public class IdenticalRunTests
{
    private const string Now = "2025-06-01T12:00:00Z";

    [Fact]
    public void Two_seeded_autoplay_runs_on_fresh_data_leave_identical_stores_and_event_files_and_another_seed_does_not()
    {
        var first = Autoplay(5, out var levels);
        var second = Autoplay(5, out _);
        var other = Autoplay(6, out _);

        // Several levels, their ads and results: enough for every kind of draw to have been made.
        Assert.True(levels >= 4, $"only {levels} levels");
        Assert.Contains(first.Prefs, row => row.StartsWith("KEY_SAVE_DATA_ALBUM", StringComparison.Ordinal));
        Assert.Contains("ad_impression", first.Analytics);
        RunFiles.AssertSame(first, second);
        Assert.NotEqual(first.Prefs, other.Prefs);
    }

    private static RunFiles Autoplay(int seed, out int levels)
    {
        var run = SoakRun.Play("velmo-same", "--autoplay", 12_000, seed, "--now", Now);
        levels = run.Count("levels finished");
        return RunFiles.Read(run.Data);
    }
}
