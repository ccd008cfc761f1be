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
            looksBefore = prefs.GetString("KEY_SAVE_CHARACTER").Split("\"data\"").Length - 1;
        }

        Assert.True(looksBefore >= 3, $"{looksBefore} looks");
        var store = Path.Combine(data, DataDirectory.PrefsFileName);
        using (var file = new FileStream(store, FileMode.Open, FileAccess.Write))
        {
            file.SetLength(file.Length / 3);
        }

        var toasts = new List<string>();
        string? last = null;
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

            if (GameContext.Of(world).Toast.LastMessage is { } message && !ReferenceEquals(message, last))
            {
                last = message;
                toasts.Add($"{frame}: {message}");
            }
        }));

        var restored = Assert.Single(toasts, t => t.Contains("Progress restored to", StringComparison.Ordinal));
        Assert.True(int.Parse(restored.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture) >= loadingGoneAt, restored);
        using var after = new SqlitePrefs(store);
        Assert.True(after.GetString("KEY_SAVE_CHARACTER").Split("\"data\"").Length - 1 >= looksBefore);
    }
}
