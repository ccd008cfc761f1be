using System.Numerics;
using Velmo.Content.Media;
using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Hosting;
using Velmo.Engine.Rendering;
using Velmo.Engine.Storage;
using Velmo.Game.Album;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;
using Velmo.Game.Home;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tests.Hosting;

/// <summary>
/// Frames of a screen that only goes on (home waiting, the album dragged through) allocate next to nothing in the
/// game as the desktop builds it: allocation counts are the same run to run, so a per-frame leak of garbage shows.
/// </summary>
public class SteadyAllocationTests
{
    private const int Photos = 60;
    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Home_waiting_and_the_album_dragged_through_again_make_no_pictures_and_allocate_next_to_nothing_a_frame()
    {
        var data = Paths.NewTempDir("velmo-steady-alloc");
        WriteAlbum(data);
        using var game = new ClubGame(data, Now);
        game.Land();
        var home = game.World.FindObjectOfType<HomePanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() =>
        {
            game.DismissAd();
            return home.Node.ActiveInHierarchy && game.CurtainUp && game.World.FindSystem<PopupSystem>() is not { Top: not null };
        }, 30), "home is not on show");

        // Home with nothing touched: its idle motion only.
        game.Step(1);
        var homeBytes = Allocated(() => game.Step(5)) / 300;

        game.Driver.Tap(home.ButtonAlbum!.Node);
        var album = game.World.FindObjectOfType<AlbumPanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => album.IsFullyOpen && !album.IsFilling, 10), "the album does not open");
        game.Step(1);
        Assert.Equal(Photos, album.Cards.Count);

        // Down to the oldest photo and back up, twice, a finger's drag at a time: cards decode their photos as they
        // come. The first time through, the album makes the pictures its fullest band of cards needs; the second
        // time, every card decodes into a picture another card let go.
        var middle = HeadlessDriver.CenterOf(album.ScrollRect!.Viewport!);
        var firstPass = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var secondPass = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        long albumBytes = 0;
        var frames = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var (from, to, end) in new[] { (-250f, 250f, 0), (250f, -250f, Photos - 1) })
            {
                for (var d = 0; d < 40 && !album.Cards[end].HasPhoto; d++)
                {
                    var bytes = Allocated(() => game.Driver.Drag(middle + new Vector2(0, from), middle + new Vector2(0, to), 0.25));
                    if (pass == 1)
                    {
                        albumBytes += bytes;
                        frames += 16;
                    }

                    var shown = album.Cards.Where(c => c.HasPhoto).ToList();
                    (pass == 0 ? firstPass : secondPass).UnionWith(shown.Select(c => c.ImageCard!.Sprite!.Texture));
                    // Each card shows its own photo (every photo is one flat shade of its own), not the last one decoded there.
                    Assert.All(shown, c => Assert.Equal(Shade(c.Index), c.ImageCard!.Sprite!.Texture.Pixels[0]));
                }

                game.Step(0.5);
                Assert.True(album.Cards[end].HasPhoto, $"the drags never reached card {end}");
            }
        }

        Assert.InRange(homeBytes, 0, 1024);
        Assert.Empty(secondPass.Except(firstPass));
        Assert.InRange(firstPass.Count, 1, Photos / 2);
        // A card's photo is some 300 KB at card size: made anew for each card passed, it would be far above this.
        Assert.InRange(albumBytes / frames, 0, 2048);
    }

    private static byte Shade(int photo) => (byte)(60 + (photo * 3));

    private static long Allocated(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>A player who has dressed up before and kept <see cref="Photos"/> photos, each larger than its card.</summary>
    private static void WriteAlbum(string data)
    {
        const int w = 270;
        const int h = 480;
        var codec = new SkiaImageCodec();
        var store = new DirectoryPhotoStore(data, Velmo.Engine.Timing.SystemWallClock.Instance);
        var album = new AlbumRecord();
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < Photos; i++)
        {
            Array.Fill(rgba, Shade(i));
            store.Write(AlbumManager.ShortPath(i), codec.EncodePng(rgba, w, h));
            album.DataItemsAlbum.Add(new AlbumEntry { DataCharacter = new LookData { IdHair = (i % 40) + 1, IdSkin = 1 } });
        }

        using var prefs = new SqlitePrefs(Path.Combine(data, DataDirectory.PrefsFileName));
        prefs.SetString(AlbumManager.KeySaveDataAlbum, SaveJson.Write(album));
        prefs.SetInt(AlbumManager.KeySaveCountItemAlbum, Photos);
        prefs.SetInt("TIME_MAKE_UP_DONE", 1);
        prefs.Save();
    }
}
