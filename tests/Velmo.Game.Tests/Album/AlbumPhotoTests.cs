/*
 * Covers the life of an album photo: taking and storing it, counting and numbering it, showing it
 * on a card and letting its picture go again. Each test works on an AlbumFixture, whose in-memory
 * files, fake codec and prefs can be read back or broken on purpose. AlbumManager saves the
 * photos, the builders make the overlay and album panels, and stepping the game lets cards fill,
 * load, sleep and wake. The panel's cards are indexed by photo, oldest first, while the list on
 * screen runs newest first.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Storage;
using Velmo.Game.Album;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;
using Velmo.Game.Platform;
using Velmo.Game.Tests.Core;

namespace Velmo.Game.Tests.Album;

public sealed class AlbumPhotoTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance of this class for each test, so no photos or prefs
    /// carry over from one to another.
    /// </summary>
    private readonly AlbumFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>An album of <paramref name="photos"/> photos (screen-shaped, or square where <paramref name="square"/> says) with every card built, not yet on show.</summary>
    private AlbumPanel BuiltAlbum(int photos, Func<int, bool>? square = null)
    {
        var texture = new Engine.Rendering.Texture("p", 108, 192, new byte[108 * 192 * 4]);
        var squareTexture = new Engine.Rendering.Texture("q", 120, 120, new byte[120 * 120 * 4]);
        for (var i = 0; i < photos; i++)
        {
            // Without a square function the null-conditional call yields null, which is not true,
            // so the photo is screen-shaped.
            Assert.True(fx.Album.SaveNewItemAlbum(Look(i), square?.Invoke(i) == true ? squareTexture : texture));
        }

        var album = AlbumScreenBuilder.Build(fx.Game.Canvas.Node);
        // Builds the cards ahead of the first opening; tests activate the node themselves when
        // they want pictures loaded.
        album.LoadImplicitOnLoading();
        return album;
    }

    /// <summary>
    /// The hair id equals the photo's number, so a stored look can be traced back to its photo; the
    /// skin is the same for all.
    /// </summary>
    private static LookData Look(int n) => new() { IdHair = n, IdShirt = n + 1, IdSkirt = n + 2, IdAccessory = n + 3, IdShoe = n + 4, IdFace = n + 5, IdSkin = 2 };

    [Fact]
    public void Three_photos_give_three_files_a_count_of_three_and_three_new_cards_newest_first()
    {
        var overlay = PhotoOverlayBuilder.Build(fx.Game.Canvas.Node);
        var album = AlbumScreenBuilder.Build(fx.Game.Canvas.Node);
        fx.Step(0.1);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal((true, true), fx.TakePhoto(overlay, Look(i * 10)));
            Assert.True(overlay.LastAlbumSave);
        }

        // Files are numbered from zero in the order taken, and the record keeps that order too:
        // looks 0, 10 and 20 come back as written.
        Assert.Equal(["sample0", "sample1", "sample2"], fx.Photos.Files.Keys.Order());
        Assert.Equal(3, fx.Game.Prefs.GetInt(AlbumManager.KeySaveCountItemAlbum, 0));
        var stored = SaveJson.TryRead<AlbumRecord>(fx.Game.Prefs.GetString(AlbumManager.KeySaveDataAlbum, ""), out _)!;
        Assert.Equal([0, 10, 20], stored.DataItemsAlbum.Select(i => i.DataCharacter.IdHair));

        album.Node.SetActive(true);
        // Filling the list and loading the pictures both spread over frames, so the test waits for
        // both, for 5 s at most.
        Assert.True(fx.Game.Driver.StepUntil(() => !album.IsFilling && album.Cards.All(c => c.HasPhoto), 5));
        var content = album.Content!;
        // The children's order is the order on screen, so the last photo, index 2, has to come
        // first.
        var shown = content.Children.Select(n => n.GetComponent<AlbumCard>()!).ToList();
        Assert.Equal([2, 1, 0], shown.Select(c => c.Index));
        Assert.All(shown, c => Assert.True(c.New!.ActiveSelf));
        // Pictures are decoded for the card, not the screen.
        var photo = shown[0].ImageCard!.Rect.Size;
        Assert.All(fx.Codec.Requests, r => Assert.True(r.MaxW <= MathF.Ceiling(photo.X) && r.MaxH <= MathF.Ceiling(photo.Y)));
        Assert.True(shown[0].ImageCard!.Sprite!.Texture.Width <= MathF.Ceiling(photo.X));

        // A second opening adds nothing.
        album.Node.SetActive(false);
        album.Node.SetActive(true);
        fx.Step(0.2);
        Assert.Equal(3, content.ChildCount);
    }

    [Fact]
    public void The_new_photo_flag_is_announced_once()
    {
        var manager = fx.Album;
        // Asking also clears the flag: false before any photo, true once after the save, then
        // false again.
        Assert.False(manager.CheckHasNewItemAlbum());
        Assert.True(manager.SaveNewItemAlbum(Look(1), new Engine.Rendering.Texture("p", 4, 4, new byte[64])));
        Assert.True(manager.CheckHasNewItemAlbum());
        Assert.False(manager.CheckHasNewItemAlbum());
    }

    [Fact]
    public void A_photo_number_follows_the_album_not_a_stale_count()
    {
        // The prefs are filled before the fixture is made, because its constructor adds the
        // manager that reads them. The record holds two photos while the separate count claims
        // five.
        var prefs = new InMemoryPrefs();
        var two = new AlbumRecord { DataItemsAlbum = [new() { DataCharacter = Look(1) }, new() { DataCharacter = Look(2) }] };
        prefs.SetString(AlbumManager.KeySaveDataAlbum, SaveJson.Write(two));
        prefs.SetInt(AlbumManager.KeySaveCountItemAlbum, 5);
        using var own = new AlbumFixture(prefs);
        var manager = own.Album;
        Assert.Equal(2, manager.CountItemAlbum);

        Assert.True(manager.SaveNewItemAlbum(Look(3), new Engine.Rendering.Texture("p", 4, 4, new byte[64])));
        // The record's length decides the number: two photos give index 2 and the file "sample2",
        // not "sample5", and the count is rewritten as 3. The two seeded photos never had files
        // here, so this is the only one.
        Assert.Equal(["sample2"], own.Photos.Files.Keys);
        Assert.Equal(3, manager.DataAlbum.DataItemsAlbum[2].DataCharacter.IdHair);
        Assert.Equal(3, prefs.GetInt(AlbumManager.KeySaveCountItemAlbum, 0));
    }

    public static TheoryData<string> Breakages => ["disk refuses", "no codec", "no photo store"];

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_photo_that_cannot_be_kept_is_reported_as_failed_and_the_result_screen_still_gets_its_callbacks(string breakage)
    {
        // Three ways for a save to fail: the store refuses the write, or one of the two services
        // that the save needs is gone.
        switch (breakage)
        {
            case "disk refuses":
                fx.Photos.FailWrites = true;
                break;
            case "no codec":
                fx.World.Services.Remove<IImageCodec>();
                break;
            default:
                fx.World.Services.Remove<IPhotoStore>();
                break;
        }

        var overlay = PhotoOverlayBuilder.Build(fx.Game.Canvas.Node);
        fx.Step(0.1);
        using var log = new CapturedLog();

        // Both callbacks must run in spite of the failure, since the result screen waits for them.
        Assert.Equal((true, true), fx.TakePhoto(overlay, Look(1)));

        // A failed save leaves no trace: no entry in memory, no record in the prefs and no
        // new-photo flag.
        Assert.False(overlay.LastAlbumSave);
        Assert.Empty(fx.Album.DataAlbum.DataItemsAlbum);
        Assert.False(fx.Game.Prefs.HasKey(AlbumManager.KeySaveDataAlbum));
        Assert.False(fx.Album.CheckHasNewItemAlbum());
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("album is unchanged", StringComparison.Ordinal)
            || l.Message.Contains("not written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_or_unreadable_photo_file_leaves_the_card_on_its_template_picture()
    {
        var texture = new Engine.Rendering.Texture("p", 4, 4, new byte[64]);
        Assert.True(fx.Album.SaveNewItemAlbum(Look(1), texture));
        Assert.True(fx.Album.SaveNewItemAlbum(Look(2), texture));
        // One file holds bytes that are no picture and the other is gone, so both ways of failing
        // to load are met in one album.
        fx.Photos.Files["sample0"] = "not a picture"u8.ToArray();
        fx.Photos.Files.Remove("sample1");
        // Taken before the panel loads anything; the same count at the end shows that neither bad
        // file led to a logged exception.
        var exceptions = Log.ThreadExceptionCount;
        var album = AlbumScreenBuilder.Build(fx.Game.Canvas.Node);
        album.Node.SetActive(true);
        fx.Step(0.5);

        Assert.Equal(2, album.Cards.Count);
        Assert.All(album.Cards, c => Assert.False(c.HasPhoto));
        Assert.All(album.Cards, c => Assert.Null(c.ImageCard!.Sprite));
        // This is the tint of a card without a picture; a card that shows its photo is tinted
        // white instead.
        Assert.All(album.Cards, c => Assert.Equal(Engine.Rendering.Color.Hex("#E2D4FF"), c.ImageCard!.Color));
        Assert.Equal(exceptions, Log.ThreadExceptionCount);
    }

    [Fact]
    public void Only_cards_near_the_visible_list_hold_a_picture()
    {
        var album = BuiltAlbum(60);
        Assert.Equal(60, album.Cards.Count);
        // Building all 60 cards must not decode a single photo; that waits until the panel is on
        // show.
        Assert.Empty(fx.Codec.Requests);

        album.Node.SetActive(true);
        fx.Step(2);
        var held = album.Cards.Count(c => c.HasPhoto);
        // The bounds are loose on purpose of layout: at least a few cards must hold a picture, but
        // clearly fewer than all 60.
        Assert.InRange(held, 3, 40);
        // The newest photos are the ones on top.
        Assert.True(album.Cards[^1].HasPhoto);
        Assert.False(album.Cards[0].HasPhoto);

        Assert.Equal(Engine.Rendering.Color.White, album.Cards[^1].ImageCard!.Color);

        // Closing the panel drops the pictures at once, with no frame needed in between.
        album.Node.SetActive(false);
        Assert.All(album.Cards, c => Assert.False(c.HasPhoto));
        Assert.All(album.Cards, c => Assert.Null(c.ImageCard!.Sprite));
    }

    [Fact]
    public void Cards_far_from_the_view_sleep_and_wake_with_their_picture_when_scrolled_to()
    {
        var album = BuiltAlbum(300);
        album.Node.SetActive(true);
        fx.Step(2);
        var awake = album.Cards.Count(c => c.Node.ActiveSelf);
        // A card with a picture has to be awake, so the number of pictures is the lower bound; the
        // upper one is a third of the 300 cards.
        Assert.InRange(awake, album.Cards.Count(c => c.HasPhoto), 100);
        Assert.True(album.Cards[^1].Node.ActiveSelf);
        Assert.False(album.Cards[0].Node.ActiveSelf);
        Assert.All(album.Cards.Where(c => !c.Node.ActiveSelf), c => Assert.False(c.HasPhoto));

        // To the bottom: the oldest card wakes and shows its photo, the newest goes to sleep and lets its go.
        album.ScrollRect!.VerticalNormalizedPosition = 0f;
        // Cards change state as frames run, so time has to pass after the jump before they are
        // checked.
        fx.Step(2);
        Assert.True(album.Cards[0].Node.ActiveSelf);
        Assert.True(album.Cards[0].HasPhoto);
        Assert.False(album.Cards[^1].Node.ActiveSelf);
        Assert.False(album.Cards[^1].HasPhoto);
        Assert.Null(album.Cards[^1].ImageCard!.Sprite);
    }

    [Fact]
    public void Dragging_through_a_long_album_decodes_into_the_pictures_it_let_go_and_each_card_shows_its_own_photo()
    {
        // Now and then a photo of another shape: its card gets a picture of its own size.
        static bool Square(int photo) => photo % 37 == 5;
        var album = BuiltAlbum(200, Square);
        album.Node.SetActive(true);
        fx.Step(2);
        var driver = fx.Game.Driver;
        var middle = Engine.Hosting.HeadlessDriver.CenterOf(album.ScrollRect!.Viewport!);
        // Remembers, for each picture seen, the card that last showed it and its version then.
        // Keys compare by reference, so the count is the number of distinct texture objects,
        // whatever their contents.
        var pictures = new Dictionary<Engine.Rendering.Texture, (int Index, int Version)>(ReferenceEqualityComparer.Instance);
        var mostHeld = 0;
        void Check()
        {
            var held = 0;
            foreach (var card in album.Cards.Where(c => c.HasPhoto))
            {
                held++;
                var picture = card.ImageCard!.Sprite!.Texture;
                // The fake codec marks the first pixel by file path, so a card showing a reused
                // picture with another card's photo fails here.
                Assert.Equal(FakeCodec.Mark(AlbumManager.ShortPath(card.Index)), picture.Pixels[0]);
                Assert.Equal(Square(card.Index), picture.Width == picture.Height);
                // A picture decoded again for another card is marked changed, so the window uploads it again.
                if (pictures.TryGetValue(picture, out var before) && before.Index != card.Index)
                {
                    Assert.True(picture.Version > before.Version, $"card {card.Index} shows a picture last used by card {before.Index} unchanged");
                }

                pictures[picture] = (card.Index, picture.Version);
            }

            mostHeld = Math.Max(mostHeld, held);
        }

        // Down to the oldest photo and back to the newest, a finger's drag at a time, the cards checked after each.
        long bytes = 0;
        var frames = 0;
        // Each entry gives the start and end height of the drag around the viewport's middle and
        // the card it must reach: first 0, the oldest, then 199, the newest.
        foreach (var (from, to, end) in new[] { (-250f, 250f, 0), (250f, -250f, 199) })
        {
            // Stops as soon as the target card has its picture; 80 drags is the limit, and running
            // out fails the assert after the loop.
            for (var d = 0; d < 80 && !album.Cards[end].HasPhoto; d++)
            {
                // Only the drag lies between the two readings, so what Check allocates is not
                // counted.
                var start = GC.GetAllocatedBytesForCurrentThread();
                driver.Drag(middle + new System.Numerics.Vector2(0, from), middle + new System.Numerics.Vector2(0, to), 0.25);
                bytes += GC.GetAllocatedBytesForCurrentThread() - start;
                frames += 16;
                Check();
            }

            fx.Step(0.5);
            Check();
            Assert.True(album.Cards[end].HasPhoto, $"the drags never reached card {end}");
        }

        // Hundreds of cards passed by; a screenful of pictures and the few kept aside served them all (the odd
        // shapes need one each time they come).
        Assert.InRange(pictures.Count, mostHeld, mostHeld + AlbumManager.SparePhotos + 12);
        // Without reuse every card passed would make a new 100 KB picture.
        Assert.InRange(bytes / frames, 0, 4096);

        album.Node.SetActive(false);
        // The spares are kept for scrolling only, so closing the album must empty them as well.
        Assert.Equal(0, fx.Album.SpareCount);
    }
}
