/*
 * Plays the composed game through simulated taps and checks what a newcomer sees. One test goes
 * through two levels, returning home after each, and follows the hearts line and the next-set
 * text; the other taps a card before its pair may be picked. Both start from an empty data
 * directory with a fixed clock, and call Land before looking up any screen.
 */
using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.UI;
using Velmo.Game.Home;
using Velmo.Game.Result;

namespace Velmo.Desktop.Tests.Road;

/// <summary>What a new player is told in the first levels, played by taps in the composed game.</summary>
public class FirstHourHintsTests
{
    [Fact]
    public void The_first_two_levels_and_home_show_the_hearts_line_once_and_the_result_counts_toward_the_next_set()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-hints"), new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        game.Land();
        // Home and the result panel may be inactive at this point, so the lookups include inactive
        // objects; the references are then reused for both levels.
        var home = game.World.FindObjectOfType<HomePanel>(includeInactive: true)!;
        var hint = home.Node.FindDeep("HeartsHintHost")!.GetComponent<HeartsHint>()!;
        var nextSet = game.World.FindObjectOfType<ResultPanel>(includeInactive: true)!.Node.FindDeep("NextSet")!.GetComponent<Label>()!;
        var seenAlpha = 0f;

        for (var level = 1; level <= 2; level++)
        {
            var result = game.PlayLevel();

            // The result told how far the views are from the next set while the player tapped.
            Assert.StartsWith("Next set: ", nextSet.Text, StringComparison.Ordinal);
            Assert.EndsWith(" / " + Velmo.Game.Core.Money.NumberExtensions.NumberFormat(100_000) + " views", nextSet.Text, StringComparison.Ordinal);

            game.Driver.Tap(result.ButtonHome!.Node);
            Assert.True(game.StepUntil(() => home.Node.ActiveInHierarchy && game.CurtainUp, 30), "home");
            // 240 steps of 1/60 s cover four seconds at home. The highest alpha is kept because
            // the line may have faded again by the last step.
            for (var i = 0; i < 240; i++)
            {
                game.Step(1 / 60.0);
                seenAlpha = Math.Max(seenAlpha, hint.Group!.Alpha);
            }

            // Checked after both levels: the count has to be 1 after the first and still 1 after
            // the second.
            Assert.Equal(1, hint.Shows);
            Assert.True(game.Context.Prefs.HasKey(HeartsHint.KeySeen));
            if (level == 1)
            {
                Assert.True(seenAlpha > 0.9f, "the hearts line showed on home after the first level");
                Assert.Equal(HeartsHint.Words, hint.Group!.Node.FindDeep("Text")!.GetComponent<Label>()!.Text);
                game.Driver.Tap(home.ButtonDressUp!.Node);
                // Without this reset the peak from the first visit would carry over and the zero
                // check after level two would fail.
                seenAlpha = 0f;
            }
            else
            {
                Assert.Equal(0f, seenAlpha);
            }
        }
    }

    [Fact]
    public void A_card_tapped_while_its_pair_settles_dims_softly_until_it_can_be_picked()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-not-ready"), new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        game.Land();
        var options = game.World.FindObjectOfType<Velmo.Game.DressUp.DressUpPanel>(includeInactive: true)!.Node.GetComponentsInChildren<Velmo.Game.DressUp.OptionCard>(includeInactive: true);
        // Waiting for nearly full scale as well as CanPick makes sure the first tap lands on cards
        // that have finished growing.
        Assert.True(game.StepUntil(() => game.Context.DressUp.CanPick && options.All(o => o.Node.ActiveInHierarchy && o.Node.Rect.LocalScale.X > 0.98f), 20));
        // The serial identifies the current offer: a change means a new pair has replaced it, and
        // an unchanged value after the early tap proves that nothing was picked.
        var serial = game.Context.DressUp.OfferSerial;
        game.Driver.Tap(options[0].Node);

        // The next pair is on screen but not on offer yet: a tap shows it is not ready, and picks nothing.
        Assert.True(game.StepUntil(() => game.Context.DressUp.OfferSerial != serial && options.All(o => o.Node.ActiveInHierarchy) && !game.Context.DressUp.CanPick, 20));
        var offer = game.Context.DressUp.OfferSerial;
        game.Driver.Tap(options[1].Node);
        Assert.True(options[1].ShowsNotReady);
        Assert.Equal(Velmo.Game.DressUp.OptionCard.NotReadyAlpha, options[1].Node.FindDeep("Squash")!.GetComponent<Velmo.Engine.UI.CanvasGroup>()!.Alpha, 3);
        Assert.Equal(offer, game.Context.DressUp.OfferSerial);

        Assert.True(game.StepUntil(() => game.Context.DressUp.CanPick, 20));
        // The dimming gets 0.3 s to fade back before the alpha is compared with 1, to three
        // decimals.
        game.Step(0.3);
        Assert.False(options[1].ShowsNotReady);
        Assert.Equal(1f, options[1].Node.FindDeep("Squash")!.GetComponent<Velmo.Engine.UI.CanvasGroup>()!.Alpha, 3);
    }
}
