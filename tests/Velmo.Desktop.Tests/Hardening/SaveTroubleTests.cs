/*
 * Blocks the SQLite store by putting folders where its files belong, then checks what the player
 * and the caller are told. The first test plays once to make a real store, blocks its journal,
 * plays again with a per-frame callback that watches the notice and lifts the block late in the
 * run, and finally compares the level counts. The second never lifts the block, so only the exit
 * code and the error output can report the loss.
 */
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;
using Velmo.Game.Core.Settings;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tests.Hardening;

/// <summary>A store that cannot be written is never silent: the player is told, and what is played meanwhile is kept.</summary>
public class SaveTroubleTests
{
    [Fact]
    public void Levels_played_while_the_store_is_blocked_reach_it_once_it_opens_and_the_notice_was_shown()
    {
        var data = Paths.NewTempDir("velmo-save-trouble");
        Assert.Equal(0, Launcher.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "6000", "--seed", "5", "--data-dir", data], Program.SceneFor));
        var store = Path.Combine(data, DataDirectory.PrefsFileName);
        var levelsBefore = Levels(data);
        Assert.True(levelsBefore >= 1, $"{levelsBefore} levels");

        // A folder where the store's journal must go: the store cannot be opened for writing.
        File.Delete(store + "-wal");
        // The journal file has to be deleted first, because a folder cannot be created under a
        // name that a file holds.
        Directory.CreateDirectory(store + "-wal");
        // Both values start at -1, so a notice that never shows or a frame 10000 that never comes
        // fails the assertions after the run.
        var shownAt = -1;
        var levelsWhenFreed = -1;
        var frame = 0;
        var code = WatchedGame.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "12000", "--seed", "6", "--data-dir", data], (world, _) =>
        {
            frame++;
            var notice = world.FindObjectOfType<SaveTroubleNotice>()!;
            if (shownAt < 0 && notice.IsShown)
            {
                shownAt = frame;
                Assert.Equal(SaveTroubleNotice.Message, notice.Plate!.GetComponentInChildren<Velmo.Engine.UI.Label>()!.Text);
            }

            // Freeing the journal at frame 10000 of 12000 leaves 2000 frames, and the shutdown,
            // for the waiting levels to be written.
            if (frame == 10000)
            {
                // Space comes back: whatever blocked the journal is cleared away while the game runs.
                levelsWhenFreed = Velmo.Game.Core.GameContext.Of(world).Flags.TimeMakeUpDone;
                Directory.Delete(store + "-wal");
            }
        });

        Assert.Equal(0, code);
        // The notice has to come up within the first 300 frames, long before the block is lifted.
        Assert.InRange(shownAt, 1, 300);
        // Proves that levels were finished during the block; without this the next check could
        // pass on the first run's levels alone.
        Assert.True(levelsWhenFreed > levelsBefore, $"levels {levelsBefore} → {levelsWhenFreed}");
        Assert.True(Levels(data) >= levelsWhenFreed, $"store {Levels(data)}, played {levelsWhenFreed}");
    }

    [Fact]
    public void A_run_whose_store_never_opens_says_so_in_its_exit_code()
    {
        var data = Paths.NewTempDir("velmo-save-never");
        // Here the folder takes the store's own path and stays there, so no save can succeed at
        // any point in the run.
        Directory.CreateDirectory(Path.Combine(data, DataDirectory.PrefsFileName));
        var run = ChildRun.Velmo(["--headless", "--fixed-step", "--frames", "300", "--data-dir", data]);
        Assert.Equal(4, run.ExitCode);
        Assert.Contains("could not be saved", run.StdErr);
    }

    private static int Levels(string data) =>
        StoreRows.Read(data).TryGetValue(ProgressFlags.TimeMakeUpDoneKey, out var row) ? int.Parse(row.Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
}
