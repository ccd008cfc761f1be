/*
 * Covers the numbers behind the view count: the target for a step, the growth of the scale, and
 * how taps lift the goal. ViewRules is tested as plain arithmetic, while ViewCounter runs in a
 * fixture with no milestone bar, so its results land in the prefs alone. StartFeature advances the
 * step and draws the target, and EndFeature settles the scale.
 */
using Velmo.Game.Core.Settings;
using Velmo.Game.Result;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Result;

public sealed class ViewTargetTests
{
    /// <summary>
    /// Step 3 at scale 1000000 gives 3 * 100000 + 5 = 300005. Step 300 at the last scale would be
    /// 3000000000, beyond an int, so it stops at int.MaxValue; step 214 gives 2140000000 and still
    /// fits.
    /// </summary>
    [Theory]
    [InlineData(100000, 1, 0, 10000)]
    [InlineData(100000, 1, 8999, 18999)]
    [InlineData(1000000, 3, 5, 300005)]
    [InlineData(100000000, 300, 0, int.MaxValue)]
    [InlineData(100000000, 214, 0, 2140000000)]
    public void Targets_grow_by_a_tenth_of_the_scale_per_step_and_never_wrap(int scale, int step, int randomPart, int expected) =>
        Assert.Equal(expected, ViewRules.Target(scale, step, randomPart));

    [Theory]
    [InlineData(100000, 1000000)]
    [InlineData(1000000, 10000000)]
    [InlineData(10000000, 100000000)]
    [InlineData(100000000, 100000000)]
    public void The_scale_grows_tenfold_up_to_the_last(int scale, int next) => Assert.Equal(next, ViewRules.NextScale(scale));

    [Theory]
    [InlineData(0, 100000)]
    [InlineData(-5, 100000)]
    [InlineData(123, 100000)]
    [InlineData(1000000, 1000000)]
    public void A_stored_scale_outside_the_four_reads_as_the_first(int stored, int read)
    {
        using var game = new GameFixture();
        game.Prefs.SetInt(ViewProgress.KeyMaxViewCount, stored);
        Assert.Equal(read, game.Context.Views.MaxViewCount);
    }

    /// <summary>
    /// The new step is the stored one plus 1 plus the ad picks, 0 + 1 + 3 = 4. A negative stored
    /// step counts as 0, so -7 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(0, 3, 4)]
    [InlineData(-7, 0, 1)]
    public void Each_result_advances_the_step_by_one_plus_its_ad_picks(int storedIndex, int ads, int expected)
    {
        using var game = new GameFixture();
        game.Prefs.SetInt(ViewProgress.KeyTopViewIndex, storedIndex);
        var view = ViewRewardTests.NewCounter(game, null);
        view.StartFeature(ads);
        Assert.Equal(expected, game.Context.Views.TopViewIndex);
        // The first scale adds 10000 per step and the random part is at most 8999, so step 4 lies
        // between 40000 and 48999.
        Assert.InRange(view.TargetReal, expected * 10000, (expected * 10000) + 8999);
    }

    [Fact]
    public void Taps_raise_the_goal_twenty_times_from_a_tenth_to_the_whole_target_except_on_the_first_level()
    {
        using var game = new GameFixture();
        game.Context.Flags.TimeStartGameLevel = 2;
        var view = ViewRewardTests.NewCounter(game, null);
        view.StartCalculateView(20000);
        Assert.Equal(2000f, view.TargetCurrent);
        // Five taps more than the limit: the first 20 lift the goal from 2000 to 20000, and the
        // rest must change neither the goal nor CountTap.
        for (var i = 0; i < 25; i++)
        {
            view.Tap();
        }

        Assert.Equal(20, view.CountTap);
        Assert.Equal(20000f, view.TargetCurrent, 0.5f);

        game.Context.Flags.TimeStartGameLevel = 1;
        view.StartCalculateView(20000);
        view.Tap();
        Assert.Equal(20000f, view.TargetCurrent);
    }

    [Fact]
    public void A_full_count_moves_to_the_next_scale_and_restarts_the_steps()
    {
        using var game = new GameFixture();
        game.AddManager();
        game.Prefs.SetInt(ViewProgress.KeyTopViewIndex, 12);
        var view = ViewRewardTests.NewCounter(game, null);
        // A fraction above the scale, as a running float count can end; it must still count as
        // full.
        view.ValueOut = 100000.7f;
        view.EndFeature();
        Assert.Equal(1000000, game.Context.Views.MaxViewCount);
        Assert.Equal(0, game.Context.Views.TopViewIndex);
    }
}
