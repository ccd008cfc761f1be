/*
 * Plays the very first level from start to finish and checks that the keyboard picks cards as the
 * pointer does. The first test follows six picks through the controller, progress bar, worn look
 * and saved data, and on into the level that starts by itself afterwards. Its steps must keep
 * their order, because the next level replaces the look and resets the bar.
 */
using Velmo.Game.Data;
using Velmo.Game.DressUp;

namespace Velmo.Game.Tests.DressUp;

public sealed class FirstLevelTests
{
    [Fact]
    public void A_first_level_played_by_tapping_offers_set2_against_set1_six_times_and_records_the_picks()
    {
        // set 1 plain, set 17 beauty, like the shipped first-play pair; one other set of each kind to draw from
        var items = DressUpFixture.Sets(18, beauty: [17, 18]);
        // Leaving the first level unplayed makes the pair come from the first-play sets, not from
        // the wider pool that also holds set 18.
        using var fx = new DressUpFixture(items, new FirstLevelSets { Set1 = 1, Set2 = 17 }, firstLevelDone: false);
        Assert.True(fx.Context.Flags.FirstLevelAhead);
        fx.Start();
        Assert.False(fx.Screen.Home.Node.ActiveSelf); // the very first level cannot be left

        var picked = new Dictionary<Kind, int>();
        for (var i = 0; i < 6; i++)
        {
            fx.WaitForPair();
            var kind = DressUpFixture.Order[i];
            Assert.Equal(kind, fx.Controller.CurrentKind);
            // The ids are sorted before comparing, so the test does not depend on which side each
            // set lands.
            Assert.Equal([1, 17], new[] { fx.Screen.Left.Id, fx.Screen.Right.Id }.Order());
            Assert.False(fx.Screen.Left.Ads || fx.Screen.Right.Ads);

            // alternate between the pretty and the plain item
            var card = (i % 2 == 0) == (fx.Screen.Left.Id == 17) ? fx.Screen.Left : fx.Screen.Right;
            // Even rounds take set 17 and odd rounds set 1, on whichever side they are. In round
            // 0, with 17 on the right, the comparison is true == false, so the right card is
            // chosen.
            picked[kind] = card.Id;
            fx.Tap(card);
            Assert.False(fx.Context.DressUp.CanPick); // the other card can no longer be taken
            fx.WaitForPlacements(i + 1);
        }

        Assert.Equal(6, fx.Placements);
        Assert.False(fx.Controller.LevelRunning);
        Assert.All(fx.Screen.Bar.KindMakeUpUIs, slot => Assert.Equal(SlotState.Done, slot.State));
        // Held now because the next level puts a new record in its place; the checks below need
        // the finished one.
        var look = fx.Screen.Character.DataCharacter;
        Assert.All(DressUpFixture.Order, k => Assert.Equal(picked[k], look.Get(k)));
        Assert.True(fx.Game.Prefs.HasKey("PLAY_FIRST_TIME_BV"));
        Assert.False(fx.Context.Flags.FirstLevelAhead);

        // with no result screen yet the look is saved and the next level starts with a fresh record
        Assert.True(fx.Game.Driver.StepUntil(() => fx.Controller.LevelRunning, 5));
        var saved = Assert.Single(fx.Manager.DataSave.DataSaveCharacter);
        // The save holds the very object that was worn, so the next level must work on another one
        // or it would alter the saved look.
        Assert.Same(look, saved.Data);
        Assert.NotSame(look, fx.Screen.Character.DataCharacter);
        Assert.Equal(SlotState.Waiting, fx.Screen.Bar.KindMakeUpUIs[0].State);
        Assert.All(fx.Screen.Bar.KindMakeUpUIs.Skip(1), slot => Assert.Equal(SlotState.Blank, slot.State));
        fx.WaitForPair();
        Assert.True(fx.Screen.Home.Node.ActiveSelf);
        Assert.Equal(fx.ExceptionsAtStart, Engine.Diagnostics.Log.ThreadExceptionCount);
    }

    [Fact]
    public void Keys_pick_the_left_or_right_card_through_the_same_path_as_a_tap()
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(2, beauty: [2]));
        fx.Start();
        fx.WaitForPair();
        // Read before the key press, since the cards are refilled for the next pair. The first
        // pick lands in Hair and the second in Shirt, following the fixture's category order.
        var rightId = fx.Screen.Right.Id;
        fx.Game.Driver.Key(Engine.Input.Key.Right);
        fx.WaitForPlacements(1);
        Assert.Equal(rightId, fx.Screen.Character.DataCharacter.IdHair);

        fx.WaitForPair();
        var leftId = fx.Screen.Left.Id;
        fx.Game.Driver.Key(Engine.Input.Key.Left);
        fx.WaitForPlacements(2);
        Assert.Equal(leftId, fx.Screen.Character.DataCharacter.IdShirt);
    }
}
