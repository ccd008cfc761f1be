/*
 * Checks which sets the controller draws for a level and how its pools behave when they are small,
 * empty or changed by rewards. Some tests play whole levels, while others read the beauty pool or
 * draw ids directly, which works before Start because the pool is filled while the fixture is
 * built. Played levels also compare the logged exception count with the one at the start, since a
 * logged exception would not fail a test by itself.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Game.Data;
using Velmo.Game.Result;

namespace Velmo.Game.Tests.DressUp;

public sealed class PoolTests
{
    [Fact]
    public void Content_with_one_plain_and_one_beauty_set_plays_six_levels()
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(2, [2]), new FirstLevelSets { Set1 = 1, Set2 = 2 }, firstLevelDone: false);
        for (var level = 0; level < 6; level++)
        {
            // Level 0 passes this wait at once and is started by hand below. Later levels start by
            // themselves, because this fixture has no result screen.
            Assert.True(fx.Game.Driver.StepUntil(() => fx.Controller.LevelRunning || level == 0, 5));
            if (level == 0)
            {
                fx.Start();
            }

            for (var i = 0; i < 6; i++)
            {
                fx.PlayPair(s => i % 2 == 0 ? s.Left : s.Right);
            }

            Assert.Equal(6, fx.Placements);
            Assert.Equal([1, 2], new[] { fx.Screen.Left.Id, fx.Screen.Right.Id }.Order());
        }

        // Gives the sixth look time to be saved after its last placement, so that all six are
        // counted.
        fx.Game.Driver.Step(2);
        Assert.Equal(6, fx.Manager.DataSave.DataSaveCharacter.Count);
        Assert.Equal(fx.ExceptionsAtStart, Log.ThreadExceptionCount);
    }

    [Fact]
    public void A_beauty_pool_with_nothing_eligible_falls_back_to_a_beauty_set()
    {
        // the only beauty set is a special-offer set the player does not own
        using var fx = new DressUpFixture(DressUpFixture.Sets(23, [23]));
        // The pool is empty, yet a draw still returns set 23, so a level can go on offering pairs.
        Assert.Empty(fx.Controller.ListSetBeautyCurrent);
        Assert.Equal(23, fx.Controller.GetIdSetBeauty());
        fx.Start();
        fx.PlayPair(s => s.Right);
        Assert.Equal(fx.ExceptionsAtStart, Log.ThreadExceptionCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_reward_set_stays_out_of_the_pool_until_won_and_joins_it_once_however_often_it_is_claimed(int claims)
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(4, [2, 3, 4]), rewardSets: [3, 4]);
        Assert.Equal([2], fx.Controller.ListSetBeautyCurrent);

        for (var i = 0; i < claims; i++)
        {
            fx.Context.ViewRewards.ClaimSet(3);
        }

        Assert.Equal([2, 3], fx.Controller.ListSetBeautyCurrent);
        // The stored list begins with -1 and gains the won id once: three claims of set 3 still
        // give one 3, and set 4 stays out.
        Assert.Equal("-1,3", fx.Game.Prefs.GetString(ViewRewardSets.KeySetRewardUnlock, ""));

        // A refilled pool still leaves out the set not won yet.
        fx.Controller.ListSetBeautyCurrent.Clear();
        fx.Controller.FillListCurrentBeauty();
        Assert.Equal([2, 3], fx.Controller.ListSetBeautyCurrent);
    }

    [Fact]
    public void A_pending_set_comes_first_and_its_flag_is_cleared()
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(46, [2, 44]));
        // Marked before Start, so the level's first beauty draw takes 44 ahead of set 2 and resets
        // the mark to 0.
        fx.Manager.SetReward(44);
        fx.Start();
        Assert.Equal(44, fx.Controller.CurrentIdSetBeauty);
        Assert.Equal(0, fx.Manager.Set44);
    }

    [Fact]
    public void Each_plain_set_is_offered_once_per_category_before_any_repeats()
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(6, [6]));
        // Sets 1 to 5 are plain, so five draws must use up each exactly once. The result is sorted
        // because only the coverage matters, not the order drawn.
        var drawn = Enumerable.Range(0, 5).Select(_ => fx.Controller.GetIdSetNotBeauty(Kind.Shoe)).ToList();
        Assert.Equal([1, 2, 3, 4, 5], drawn.Order());
    }
}
