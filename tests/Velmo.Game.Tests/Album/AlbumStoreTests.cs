/*
 * Exercises how the album and the home look load from stored text, the JSON the album is written
 * as, and the photo store that keeps pictures in a directory. Tests that need stored text put it
 * into an InMemoryPrefs before building the AlbumFixture over it, so the text is already there
 * when it is loaded. The disk tests work in a temporary directory with a fresh GUID in its name
 * and delete it in a finally block, so runs side by side do not meet.
 */
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Album;
using Velmo.Game.Core.Save;
using Velmo.Game.Home;

namespace Velmo.Game.Tests.Album;

public sealed class AlbumStoreTests
{
    /// <summary>
    /// The first two texts are not valid JSON. The other four parse but do not hold an album: an
    /// array, a null, an empty object and an object with renamed keys. A parse error alone
    /// therefore cannot be what triggers the clean start and the backup.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"dataItemsAlbum\":[{\"isNew\":tru")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{\"dataItemsAlbumRenamed\":[{\"isNew\":true}],\"idHairRenamed\":3}")]
    public void Unreadable_album_and_home_look_start_cleanly_and_keep_the_text(string text)
    {
        var prefs = new InMemoryPrefs();
        prefs.SetString(AlbumManager.KeySaveDataAlbum, text);
        prefs.SetString(HomeModel.KeySaveDataCharacterHome, text);
        // The skin has an integer key of its own, so it outlives the unreadable look: the worn
        // list below ends in Skin/3 while the other parts show their defaults.
        prefs.SetInt(HomeModel.KeySaveIdSkin, 3);
        using var fx = new AlbumFixture(prefs);
        // Counted per thread and read after the fixture is built, so the comparison at the end
        // covers building both screens, stepping them and the backup checks.
        var exceptions = Engine.Diagnostics.Log.ThreadExceptionCount;

        var album = AlbumScreenBuilder.Build(fx.Game.Canvas.Node);
        var home = HomeScreenBuilder.Build(fx.Game.Canvas.Node, album);
        home.Node.SetActive(true);
        album.Node.SetActive(true);
        fx.Step(0.5);

        Assert.Empty(fx.Album.DataAlbum.DataItemsAlbum);
        Assert.Empty(album.Cards);
        Assert.Null(home.Character!.GetDataCharacter());
        Assert.Equal(["Hair/0", "Face/1", "Shoe/0", "Pant/0", "Shirt/0", "Skin/3"], home.Character.WornSkins);
        Assert.Equal(text, prefs.GetString(AlbumManager.KeySaveDataAlbum + SaveDataLoader.BackupSuffix, ""));
        Assert.Equal(text, prefs.GetString(HomeModel.KeySaveDataCharacterHome + SaveDataLoader.BackupSuffix, ""));
        Assert.Equal(exceptions, Engine.Diagnostics.Log.ThreadExceptionCount);

        // The next photo is the album's first.
        Assert.True(fx.Album.SaveNewItemAlbum(new(), new Engine.Rendering.Texture("p", 2, 2, new byte[16])));
        // Reads the raw stored text rather than the live object, which proves that the unreadable
        // text under the main key was replaced by a well-formed album of one item.
        Assert.Single(SaveJson.TryRead<AlbumRecord>(prefs.GetString(AlbumManager.KeySaveDataAlbum, ""), out _)!.DataItemsAlbum);
    }

    [Fact]
    public void One_bad_field_in_one_record_costs_only_that_card()
    {
        // The hair value is spliced in as raw JSON, so one record can carry an array where a
        // number belongs while its neighbours stay well formed.
        static string Record(string hair) => "{\"isNew\":false,\"dataCharacter\":{\"idHair\":" + hair + ",\"idShirt\":9,\"idSkirt\":9,\"idAccessory\":9,\"idShoe\":9,\"idFace\":9,\"idSkin\":1}}";
        var text = "{\"dataItemsAlbum\":[" + Record("3") + "," + Record("[\"not a number\"]") + "," + Record("5") + "]}";
        var prefs = new InMemoryPrefs();
        prefs.SetString(AlbumManager.KeySaveDataAlbum, text);
        using var fx = new AlbumFixture(prefs);
        fx.Step(0.1);

        var items = fx.Album.DataAlbum.DataItemsAlbum;
        // The damaged record keeps its place in the list, so index 2 is still the third record
        // with hair 5. The whole original text is backed up even for this partial damage.
        Assert.Equal(3, items.Count);
        Assert.Equal(3, items[0].DataCharacter!.IdHair);
        Assert.Equal(5, items[2].DataCharacter!.IdHair);
        Assert.Equal(text, prefs.GetString(AlbumManager.KeySaveDataAlbum + SaveDataLoader.BackupSuffix, ""));
    }

    [Fact]
    public void The_album_is_stored_in_its_agreed_shape()
    {
        // Seven different values make two swapped fields visible. The exact string comparison also
        // pins key names, their order and the absence of whitespace; a renamed key would leave
        // albums already stored unreadable.
        var album = new AlbumRecord { DataItemsAlbum = [new() { IsNew = true, DataCharacter = new() { IdHair = 1, IdShirt = 2, IdSkirt = 3, IdAccessory = 4, IdShoe = 5, IdFace = 6, IdSkin = 7 } }] };

        Assert.Equal(
            "{\"dataItemsAlbum\":[{\"isNew\":true,\"dataCharacter\":{\"idHair\":1,\"idShirt\":2,\"idSkirt\":3,\"idAccessory\":4,\"idShoe\":5,\"idFace\":6,\"idSkin\":7}}]}",
            SaveJson.Write(album));
    }

    [Fact]
    public void Photo_files_are_replaced_whole_and_leave_no_temporary_file()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmo-photos-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new DirectoryPhotoStore(dir, SystemWallClock.Instance);
            store.Write("sample0", [1, 2, 3]);
            // The second content is shorter on purpose: overwriting in place without truncating
            // would leave 4, 5, 3.
            store.Write("sample0", [4, 5]);

            Assert.Equal([4, 5], store.Read("sample0"));
            Assert.Equal([Path.Combine(dir, "sample0")], Directory.GetFiles(dir));
            Assert.Null(store.Read("sample1"));
            // A name that climbs out of the directory is rejected while the path is being formed,
            // before any file is touched.
            Assert.Throws<ArgumentException>(() => store.FullPath("../sample0"));

            // A link planted at the temporary name is replaced, never written through.
            var outside = Path.Combine(Path.GetTempPath(), "velmo-outside-" + Guid.NewGuid().ToString("N"));
            File.WriteAllBytes(outside, [7, 7]);
            File.CreateSymbolicLink(Path.Combine(dir, "sample1.tmp"), outside);
            store.Write("sample1", [8]);
            // Writing through the link would have turned these bytes into the single 8.
            Assert.Equal([7, 7], File.ReadAllBytes(outside));
            Assert.Equal([8], store.Read("sample1"));
            File.Delete(outside);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_photo_file_left_by_a_reset_album_is_kept_aside_not_overwritten()
    {
        var dir = Path.Combine(Path.GetTempPath(), "velmo-photos-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new DirectoryPhotoStore(dir, SystemWallClock.Instance);
            store.Write("sample0", [9, 9, 9]);
            var prefs = new InMemoryPrefs();
            // An unreadable album starts empty, so numbering begins again at 0 and the next photo
            // wants the name sample0, which is already on disk.
            prefs.SetString(AlbumManager.KeySaveDataAlbum, "garbage");
            using var fx = new AlbumFixture(prefs);
            // Must come before the save: it puts the directory store in place of the fixture's
            // own, so the album meets the old file.
            fx.World.Services.Set<Velmo.Game.Platform.IPhotoStore>(store);

            Assert.True(fx.Album.SaveNewItemAlbum(new(), new Engine.Rendering.Texture("p", 2, 2, new byte[16])));

            var old = Assert.Single(Directory.GetFiles(dir, "sample0.old-*"));
            Assert.Equal([9, 9, 9], File.ReadAllBytes(old));
            Assert.NotEqual([9, 9, 9], store.Read("sample0"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
