using System.Text.Json;
using Velmo.Desktop.App;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;

namespace Velmo.Desktop.Tests.Automation;

/// <summary>A long evening of play, then a restart on the same data: nothing the player earned is lost.</summary>
[Collection(InProcessLauncherCollection.Name)]
public class SoakRestartTests
{
    [Fact]
    public void A_hundred_thousand_frames_of_autoplay_finish_thirty_levels_and_five_matches_and_a_restart_keeps_every_look_photo_and_coin()
    {
        var data = Paths.NewTempDir("velmo-soak");
        var code = Launcher.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "100000", "--seed", "5", "--data-dir", data], Program.SceneFor);
        var log = File.ReadAllText(Path.Combine(data, "velmo.log"));
        Assert.True(code == 0, log[^Math.Min(log.Length, 3000)..]);
        var summary = log.Split('\n').Single(l => l.Contains("Autoplay summary", StringComparison.Ordinal));
        Assert.Contains("exceptions caught 0", summary);
        var levels = int.Parse(System.Text.RegularExpressions.Regex.Match(summary, @"levels finished (\d+)").Groups[1].Value);
        Assert.True(levels >= 30, summary);

        // Part of the evening is played from the keyboard (arrows for cards, Tab and Enter for buttons, Esc).
        var keys = int.Parse(System.Text.RegularExpressions.Regex.Match(summary, @"keys pressed (\d+)").Groups[1].Value);
        Assert.True(keys >= 100, summary);

        // A normal level saves a look and a photo; a versus match (every third visit home) saves neither.
        var before = Snapshot(data);
        Assert.True(before.Looks >= 20 && before.Photos >= 20 && before.Looks <= before.NormalLevels + 1, $"{before}");

        // Every third visit home is a versus match, each paying at least 50 hearts.
        Assert.True(before.Versus >= 5 && before.NormalLevels >= 20, $"{before}");
        Assert.True(before.Hearts >= 50 * before.Versus - 50, $"{before}");

        Assert.Equal(0, Launcher.Run(["--headless", "--fixed-step", "--frames", "600", "--data-dir", data], Program.SceneFor));
        var after = Snapshot(data);
        Assert.Equal(before.Looks, after.Looks);
        Assert.Equal(before.Photos, after.Photos);
        Assert.Equal(before.PhotoFiles, after.PhotoFiles);
        Assert.True(after.Money >= before.Money, $"money {before.Money} → {after.Money}");
        Assert.Equal(before.Hearts, after.Hearts);
    }

    private static (int Looks, int Photos, int PhotoFiles, int Money, int Versus, int NormalLevels, int Hearts) Snapshot(string data)
    {
        using var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db"));
        using var looks = JsonDocument.Parse(prefs.GetString("KEY_SAVE_CHARACTER", "{\"dataSaveCharacter\":[]}"));
        using var album = JsonDocument.Parse(prefs.GetString("KEY_SAVE_DATA_ALBUM", "{\"dataItemsAlbum\":[]}"));
        var files = Directory.GetFiles(data, "sample*").Length;
        return (looks.RootElement.GetProperty("dataSaveCharacter").GetArrayLength(),
            album.RootElement.GetProperty("dataItemsAlbum").GetArrayLength(),
            files,
            prefs.GetInt("MONEY_MONEY", 0),
            prefs.GetInt("TIME_START_PK_LEVEL", 0),
            prefs.GetInt("TIME_MAKE_UP_DONE", 0),
            prefs.GetInt("HEART_HEART", 0));
    }
}
