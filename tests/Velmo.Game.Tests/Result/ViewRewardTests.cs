/*
 * Checks how a view record turns into earned pieces and won sets. MilestoneBar.SetTopViewCurrent
 * compares the record with marks that are fractions of the current scale, fills ListRewards and,
 * at a full scale, claims the set. ShowRewardClaim then hands the pieces to the manager and the
 * popup route, so it has to follow SetTopViewCurrent. The state between results lives in the
 * prefs, which the tests set directly to start partway.
 */
using Velmo.Game.Core;
using Velmo.Game.Data;
using Velmo.Game.Result;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Result;

public sealed class ViewRewardTests
{
    /// <summary>
    /// Earned marks are skipped by count: 65000 passes four marks, and with two already earned the
    /// result is [2, 3]. A count of 6 leaves nothing, even for a record above the scale.
    /// </summary>
    public static TheoryData<int, int, int, int[]> Records => new()
    {
        // record, scale, milestones already earned, milestones this record earns
        { 10000, 100000, 0, [] },
        { 10001, 100000, 0, [0] },
        { 20000, 100000, 1, [] },
        { 65000, 100000, 0, [0, 1, 2, 3] },
        { 65000, 100000, 2, [2, 3] },
        { 99999, 100000, 0, [0, 1, 2, 3, 4] },
        { 100000, 100000, 0, [0, 1, 2, 3, 4] },
        { 100001, 100000, 6, [] },
        { 1000001, 10000000, 0, [0] },
        { 1000000, 10000000, 0, [] },

        // Above 2^24 a float holds the record only roughly; the comparison stays exact.
        { 20000000, 100000000, 0, [0] },
        { 20000001, 100000000, 0, [0, 1] },
        { 20000001, 100000000, 1, [1] },
        { 60000001, 100000000, 3, [3] },
        { 80000001, 100000000, 0, [0, 1, 2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_earns_the_milestones_it_passes_strictly_in_order(int record, int scale, int earned, int[] expected)
    {
        using var game = new GameFixture();
        var manager = game.AddManager();
        game.Prefs.SetInt(ViewProgress.KeyMaxViewCount, scale);
        game.Prefs.SetInt(ViewProgress.KeyCountRewardViewEarned, earned);
        var bar = NewBar(game);

        bar.SetTopViewCurrent(record);

        var kinds = game.Context.ViewRewards.Kinds;
        Assert.Equal(expected.Select(i => kinds[i]), bar.ListRewards);
        // A record that fills the scale resets the earned count, so this sum holds just below it:
        // 2 earned plus 2 new gives 4.
        if (record < scale)
        {
            Assert.Equal(earned + expected.Length, game.Context.Views.CountRewardViewEarned);
            Assert.Equal(record, game.Context.Views.TopViewCurrent);
        }
    }

    [Fact]
    public void A_count_of_exactly_the_scale_claims_the_set_and_starts_the_bar_over()
    {
        using var game = new GameFixture();
        game.AddManager();
        var sets = game.Context.ViewRewards;
        var claimed = new List<int>();
        // Subscribed before the record is set, because the claim is raised inside
        // SetTopViewCurrent.
        sets.OnClaimSetReward(claimed.Add);
        var bar = NewBar(game);

        bar.SetTopViewCurrent(100000);

        Assert.Equal([Kind.Hair, Kind.Shirt, Kind.Skirt, Kind.Accessory, Kind.Shoe], bar.ListRewards);
        Assert.Equal(13, bar.SaveIdReward);
        Assert.Equal([13], claimed);
        Assert.Equal("-1,13", game.Prefs.GetString(ViewRewardSets.KeySetRewardUnlock, ""));
        Assert.Equal(14, sets.CurrentSetReward);
        // The record itself is kept; what starts over is the count of earned marks, and the next
        // set to win moves from 13 to 14.
        Assert.Equal(100000, game.Context.Views.TopViewCurrent);
        Assert.Equal(0, game.Context.Views.CountRewardViewEarned);
        Assert.False(sets.CheckIdSetReward(13));
        Assert.True(sets.CheckIdSetReward(14));
        // Set 7 is not in the stored list, yet it also reads false, so false alone does not mean
        // that a set was won.
        Assert.False(sets.CheckIdSetReward(7));
    }

    [Fact]
    public void The_manager_gets_a_copy_so_a_claim_listener_cannot_empty_what_the_popup_shows()
    {
        using var game = new GameFixture();
        var journal = new Journal().Install(game.World);
        var manager = game.AddManager();
        var sets = game.Context.ViewRewards;

        // The dress-up side's claim listener empties the manager's list, as it does after a set is won.
        sets.OnClaimSetReward(_ => manager.ListKinds.Clear());
        var bar = NewBar(game);

        // A first result with one piece and its popup, then a result that fills the bar.
        bar.SetTopViewCurrent(15000);
        // The close step may be null. This call is also what fills the manager's list, which the
        // next checks read.
        bar.ShowRewardClaim(null);
        Assert.NotSame(bar.ListRewards, manager.ListKinds);
        Assert.Equal([Kind.Hair], manager.ListKinds);

        // Hair was earned by the first result, so four pieces remain. The claim listener clears
        // the manager's list during this call; if the bar shared that list, the popup would open
        // empty.
        bar.SetTopViewCurrent(100000);
        var stepRan = false;
        bar.ShowRewardClaim(() => stepRan = true);

        Assert.True(stepRan);
        Assert.Equal(2, journal.RewardPopups.Count);
        Assert.Equal([Kind.Shirt, Kind.Skirt, Kind.Accessory, Kind.Shoe], journal.RewardPopups[1].Kinds);
        Assert.Equal(13, journal.RewardPopups[1].Id);
        Assert.Equal(13, manager.IdSetRewardSave);

        manager.ListKinds.Clear();
        Assert.Equal(4, bar.ListRewards.Count);
    }

    [Fact]
    public void Nothing_earned_runs_the_step_at_once_without_a_popup()
    {
        using var game = new GameFixture();
        var journal = new Journal().Install(game.World);
        game.AddManager();
        var bar = NewBar(game);
        bar.SetTopViewCurrent(9000);

        var ran = 0;
        // Counted rather than flagged, so a step that runs twice fails as well as one that does
        // not run.
        bar.ShowRewardClaim(() => ran++);

        Assert.Equal(1, ran);
        Assert.Empty(journal.RewardPopups);
    }

    [Fact]
    public void At_the_top_scale_every_full_count_claims_again_but_stores_the_set_once()
    {
        using var game = new GameFixture();
        game.AddManager();
        game.Prefs.SetInt(ViewProgress.KeyMaxViewCount, ViewProgress.LastScale);
        game.Prefs.SetInt(ViewRewardSets.KeyCurrentSetReward, 16);
        var claims = 0;
        game.Context.ViewRewards.OnClaimSetReward(_ => claims++);
        var bar = NewBar(game);
        var view = NewCounter(game, bar);

        for (var i = 0; i < 50; i++)
        {
            // Setting the value by hand lets EndFeature see a full count without playing it. Five
            // pieces in every round show that the earned count went back to 0 each time.
            view.ValueOut = ViewProgress.LastScale;
            view.EndFeature();
            Assert.Equal(5, bar.ListRewards.Count);
        }

        Assert.Equal(50, claims);
        Assert.Equal("-1,16", game.Prefs.GetString(ViewRewardSets.KeySetRewardUnlock, ""));
        Assert.Equal(ViewProgress.LastScale, game.Context.Views.MaxViewCount);
        // Set 16 stays current instead of moving on to 17, so the repeated claims name a set that
        // is already stored.
        Assert.Equal(16, game.Context.ViewRewards.CurrentSetReward);
    }

    private static MilestoneBar NewBar(GameFixture game)
    {
        var node = game.Canvas.Node.CreateChild("Bar");
        return node.AddComponent<MilestoneBar>();
    }

    /// <summary>
    /// Builds a bare counter without the result screen around it. A null bar is allowed and leaves
    /// out the milestones, which suits tests of steps and goals.
    /// </summary>
    internal static ViewCounter NewCounter(GameFixture game, IMilestoneBar? bar)
    {
        var node = game.Canvas.Node.CreateChild("Counter");
        return node.AddComponent<ViewCounter>(v => v.ViewReward = bar);
    }
}
