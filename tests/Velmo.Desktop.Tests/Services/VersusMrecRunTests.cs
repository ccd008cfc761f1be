/*
 * Drives the versus draw screen in a live game and checks how it shares the screen with the MREC
 * ad card. Each test waits for the loading panel to land, gives the game three more seconds, and
 * opens the draw through ScreenNavigator. The draw then runs by itself until its topic card opens.
 * The tests cover the timing of the ad, the keyboard order and the layout, the last by comparing
 * world-space boxes from Box and Overlap.
 */
using System.Numerics;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Scene;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Versus;
using Velmo.Services.Ads;

namespace Velmo.Desktop.Tests.Services;

/// <summary>The MREC card over the versus draw screen in the game the executable builds.</summary>
public class VersusMrecRunTests
{
    [Fact]
    public void The_draw_screen_fits_below_the_MREC_shows_it_a_second_later_and_its_topic_card_hides_it()
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-versus-mrec"));
        Assert.True(game.StepUntil(() => game.Get<LoadingPanel>()!.LandedOn != Landing.None, 900));
        game.Seconds(3);
        var mediation = game.Get<MediationAdapter>()!;
        var draw = game.Get<VersusDrawPanel>()!;
        var fit = draw.MrecFit!;
        // Taken before the draw opens, as the position the list has without the MREC; the fit must
        // raise it above this value.
        var topicsY = fit.ListTopic!.AnchoredPosition.Y;

        game.World.FindObjectOfType<ScreenNavigator>()!.PlayRandomTopicPanel();
        Assert.True(game.StepUntil(() => draw.Node.ActiveInHierarchy, 600));
        Assert.True(fit.IsResponse);
        Assert.True(fit.ListTopic.AnchoredPosition.Y > topicsY);
        Assert.False(mediation.MrecShown);
        // The MREC must be absent when the draw first becomes active and requested within the next
        // 90 frames. The wait after this one is for the view itself, which may follow the request
        // later; its pattern is false while the view is still null.
        Assert.True(game.StepUntil(() => mediation.MrecShown, 90));
        Assert.True(game.StepUntil(() => ((HousePlacements)game.World.Services.Get<IMediationPlacements>()).MRecView is { Node.ActiveInHierarchy: true }, 600));

        // The draw ends on a topic card; its start button hides the MREC as the card closes.
        var card = draw.AboutTopicPopup!;
        Assert.True(game.StepUntil(() => card.IsFullyOpen, 1800));
        game.Tap(card.ButtonStartVersus!.Node);
        // Checked straight after the tap, with no further wait, so hiding may not be put off until
        // the card has finished closing.
        Assert.False(mediation.MrecShown);
    }

    [Fact]
    public void Tab_on_the_topic_card_reaches_START_first_and_the_MRECs_shop_button_last()
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-versus-mrec-keys"));
        Assert.True(game.StepUntil(() => game.Get<LoadingPanel>()!.LandedOn != Landing.None, 900));
        game.Seconds(3);
        var draw = game.Get<VersusDrawPanel>()!;
        game.World.FindObjectOfType<ScreenNavigator>()!.PlayRandomTopicPanel();
        var card = draw.AboutTopicPopup!;
        // Both conditions must hold together: before the MREC is on screen its shop button could
        // not appear in the focus order.
        Assert.True(game.StepUntil(() => card.IsFullyOpen && ((HousePlacements)game.World.Services.Get<IMediationPlacements>()).MRecView is { Node.ActiveInHierarchy: true }, 1800));
        var focus = game.World.FindObjectOfType<KeyboardFocus>()!;

        // Press and release are queued in separate frames, so the game sees one complete key
        // stroke.
        void Tab()
        {
            game.World.Input.QueueKeyDown(Velmo.Engine.Input.Key.Tab);
            game.Step();
            game.World.Input.QueueKeyUp(Velmo.Engine.Input.Key.Tab);
            game.Step();
        }

        Tab();
        Assert.Same(card.ButtonStartVersus, focus.Focused);
        var order = focus.Reachable().ToList();
        // Needed before FindIndex, which would return -1 if no ad button were reachable.
        Assert.Contains(order, b => AdButton.On(b.Node));
        var firstAd = order.FindIndex(b => AdButton.On(b.Node));
        // From the first ad button on, the rest must be ad buttons too: START, ad, ad passes,
        // while START, ad, other fails.
        Assert.All(order.Skip(firstAd), b => Assert.True(AdButton.On(b.Node), b.Node.Path + " comes after an ad button"));
    }

    [Fact]
    public void Under_the_MREC_the_draw_keeps_its_tiles_contestants_and_card_apart_and_below_it()
    {
        using var game = new LiveGame(Paths.NewTempDir("velmo-versus-mrec-fit"));
        Assert.True(game.StepUntil(() => game.Get<LoadingPanel>()!.LandedOn != Landing.None, 900));
        game.Seconds(3);
        var draw = game.Get<VersusDrawPanel>()!;
        game.World.FindObjectOfType<ScreenNavigator>()!.PlayRandomTopicPanel();
        var card = draw.AboutTopicPopup!;
        Assert.True(game.StepUntil(() => card.IsFullyOpen, 1800));
        var mrec = ((HousePlacements)game.World.Services.Get<IMediationPlacements>()).MRecView;
        Assert.True(mrec is { Node.ActiveInHierarchy: true }, "the MREC is on screen over the draw");
        var cardBottom = Box(mrec!.Node).Min.Y;

        var tiles = Enumerable.Range(1, 6).Select(i => draw.Node.FindDeep("Topic" + i)!).ToList();
        var people = new[] { "Player", "Bot" }.SelectMany(who => new[] { draw.Node.FindDeep(who)!.Find("Frame")!, draw.Node.FindDeep(who)!.Find("NamePlate")! }).ToList();
        var caption = draw.Node.FindDeep("Caption")!;
        // Y grows upwards here, so a node lies below the MREC when its top is no higher than the
        // MREC's bottom; half a unit is allowed for rounding. The topic card's board takes part in
        // this check but not in the overlap check that follows.
        foreach (var node in tiles.Concat(people).Append(caption).Append(card.Board!.Node))
        {
            Assert.True(Box(node).Max.Y <= cardBottom + 0.5f, $"{node.Path} reaches up to {Box(node).Max.Y} over the MREC's bottom {cardBottom}");
        }

        foreach (var tile in tiles.Append(caption))
        {
            foreach (var person in people)
            {
                Assert.False(Overlap(Box(tile), Box(person)), $"{tile.Path} lies over {person.Path}");
            }
        }
    }

    /// <summary>
    /// Turns a node's local rectangle into world space through two opposite corners, which is
    /// enough while the node is not rotated. Taking the minimum and maximum keeps the result
    /// ordered if a scale flips the corners. A 100 by 40 rectangle centred on (200, 300) gives
    /// (150, 280) and (250, 320).
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(Node node)
    {
        var r = node.Rect.Rect;
        var a = node.Rect.TransformPoint(new Vector2(r.X, r.Y));
        var b = node.Rect.TransformPoint(new Vector2(r.X + r.Width, r.Y + r.Height));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: X ranges 0 to 10 and
    /// 10 to 20 count as apart.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
