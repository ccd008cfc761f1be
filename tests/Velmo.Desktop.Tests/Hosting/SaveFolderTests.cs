/*
 * Runs the executable with a temporary HOME and checks which folder holds the save afterwards.
 * Each test makes a save with photos in a first run, changes the surroundings or starts from the
 * old folder, then runs again briefly and compares the photo count. An equal count shows that the
 * later run opened the same save and did not begin a new one.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;
using Velmo.Game.Album;

namespace Velmo.Desktop.Tests.Hosting;

/// <summary>Without --data-dir the game keeps its save in one folder of a (temporary) home, whatever else appears there.</summary>
public class SaveFolderTests
{
    /// <summary>
    /// Added to each run; the fixed seed, step and clock make the play repeatable, so the first run
    /// can be relied on to keep a photo.
    /// </summary>
    private static readonly string[] Common = ["--headless", "--fixed-step", "--seed", "5", "--now", "2025-06-01T12:00:00Z"];

    [Fact]
    public void A_config_folder_made_between_two_runs_keeps_the_same_save()
    {
        var home = Paths.NewTempDir("velmo-home-fresh");
        var saves = Path.Combine(home, ".local", "share", "Velmo");
        Play(home, ["--autoplay", "--stop-at", "home", "--frames", "6000"]);
        var photos = Photos(saves);
        Assert.True(photos > 0, "the first run kept no photo");

        // Any other program may make ~/.config; the next run must open the same save.
        Directory.CreateDirectory(Path.Combine(home, ".config"));
        Play(home, ["--frames", "60"]);

        Assert.Contains($"data {saves},", File.ReadAllText(Path.Combine(saves, DataDirectory.LogFileName)), StringComparison.Ordinal);
        // The photo count alone would miss an empty second folder made beside the real one.
        Assert.False(Directory.Exists(Path.Combine(home, ".config", "Velmo")), "a second save folder was made");
        Assert.Equal(photos, Photos(saves));
    }

    [Fact]
    public void A_save_in_the_old_folder_is_moved_once_with_a_log_line()
    {
        var home = Paths.NewTempDir("velmo-home-old");
        var old = Path.Combine(home, ".config", "Velmo");
        var saves = Path.Combine(home, ".local", "share", "Velmo");
        // Naming the old folder with --data-dir puts a real save there; the next run leaves the
        // option out and has to find and move it.
        Play(home, ["--autoplay", "--stop-at", "home", "--frames", "6000", "--data-dir", old]);
        var photos = Photos(old);

        Play(home, ["--frames", "60"]);
        var log = File.ReadAllText(Path.Combine(saves, DataDirectory.LogFileName));
        Assert.Contains($"Moved the save from {old} to {saves}", log, StringComparison.Ordinal);
        Assert.False(Directory.Exists(old));
        Assert.Equal(photos, Photos(saves));

        Play(home, ["--frames", "60"]);
        var again = File.ReadAllText(Path.Combine(saves, DataDirectory.LogFileName));
        // Exactly one line is required: the log must still hold the move from the run before, and
        // this third run must not add another.
        Assert.Single(again.Split('\n'), l => l.Contains("Moved the save", StringComparison.Ordinal));
        Assert.Equal(photos, Photos(saves));
    }

    private static void Play(string home, string[] args)
    {
        // Both XDG variables are passed as null beside the temporary HOME, so that the settings of
        // the machine running the tests do not choose the folder.
        var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null, ["XDG_CONFIG_HOME"] = null };
        var run = ChildRun.Velmo([.. args, .. Common], env);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
    }

    /// <summary>
    /// The store is closed again on return, before the next child process opens it. A store without
    /// the count reads as 0, which the first test rejects as a run that kept no photo.
    /// </summary>
    private static int Photos(string folder)
    {
        using var prefs = new SqlitePrefs(Path.Combine(folder, DataDirectory.PrefsFileName));
        return prefs.GetInt(AlbumManager.KeySaveCountItemAlbum, 0);
    }
}
