/*
 * Plays the composed game by taps and checks what appears around a level: the closing animation,
 * the money plate, the result page, the special offer and the holiday layout. Effects that come
 * and go within a level cannot be seen once PlayLevel returns, so several tests first call Watch,
 * which runs a callback on each frame and leaves peaks or events in local variables. Those
 * variables are asserted after the play is over. Box and Overlap turn nodes into world rectangles
 * for the layout checks.
 */
using System.Numerics;
using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Club;
using Velmo.Game.Core;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Platform;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Services.Ads;

namespace Velmo.Desktop.Tests.Composition;

/// <summary>The pieces a player sees around a level, played by taps in the game as the desktop builds it.</summary>
public sealed class ComposedPiecesTests
{
    private static readonly DateTime Autumn = new(2026, 11, 20, 18, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_last_pick_plays_the_end_of_level_animation_and_the_next_level_starts_with_everything_back()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-level-end"), Autumn);
        game.Land();
        var panel = game.World.FindObjectOfType<DressUpPanel>(includeInactive: true)!;
        var end = panel.EndAnimation!;
        var bar = panel.Node.Find("CategoryBar")!.Rect;
        var model = panel.Character!.Node.Rect;
        var sheep = panel.Node.Find("Sheep")!.Rect;
        var left = panel.LeftOption!.Node.Rect;
        var resultScreen = game.World.FindObjectOfType<ResultPanel>(includeInactive: true)!;
        // ToArray reads the positions and scales now. A lazy query would be evaluated at the
        // comparison and would only compare the final state with itself.
        var before = new[] { bar, model, sheep, left }.Select(r => (r.AnchoredPosition, r.LocalScale)).ToArray();
        var barHighest = float.MinValue;
        var modelLargest = 0f;
        var moved = false;
        Watch(game.World, () =>
        {
            // Sampling stops once the result page is active, so the peaks belong to the end of the
            // level and not to what follows it.
            if (panel.Node.ActiveInHierarchy && !resultScreen.Node.ActiveInHierarchy)
            {
                barHighest = Math.Max(barHighest, bar.AnchoredPosition.Y);
                modelLargest = Math.Max(modelLargest, model.LocalScale.X);
                moved |= end.TransitionBackground!.Alpha > 0.1f;
            }
        });

        var result = game.PlayLevel();

        // The bar must cover at least nine tenths of its exit distance, which leaves room for the
        // true peak falling between two sampled frames.
        Assert.True(barHighest > DressUpLayout.BarPosition.Y + (DressUpLayout.EndBarLeaves.Y * 0.9f), $"the bar rose only to {barHighest}");
        Assert.True(modelLargest > DressUpLayout.ModelScale * 1.08f, $"the model grew only to {modelLargest}");
        Assert.True(moved, "the veil never came up");

        game.Step(1.2);
        game.Driver.Tap(result.ButtonNext!.Node);
        // All three conditions are needed before comparing: the panel is active, the curtain is up
        // and picks are accepted again. An earlier look could catch the pieces in mid-transition.
        Assert.True(game.StepUntil(() => panel.Node.ActiveInHierarchy && game.CurtainUp && game.Context.DressUp.CanPick));
        var after = new[] { bar, model, sheep, left }.Select(r => (r.AnchoredPosition, r.LocalScale)).ToArray();
        // The tuples are compared exactly, so even a small offset left behind by the animation
        // fails here instead of adding up over levels.
        Assert.Equal(before, after);
        Assert.Equal(0f, end.TransitionBackground!.Alpha);
    }

    [Fact]
    public void Every_tap_and_auto_tap_payout_squashes_the_money_plate()
    {
        var data = Paths.NewTempDir("velmo-payout-squash");
        ClubPlayTests.SeedLooks(data, placed: 2, waiting: 0);
        using var game = new ClubGame(data, Autumn);
        game.Land();
        game.OpenClubFromHome();
        var plate = game.Club.PayoutSquash!;
        // The manager must hold the very plate the page shows; squashing another instance would
        // leave the visible one still.
        Assert.Same(plate, game.Manager.SpringEffectHandle);
        var rises = new List<(int Frame, int Amount)>();
        var squashedAt = new HashSet<int>();
        var last = game.Context.Money.Amount;
        var frame = 0;
        Watch(game.World, () =>
        {
            frame++;
            var now = game.Context.Money.Amount;
            // A payout is recognised by the balance rising since the previous frame. Several
            // payouts within one frame count as a single rise with their sum, and spending is
            // ignored.
            if (now > last)
            {
                rises.Add((frame, now - last));
            }

            last = now;
            // A scale under 0.97 counts as squashed, so tiny movements near rest do not.
            if (plate.Node.Rect.LocalScale.X < 0.97f)
            {
                squashedAt.Add(frame);
            }
        });

        // Quick taps on the floor, each a payout of its own.
        for (var i = 0; i < 4; i++)
        {
            game.Driver.Tap(game.Club.Node.Find("ClickArea") ?? game.Club.Node);
            game.Step(0.4);
        }

        // Remembering the count here separates the payouts of the taps from those the auto-tap
        // brings afterwards.
        var tapRises = rises.Count;
        game.Driver.Tap(game.Club.Node.GetComponentInChildren<AutoTapButton>()!.Node);
        // The ad that follows the button has to be closed before the two seconds of auto-tapping
        // are measured.
        game.DismissAd();
        game.Step(2.0);

        Assert.True(tapRises >= 4, $"only {tapRises} payouts from four taps and the income");
        Assert.True(rises.Count - tapRises >= 8, $"auto-tap paid only {rises.Count - tapRises} times in two seconds");
        // The squash may show in the payout's frame or the one after, depending on which is
        // updated first. A payout seen at frame 30 passes with a squash at 30 or 31.
        Assert.All(rises, r => Assert.True(squashedAt.Contains(r.Frame) || squashedAt.Contains(r.Frame + 1), $"the payout of {r.Amount} at frame {r.Frame} squashed nothing"));
    }

    [Fact]
    public void After_a_level_the_result_shows_the_newest_saved_dancer_and_the_waiting_count()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-newest"), Autumn);
        game.Land();
        var result = game.PlayLevel();

        var newest = result.SkeletonNew!;
        Assert.True(newest.Node.ActiveInHierarchy);
        Assert.Equal(1f, result.LastArea!.Alpha);
        var saved = game.Manager.GetNewCharacterSave();
        Assert.NotNull(saved.Data);
        // The outfit still worn by the level's model is the reference; hair, shirt, skirt and
        // shoes must all match the newest saved look.
        var played = game.World.FindObjectOfType<DressUpPanel>(includeInactive: true)!.Character!.DataCharacter;
        Assert.Equal((played.IdHair, played.IdShirt, played.IdSkirt, played.IdShoe), (saved.Data!.IdHair, saved.Data.IdShirt, saved.Data.IdSkirt, saved.Data.IdShoe));
        Assert.Equal("new-skin", newest.Skeleton?.Skin?.Name);
        // The data folder was empty, so the one level just played leaves exactly one dancer
        // waiting.
        Assert.Equal("1", result.Text!.Text!.Text);
    }

    [Fact]
    public void A_returning_players_level_shows_the_special_offer_button_and_it_opens_the_offer()
    {
        var data = Paths.NewTempDir("velmo-offer-button");
        // One waiting look in the save is what makes this a returning player.
        ClubPlayTests.SeedLooks(data, placed: 0, waiting: 1);
        using var game = new ClubGame(data, Autumn);
        game.Land();
        var home = game.World.FindObjectOfType<HomePanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && game.CurtainUp));
        game.Driver.Tap(home.ButtonDressUp!.Node);
        var panel = game.World.FindObjectOfType<DressUpPanel>(includeInactive: true)!;
        Assert.True(game.StepUntil(() => panel.Node.ActiveInHierarchy && game.CurtainUp && game.Context.DressUp.CanPick));

        var button = panel.ButtonSpecialOffer!;
        Assert.True(button.Node.ActiveInHierarchy);
        // An active node can still be invisible, so the alpha is checked as well before the tap.
        Assert.Equal(1f, button.Node.GetComponent<CanvasGroup>()!.Alpha);
        game.Driver.Tap(button.Node);
        game.Step(0.6);
        Assert.True(game.UI.GiftCoinPanel is { Node.ActiveInHierarchy: true }, "the special offer did not open");
    }

    [Fact]
    public void In_the_holiday_season_with_the_MREC_the_results_holiday_widget_and_comments_lie_below_it()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-holiday-mrec"), new DateTime(2026, 12, 20, 18, 0, 0, DateTimeKind.Utc));
        game.Land();
        var resultScreen = game.World.FindObjectOfType<ResultPanel>(includeInactive: true)!;
        var bubbleTop = float.MinValue;
        // The watch starts before the level so that comments from the result page's first frames
        // are measured too. The highest top edge over the whole run is kept.
        Watch(game.World, () =>
        {
            if (resultScreen.Node.ActiveInHierarchy && resultScreen.Node.GetComponentInChildren<CommentFeed>() is { } feed)
            {
                foreach (var bubble in feed.Node.GetComponentsInChildren<Comment>())
                {
                    bubbleTop = Math.Max(bubbleTop, Box(bubble.Node).Max.Y);
                }
            }
        });
        var result = game.PlayLevel();
        var mrec = ((HousePlacements)game.World.Services.Get<IMediationPlacements>()).MRecView;
        // The view is fetched again on each check because it may not exist yet when the first read
        // is made; the next line then takes the one that was found.
        Assert.True(game.StepUntil(() => mrec is { Node.ActiveInHierarchy: true } || ((HousePlacements)game.World.Services.Get<IMediationPlacements>()).MRecView is { Node.ActiveInHierarchy: true }, 10));
        mrec = ((HousePlacements)game.World.Services.Get<IMediationPlacements>()).MRecView!;
        var card = Box(mrec.Node);

        var widget = result.Node.Find("HolidayProgress")!;
        Assert.True(widget.ActiveInHierarchy, "no holiday widget in the season");
        Assert.False(Overlap(Box(widget), card), $"the holiday widget {Box(widget)} lies under the MREC {card}");
        // An unchanged start value means no bubble was ever measured, and the height check below
        // would then pass without proving anything.
        Assert.True(bubbleTop > float.MinValue, "no comment rose");
        // Y grows upwards, so comments stay clear when their highest top is no more than half a
        // unit above the card's lower edge.
        Assert.True(bubbleTop <= card.Min.Y + 0.5f, $"comments rose to {bubbleTop}, over the MREC's bottom {card.Min.Y}");
    }

    /// <summary>
    /// Adds a node whose component calls back on frames. It is never removed here, so the callback
    /// keeps running through the rest of the test and must tolerate every screen.
    /// </summary>
    private static void Watch(World world, Action onFrame) =>
        world.CreateNode("Onlooker").AddComponent<FrameWatch>(w => w.OnFrame = onFrame);

    /// <summary>
    /// Transforms two opposite corners and sorts them per axis, so a mirrored node still yields a
    /// proper minimum and maximum. The box is exact for nodes that are not rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(Node node)
    {
        var r = node.Rect.Rect;
        var a = node.Rect.TransformPoint(new Vector2(r.X, r.Y));
        var b = node.Rect.TransformPoint(new Vector2(r.X + r.Width, r.Y + r.Height));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: 0 to 10 and 10 to 20
    /// on one axis gives false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
