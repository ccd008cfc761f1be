/*
 * Plays ordinary levels from start to finish through the fixture, which builds the screen and
 * drives pointer, keys and time. The tapped level checks every offer, placement and finished slot,
 * then follows the look as it is saved and a fresh record takes its place. The keyboard test
 * places two items and checks that the chosen ids reach the model. Both wait for a pair before
 * acting, because cards take input only once offered.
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
        // With firstLevelDone false the fixture leaves PLAY_FIRST_TIME_BV alone, so a fresh store
        // still counts as a first run.
        using var fx = new DressUpFixture(items, new SO_DataFirstPlaySet { set1 = 1, set2 = 17 }, firstLevelDone: false);
        Assert.True(BrevanController.PLAY_FIRST_TIME_BV);
        fx.Start();
        Assert.False(fx.Screen.Home.Node.ActiveSelf); // the very first level cannot be left

        var picked = new Dictionary<Kind, int>();
        for (var i = 0; i < 6; i++)
        {
            fx.WaitForPair();
            var kind = DressUpFixture.Order[i];
            Assert.Equal(kind, fx.Controller.currentKind);
            // The ids are sorted before comparing, so either set may stand on either side.
            Assert.Equal([1, 17], new[] { fx.Screen.Left.id, fx.Screen.Right.id }.Order());
            Assert.False(fx.Screen.Left.ads || fx.Screen.Right.ads);

            // alternate between the pretty and the plain item
            var card = (i % 2 == 0) == (fx.Screen.Left.id == 17) ? fx.Screen.Left : fx.Screen.Right;
            // Even rounds take set 17 and odd rounds set 1, whichever side they are on: hair gets
            // 17, shirt 1, skirt 17. A mixed look shows that each slot keeps its own pick.
            picked[kind] = card.id;
            fx.Tap(card);
            Assert.False(Option.canPick); // the other card can no longer be taken
            fx.WaitForPlacements(i + 1);
        }

        Assert.Equal(6, fx.Placements);
        Assert.False(fx.Controller.LevelRunning);
        Assert.All(fx.Screen.Bar.kindMakeUpUIs, slot => Assert.Equal(SlotState.Done, slot.State));
        // Taken before the next level begins, since DataCharacter then returns another object; the
        // identity checks below need this reference.
        var look = fx.Screen.Character.DataCharacter;
        Assert.All(DressUpFixture.Order, k => Assert.Equal(picked[k], look.Get(k)));
        Assert.True(fx.Game.Prefs.HasKey("PLAY_FIRST_TIME_BV"));
        Assert.False(BrevanController.PLAY_FIRST_TIME_BV);

        // with no result screen yet the look is saved and the next level starts with a fresh record
        Assert.True(fx.Game.Driver.StepUntil(() => fx.Controller.LevelRunning, 5));
        var saved = Assert.Single(fx.Manager.DataSave.dataSaveCharacter);
        Assert.Same(look, saved.data);
        Assert.NotSame(look, fx.Screen.Character.DataCharacter);
        Assert.Equal(SlotState.Waiting, fx.Screen.Bar.kindMakeUpUIs[0].State);
        Assert.All(fx.Screen.Bar.kindMakeUpUIs.Skip(1), slot => Assert.Equal(SlotState.Blank, slot.State));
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
        // Read before the key press, because the cards may carry other ids by the time the item
        // has landed.
        var rightId = fx.Screen.Right.id;
        fx.Game.Driver.Key(Engine.Input.Key.Right);
        fx.WaitForPlacements(1);
        Assert.Equal(rightId, fx.Screen.Character.DataCharacter.idHair);

        fx.WaitForPair();
        var leftId = fx.Screen.Left.id;
        fx.Game.Driver.Key(Engine.Input.Key.Left);
        fx.WaitForPlacements(2);
        Assert.Equal(leftId, fx.Screen.Character.DataCharacter.idShirt);
    }
}
