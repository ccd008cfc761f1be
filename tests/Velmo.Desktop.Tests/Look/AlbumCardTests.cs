/*
 * Plays two levels and then reads the captions, the tape and the "NEW" badges of the album's
 * cards. OpenAlbum waits until home is free, taps the album button and returns the cards in
 * reading order; NewOnes keeps the captions of those whose badge shows. The badges are read after
 * the levels, after one photo has been opened, and again after a restart.
 */
using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Home;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tests.Look;

/// <summary>The album's cards as a player meets them: numbered, taped on, "NEW" until first opened, and kept so.</summary>
public class AlbumCardTests
{
    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Only_photos_never_opened_say_new_and_that_outlives_a_restart()
    {
        var data = Paths.NewTempDir("velmo-album-new");
        // Not a using declaration, because Restart puts another game into this variable; the
        // finally block disposes the one held last.
        var game = new ClubGame(data, Now);
        try
        {
            game.Land();
            for (var level = 0; level < 2; level++)
            {
                var result = game.PlayLevel();
                // The first result leads on to the second level, the second one home, where the
                // album button is.
                game.Driver.Tap((level == 0 ? result.ButtonNext : result.ButtonHome)!.Node);
                game.DismissAd();
                game.Step(1.5);
            }

            var cards = OpenAlbum(game);
            // The latest look comes first.
            Assert.Equal(["Look 2", "Look 1"], cards.Select(c => c.Caption!.Text));
            Assert.All(cards, c => Assert.True(c.New!.ActiveInHierarchy, c.Caption!.Text + " is new"));

            // Neighbouring cards lean their tape opposite ways, as if stuck on by hand.
            Assert.NotEqual(cards[0].Tape!.LocalRotation, cards[1].Tape!.LocalRotation);

            // Opening the first look clears its badge only; the album closes on the pick.
            game.Driver.Tap(cards.Single(c => c.Caption!.Text == "Look 1").Node);
            var album = game.World.FindObjectOfType<AlbumPanel>(includeInactive: true)!;
            Assert.True(game.StepUntil(() => !album.IsShown, 10), "the album stays open after a pick");
            game.Step(0.5);
            Assert.Equal(["Look 2"], NewOnes(OpenAlbum(game)));

            game = game.Restart(Now.AddHours(1));
            game.Land();
            Assert.Equal(["Look 2"], NewOnes(OpenAlbum(game)));
        }
        finally
        {
            game.Dispose();
        }
    }

    private static List<string> NewOnes(List<AlbumCard> cards) =>
        cards.Where(c => c.New!.ActiveInHierarchy).Select(c => c.Caption!.Text).ToList();

    private static List<AlbumCard> OpenAlbum(ClubGame game)
    {
        var home = game.World.FindObjectOfType<HomePanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() =>
        {
            // Dismissed inside the condition, so an ad that comes up during the wait is cleared as
            // well.
            game.DismissAd();
            return home.Node.ActiveInHierarchy && game.CurtainUp && game.World.FindSystem<PopupSystem>() is not { Top: not null };
        }, 30), "home is not on show");
        game.Driver.Tap(home.ButtonAlbum!.Node);
        var album = game.World.FindObjectOfType<AlbumPanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => album.IsFullyOpen, 10), "the album does not open");
        game.Step(1);
        // Sorted by the cards' centres, larger Y first; X decides only between cards with exactly
        // the same Y.
        return album.Node.GetComponentsInChildren<AlbumCard>()
            .OrderByDescending(c => c.Node.Rect.TransformPoint(c.Node.Rect.Rect.Center).Y)
            .ThenBy(c => c.Node.Rect.TransformPoint(c.Node.Rect.Rect.Center).X)
            .ToList();
    }
}
