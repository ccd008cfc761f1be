/*
 * Seeds a data directory with three album records, the middle one unreadable, and three photo
 * files, then lets the game play itself until a fourth photo is stored. Afterwards the files and
 * the saved JSON are compared with the seed, which shows whether records kept their positions and
 * whether old photos were left alone.
 */
using System.Text.Json;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Storage;
using Velmo.Game.Album;

namespace Velmo.Desktop.Tests.Road;

/// <summary>An album record that cannot be read keeps its place, so every card stays on its own photo.</summary>
public class AlbumRepairTests
{
    [Theory]
    [InlineData("null")]
    [InlineData("{\"isNew\":true,\"dataCharacter\":null}")]
    public void An_unreadable_record_keeps_its_number_and_the_next_photo_gets_a_new_file(string broken)
    {
        var data = Paths.NewTempDir("velmo-album-repair");
        using (var prefs = new SqlitePrefs(Path.Combine(data, "prefs.db")))
        {
            // The broken record sits between two good ones, at index 1, so dropping it would shift
            // the record with hair 5 from index 2 to index 1.
            prefs.SetString(AlbumManager.KeySaveDataAlbum, "{\"dataItemsAlbum\":[" + Record(3) + "," + broken + "," + Record(5) + "]}");
            prefs.SetInt(AlbumManager.KeySaveCountItemAlbum, 3);
            prefs.SetInt("TIME_MAKE_UP_DONE", 3);
            prefs.Save();
        }

        for (var i = 0; i < 3; i++)
        {
            // Each file starts with its own index, for example 2, 1, 2, 3 for sample2, so an
            // overwritten or swapped photo shows up in the byte comparison.
            File.WriteAllBytes(Path.Combine(data, "sample" + i), [(byte)i, 1, 2, 3]);
        }

        // The player opens the game and plays one level, which takes one photo.
        var photos = 0;
        var code = WatchedGame.Run(["--headless", "--autoplay", "--fixed-step", "--frames", "20000", "--seed", "5", "--data-dir", data], (world, _) =>
        {
            photos = world.Services.Find<AlbumManager>()?.DataAlbum.DataItemsAlbum.Count ?? 0;
            // Both the fourth record and its file must exist before quitting. If that never
            // happens, the frame limit ends the run and the count or the stored JSON gives it
            // away.
            if (photos >= 4 && File.Exists(Path.Combine(data, "sample3")))
            {
                world.Quit();
            }
        });

        Assert.Equal(0, code);
        Assert.Equal(4, photos);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal([(byte)i, 1, 2, 3], File.ReadAllBytes(Path.Combine(data, "sample" + i)));
        }

        Assert.DoesNotContain(Directory.GetFiles(data, "sample*"), f => f.Contains(".old-", StringComparison.Ordinal)); // nothing moved aside
        using var stored = new SqlitePrefs(Path.Combine(data, "prefs.db"));
        using var album = JsonDocument.Parse(stored.GetString(AlbumManager.KeySaveDataAlbum, "{}"));
        var items = album.RootElement.GetProperty("dataItemsAlbum").EnumerateArray().ToList();
        Assert.Equal(4, items.Count);
        Assert.Equal(3, items[0].GetProperty("dataCharacter").GetProperty("idHair").GetInt32());
        Assert.Equal(5, items[2].GetProperty("dataCharacter").GetProperty("idHair").GetInt32());
    }

    private static string Record(int hair) =>
        "{\"isNew\":false,\"dataCharacter\":{\"idHair\":" + hair + ",\"idShirt\":9,\"idSkirt\":9,\"idAccessory\":9,\"idShoe\":9,\"idFace\":9,\"idSkin\":1}}";
}
