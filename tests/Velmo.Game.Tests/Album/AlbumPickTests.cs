/*
 * Drives the album from the home screen with real taps and checks what a pick, or closing without
 * one, does to the home model. The constructor saves two photos, builds both panels and shows the
 * home screen; each test then calls OpenAlbum before it taps anything in the album. Results are
 * read from the event dispatcher, the recorded game events, the worn skins and the prefs.
 */
using Velmo.Game.Album;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Save;
using Velmo.Game.Data;
using Velmo.Game.Home;

namespace Velmo.Game.Tests.Album;

public sealed class AlbumPickTests : IDisposable
{
    private readonly AlbumFixture fx = new();
    private readonly AlbumPanel album;
    private readonly HomePanel home;

    public AlbumPickTests()
    {
        var texture = new Engine.Rendering.Texture("p", 4, 4, new byte[64]);
        fx.Album.SaveNewItemAlbum(new LookData { IdHair = 3, IdShirt = 4, IdSkirt = 5, IdAccessory = 6, IdShoe = 7, IdFace = 8, IdSkin = 2 }, texture);
        // Shares no id with the first look, so a worn or stored id tells which photo it came from.
        fx.Album.SaveNewItemAlbum(new LookData { IdHair = 13, IdShirt = 14, IdSkirt = 15, IdAccessory = 16, IdShoe = 17, IdFace = 18, IdSkin = 4 }, texture);
        album = AlbumScreenBuilder.Build(fx.Game.Canvas.Node);
        home = HomeScreenBuilder.Build(fx.Game.Canvas.Node, album);
        home.Node.SetActive(true);
        fx.Step(0.1);
    }

    public void Dispose() => fx.Dispose();

    private void OpenAlbum()
    {
        fx.Game.Driver.Tap(home.ButtonAlbum!.Node);
        // Both cards must exist before a test indexes into them; the further 0.6 s passes before
        // anything is tapped.
        Assert.True(fx.Game.Driver.StepUntil(() => !album.IsFilling && album.Cards.Count == 2, 5));
        fx.Step(0.6);
    }

    [Fact]
    public void Tapping_a_card_clears_its_badge_closes_the_album_and_dresses_the_home_model()
    {
        var character = home.Character!;
        var done = new List<object?>();
        // Registered before the tap and recording each post, so the single entry expected later
        // rules out a second announcement.
        fx.World.Services.Get<EventDispatcher>().RegisterListener(EventId.DoneAlbum, done.Add);
        OpenAlbum();
        Assert.Contains("UI_Click_Album", fx.Events);

        // Cards are indexed by photo, so index 1 is the newer one, matching "Album_Select_1"
        // below.
        var newest = album.Cards[1];
        fx.Game.Driver.Tap(newest.Node);
        Assert.True(fx.Game.Driver.StepUntil(() => !album.Node.ActiveSelf, 3));

        Assert.False(newest.New!.ActiveSelf);
        Assert.True(album.Cards[0].New!.ActiveSelf);
        var stored = SaveJson.TryRead<AlbumRecord>(fx.Game.Prefs.GetString(AlbumManager.KeySaveDataAlbum, ""), out _)!;
        Assert.Equal([true, false], stored.DataItemsAlbum.Select(i => i.IsNew));
        Assert.Contains("Album_Select_1", fx.Events);

        var posted = Assert.Single(done);
        // The event hands over the album's own look object, while the model wears a separate one
        // with the same ids, so changing clothes at home can't alter the stored photo.
        Assert.Same(fx.Album.DataAlbum.DataItemsAlbum[1].DataCharacter, posted);
        var worn = character.GetDataCharacter()!;
        Assert.Equal(13, worn.IdHair);
        Assert.NotSame(posted, worn);
        Assert.Equal(4, fx.Context.Profile.SkinId);
        // The skin names end in the picked look's ids: IdSkin 4 and IdSkirt 15.
        Assert.Contains("Skin/4", character.WornSkins);
        Assert.Contains("Pant/15", character.WornSkins);
        var look = SaveJson.TryRead<LookData>(fx.Game.Prefs.GetString(HomeModel.KeySaveDataCharacterHome, ""), out _)!;
        Assert.Equal(18, look.IdFace);
    }

    [Theory]
    [InlineData("ButtonX")]
    [InlineData("ButtonX_2")]
    public void Closing_with_either_button_leaves_the_home_model_alone(string button)
    {
        var before = home.Character!.WornSkins;
        OpenAlbum();

        var target = album.Node.FindDeep(button)!;
        fx.Game.Driver.Tap(target);
        Assert.True(fx.Game.Driver.StepUntil(() => !album.Node.ActiveSelf, 3));

        // No look was ever given to the model, so its data is still null, and nothing was saved
        // for it.
        Assert.Null(home.Character.GetDataCharacter());
        Assert.Equal(before, home.Character.WornSkins);
        Assert.False(fx.Game.Prefs.HasKey(HomeModel.KeySaveDataCharacterHome));
        Assert.All(album.Cards, c => Assert.True(c.New!.ActiveSelf));
    }
}
