using System.Text.Json;
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Automation;

/// <summary>A long evening of play, then a restart on the same data: nothing the player earned is lost.</summary>
public class SoakRestartTests
{
    [Fact]
    public void A_hundred_thousand_frames_of_autoplay_finish_thirty_levels_and_five_matches_and_a_restart_keeps_every_look_photo_and_coin()
    {
        var run = SoakRun.Play("velmo-soak", "--autoplay", 100_000, 5);
        Assert.True(run.Count("levels finished") >= 30, run.Summary);

        // Part of the evening is played from the keyboard (arrows for cards, Tab and Enter for buttons, Esc). A popup's
        // action comes before its close button and the ads come last, so a button takes fewer Tabs to reach than it did.
        Assert.True(run.Count("keys pressed") >= 80, run.Summary);

        // A normal level saves a look and a photo; a versus match (every third visit home) saves neither.
        var before = Snapshot(run);
        Assert.True(before.Looks >= 20 && before.Photos >= 20 && before.Looks <= before.NormalLevels + 1, $"{before}");

        // Every third visit home is a versus match, each paying at least 50 hearts.
        Assert.True(before.Versus >= 5 && before.NormalLevels >= 20, $"{before}");
        Assert.True(before.Hearts >= 50 * before.Versus - 50, $"{before}");

        run.Restart();
        var after = Snapshot(run);
        Assert.Equal(before.Looks, after.Looks);
        Assert.Equal(before.Photos, after.Photos);
        Assert.Equal(before.PhotoFiles, after.PhotoFiles);
        Assert.True(after.Money >= before.Money, $"money {before.Money} → {after.Money}");
        Assert.Equal(before.Hearts, after.Hearts);
    }

    private static (int Looks, int Photos, int PhotoFiles, int Money, int Versus, int NormalLevels, int Hearts) Snapshot(SoakRun run)
    {
        using var prefs = run.OpenPrefs();
        using var looks = JsonDocument.Parse(prefs.GetString("KEY_SAVE_CHARACTER", "{\"dataSaveCharacter\":[]}"));
        using var album = JsonDocument.Parse(prefs.GetString("KEY_SAVE_DATA_ALBUM", "{\"dataItemsAlbum\":[]}"));
        var files = Directory.GetFiles(run.Data, "sample*").Length;
        return (looks.RootElement.GetProperty("dataSaveCharacter").GetArrayLength(),
            album.RootElement.GetProperty("dataItemsAlbum").GetArrayLength(),
            files,
            prefs.GetInt("MONEY_MONEY", 0),
            prefs.GetInt("TIME_START_PK_LEVEL", 0),
            prefs.GetInt("TIME_MAKE_UP_DONE", 0),
            prefs.GetInt("HEART_HEART", 0));
    }
}
