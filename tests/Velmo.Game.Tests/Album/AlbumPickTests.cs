/*
 * Plays the path from the home screen to the album and back by tapping real nodes. The constructor
 * saves two looks with different ids, then builds the album before the home screen, which needs
 * it. Picking a card must clear its badge, post the look as an event, dress the home model and
 * save the result; closing with a button must change none of these. Each test waits on the album's
 * state, because opening and closing take several frames.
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
        fx.Album.SaveNewItemAlbum(new DataCharacter { idHair = 3, idShirt = 4, idSkirt = 5, idAccessory = 6, idShoe = 7, idFace = 8, idSkin = 2 }, texture);
        fx.Album.SaveNewItemAlbum(new DataCharacter { idHair = 13, idShirt = 14, idSkirt = 15, idAccessory = 16, idShoe = 17, idFace = 18, idSkin = 4 }, texture);
        album = AlbumScreenBuilder.Build(fx.Game.Canvas.Node);
        home = HomeScreenBuilder.Build(fx.Game.Canvas.Node, album);
        home.Node.SetActive(true);
        fx.Step(0.1);
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Waits until both cards exist and filling has ended, then runs 0.6 seconds more before a test
    /// taps anything.
    /// </summary>
    private void OpenAlbum()
    {
        fx.Game.Driver.Tap(home._buttonAlbum!.Node);
        Assert.True(fx.Game.Driver.StepUntil(() => !album.IsFilling && album.Cards.Count == 2, 5));
        fx.Step(0.6);
    }

    [Fact]
    public void Tapping_a_card_clears_its_badge_closes_the_album_and_dresses_the_home_model()
    {
        var character = home._character!;
        var done = new List<object?>();
        EventDispatcher.Instance.RegisterListener(EventID.DoneAlbum, done.Add);
        OpenAlbum();
        Assert.Contains("UI_Click_Album", fx.Events);

        // Cards follow saving order, so index 1 is the second look, with idHair 13 and idSkin 4.
        var newest = album.Cards[1];
        fx.Game.Driver.Tap(newest.Node);
        Assert.True(fx.Game.Driver.StepUntil(() => !album.Node.ActiveSelf, 3));

        Assert.False(newest._new!.ActiveSelf);
        Assert.True(album.Cards[0]._new!.ActiveSelf);
        var stored = SaveJson.TryRead<DataAlbum>(fx.Game.Prefs.GetString(AlbumManager.KEY_SAVE_DATA_ALBUM, ""), out _)!;
        // The cleared badge must also reach the saved album, and for the picked record alone.
        Assert.Equal([true, false], stored.dataItemsAlbum.Select(i => i.isNew));
        Assert.Contains("Album_Select_1", fx.Events);

        var posted = Assert.Single(done);
        Assert.Same(fx.Album.dataAlbum.dataItemsAlbum[1].dataCharacter, posted);
        var worn = character.GetDataCharacter()!;
        Assert.Equal(13, worn.idHair);
        // The event carries the album's own record, but the model wears a copy. Sharing one object
        // would let later changes to the home look alter the stored photo.
        Assert.NotSame(posted, worn);
        Assert.Equal(4, CharacterHome.IDSKIN);
        Assert.Contains("Skin/4", character.WornSkins);
        // The number comes from idSkirt, which is 15 in the picked look.
        Assert.Contains("Pant/15", character.WornSkins);
        var look = SaveJson.TryRead<DataCharacter>(fx.Game.Prefs.GetString(CharacterHome.KEY_SAVE_DATA_CHARACTER_HOME, ""), out _)!;
        Assert.Equal(18, look.idFace);
    }

    [Theory]
    [InlineData("ButtonX")]
    [InlineData("ButtonX_2")]
    public void Closing_with_either_button_leaves_the_home_model_alone(string button)
    {
        var before = home._character!.WornSkins;
        OpenAlbum();

        var target = album.Node.FindDeep(button)!;
        fx.Game.Driver.Tap(target);
        Assert.True(fx.Game.Driver.StepUntil(() => !album.Node.ActiveSelf, 3));

        // No look was picked, so the model still has no character data and nothing is saved for
        // it.
        Assert.Null(home._character.GetDataCharacter());
        Assert.Equal(before, home._character.WornSkins);
        Assert.False(fx.Game.Prefs.HasKey(CharacterHome.KEY_SAVE_DATA_CHARACTER_HOME));
        Assert.All(album.Cards, c => Assert.True(c._new!.ActiveSelf));
    }
}
