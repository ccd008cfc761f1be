/*
 * Damages a played save in two ways and checks that the next start recovers it. An autoplay run
 * first creates looks, which are counted as the yardstick; then the store is either cut short as a
 * file or spoiled in a single value. WatchedGame runs the next start and collects toasts frame by
 * frame, and the store is reopened afterwards to count the looks again. Each store handle is
 * closed before the next run, so the game and the test take turns on the file.
 */
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;
using Velmo.Game.Core;

namespace Velmo.Desktop.Tests.Hardening;

/// <summary>A save damaged between two evenings comes back from its backup, and the player is told so once.</summary>
public class RestoredStoreTests
{
    [Fact]
    public void A_truncated_store_comes_back_from_the_backup_and_the_toast_says_so_once_after_loading()
    {
        var data = Paths.NewTempDir("velmo-restored");
        Assert.Equal(0, Launcher.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "20000", "--seed", "5", "--data-dir", data], Program.SceneFor));

        // The next clean start backs the whole evening up; then the file is cut short behind the game's back.
        Assert.Equal(0, Launcher.Run(["--headless", "--fixed-step", "--frames", "60", "--data-dir", data], Program.SceneFor));
        int looksBefore;
        using (var prefs = new SqlitePrefs(Path.Combine(data, DataDirectory.PrefsFileName)))
        {
            // Looks are counted by splitting on their "data" key: three looks give four pieces,
            // and four minus one is three.
            looksBefore = prefs.GetString("KEY_SAVE_CHARACTER").Split("\"data\"").Length - 1;
        }

        // Without a few looks in the save, a recovery that brought back nothing could still
        // satisfy the comparison at the end.
        Assert.True(looksBefore >= 3, $"{looksBefore} looks");
        var store = Path.Combine(data, DataDirectory.PrefsFileName);
        using (var file = new FileStream(store, FileMode.Open, FileAccess.Write))
        {
            // Only the first third of the bytes remains, so 90 KB would become 30 KB and the
            // database is no longer complete.
            file.SetLength(file.Length / 3);
        }

        var toasts = new List<string>();
        string? last = null;
        // Stays at -1 until the first frame without a loading panel, whose number is then kept for
        // good.
        var loadingGoneAt = -1;
        var frame = 0;
        Assert.Equal(0, WatchedGame.Run(["--headless", "--fixed-step", "--frames", "600", "--data-dir", data], (world, _) =>
        {
            frame++;

            // The app-open ad of a later start is closed as soon as it lets the player.
            if (world.FindObjectOfType<Velmo.Services.Ads.HouseAdOverlay>() is { CanClose: true } ad)
            {
                ad.Close();
            }

            if (loadingGoneAt < 0 && world.Root.GetComponentInChildren<Velmo.Game.Screens.LoadingPanel>() is null)
            {
                loadingGoneAt = frame;
            }

            // The last message can remain set for many frames. Comparing references records it
            // once, while a newly built string counts as another toast even if its text is the
            // same.
            if (GameContext.Of(world).Toast.LastMessage is { } message && !ReferenceEquals(message, last))
            {
                last = message;
                toasts.Add($"{frame}: {message}");
            }
        }));

        var restored = Assert.Single(toasts, t => t.Contains("Progress restored to", StringComparison.Ordinal));
        // The frame number in front of the colon must not be lower than the one where loading
        // ended, or the toast would have been hidden behind the loading screen.
        Assert.True(int.Parse(restored.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture) >= loadingGoneAt, restored);
        using var after = new SqlitePrefs(store);
        Assert.True(after.GetString("KEY_SAVE_CHARACTER").Split("\"data\"").Length - 1 >= looksBefore);
    }

    [Fact]
    public void Scribbled_looks_come_back_whole_from_a_backup_and_the_player_is_told_once()
    {
        var data = Paths.NewTempDir("velmo-scribbled-looks");
        Assert.Equal(0, Launcher.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "20000", "--seed", "5", "--data-dir", data], Program.SceneFor));
        var store = Path.Combine(data, DataDirectory.PrefsFileName);
        string looks;
        using (var prefs = new SqlitePrefs(store))
        {
            looks = prefs.GetString(VelmoManager.KeySaveCharacter);
        }

        var count = looks.Split("\"data\"").Length - 1;
        Assert.True(count >= 3, $"{count} looks");

        // 64 random bytes written into the middle of the value: the file stays a sound database, the record does not read.
        var noise = new Random(9);
        // Inserts the noise at the midpoint without removing anything. The characters run from 33
        // to 126, printable ASCII, and the fixed seed repeats the same damage on each run.
        var scribbled = looks[..(looks.Length / 2)] + new string(Enumerable.Range(0, 64).Select(_ => (char)noise.Next(33, 127)).ToArray()) + looks[(looks.Length / 2)..];
        // With pooling off, disposing the connection really closes the file before the game opens
        // it.
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            command.CommandText = "UPDATE prefs SET text_value = $v WHERE key = $k";
            command.Parameters.AddWithValue("$v", scribbled);
            command.Parameters.AddWithValue("$k", VelmoManager.KeySaveCharacter);
            // One affected row proves that the damage reached the stored looks; zero would leave a
            // healthy save and a meaningless test.
            Assert.Equal(1, command.ExecuteNonQuery());
        }

        var toasts = new List<string>();
        string? last = null;
        Assert.Equal(0, WatchedGame.Run(["--headless", "--fixed-step", "--frames", "600", "--data-dir", data], (world, _) =>
        {
            if (world.FindObjectOfType<Velmo.Services.Ads.HouseAdOverlay>() is { CanClose: true } ad)
            {
                ad.Close();
            }

            if (GameContext.Of(world).Toast.LastMessage is { } message && !ReferenceEquals(message, last))
            {
                last = message;
                toasts.Add(message);
            }
        }));

        // Exactly one toast may carry this text, so a missing notice and a repeated one both fail.
        Assert.Single(toasts, t => t == "Your looks were restored from a backup");
        using var after = new SqlitePrefs(store);
        // The count must match exactly here, so a partial recovery fails.
        Assert.Equal(count, after.GetString(VelmoManager.KeySaveCharacter).Split("\"data\"").Length - 1);
        // The unreadable text is kept under a second key, character for character, so restoring
        // does not destroy what was there.
        Assert.Equal(scribbled, after.GetString(VelmoManager.KeySaveCharacter + "_BAK"));
    }
}
