/*
 * Feeds damaged or edited values into the prefs behind the view record and the reward sets, then
 * checks what the game reads back. Values are written before the context properties are used,
 * because reading is what repairs them. Replaced text is expected under the same key with _BAK
 * added, so a player's data is not lost.
 */
using Velmo.Game.Result;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Result;

public sealed class RewardStoreTests
{
    [Theory]
    [InlineData(ViewProgress.KeyMaxViewCount)]
    [InlineData(ViewProgress.KeyTopViewIndex)]
    [InlineData(ViewProgress.KeyTopViewCurrent)]
    [InlineData(ViewProgress.KeyCountRewardViewEarned)]
    [InlineData(ViewRewardSets.KeyCurrentSetReward)]
    [InlineData(ViewRewardSets.KeySetRewardUnlock)]
    public void Garbage_under_a_reward_key_starts_with_the_default_and_keeps_the_text_aside(string key)
    {
        using var game = new GameFixture();
        game.AddManager();
        game.Prefs.SetString(key, "garbage");

        // A whole result over the store: reads every key, writes most of them.
        var bar = game.Canvas.Node.CreateChild("Bar").AddComponent<MilestoneBar>();
        var view = ViewRewardTests.NewCounter(game, bar);
        view.StartFeature(0);
        bar.SetTopViewCurrent(15000);
        // True means the set can still be won, so set 13 must not count as owned after the repair.
        var locked = game.Context.ViewRewards.CheckIdSetReward(13);

        Assert.Equal("garbage", game.Prefs.GetString(key + "_BAK", ""));
        Assert.Equal([Velmo.Game.Data.Kind.Hair], bar.ListRewards);
        Assert.True(locked);
        Assert.Equal(100000, game.Context.Views.MaxViewCount);
        Assert.Equal(13, game.Context.ViewRewards.CurrentSetReward);
        Assert.Equal("-1", game.Context.ViewRewards.SetRewardUnlockData);
        Assert.Equal(1, game.Context.Views.TopViewIndex);
    }

    /// <summary>
    /// The scale is the smallest step with room for the record: 5038879 does not fit 1000000, so it
    /// reads as 10000000. A record of 100000000 gets the last step, as there is none larger.
    /// </summary>
    [Theory]
    [InlineData("garbage", 5_038_879, 10_000_000)]
    [InlineData("7", 99_999, 100_000)]
    [InlineData("-5", 100_000_000, 100_000_000)]
    public void A_damaged_scale_reads_as_the_one_the_stored_record_fits_and_never_cuts_it(string storedScale, int record, int scale)
    {
        using var game = new GameFixture();
        game.Prefs.SetString(ViewProgress.KeyMaxViewCount, storedScale);
        if (int.TryParse(storedScale, out var n))
        {
            // Readable numbers are stored again as an int, so these rows test a wrong number
            // rather than unreadable text.
            game.Prefs.SetInt(ViewProgress.KeyMaxViewCount, n);
        }

        game.Prefs.SetInt(ViewProgress.KeyTopViewCurrent, record);

        Assert.Equal(scale, game.Context.Views.MaxViewCount);
        Assert.Equal(record, game.Context.Views.TopViewCurrent);
    }

    [Theory]
    [InlineData("-1,x,13", "-1,13")]
    [InlineData("13", "-1,13")]
    [InlineData("-1,13,,14", "-1,13,14")]
    public void Edited_won_set_text_keeps_its_readable_ids(string stored, string cleaned)
    {
        using var game = new GameFixture();
        game.Prefs.SetString(ViewRewardSets.KeySetRewardUnlock, stored);

        // This call makes the stored ids be read; the cleaned text and the backup are checked
        // after it.
        Assert.False(game.Context.ViewRewards.CheckIdSetReward(13));
        Assert.Equal(cleaned, game.Prefs.GetString(ViewRewardSets.KeySetRewardUnlock, ""));
        Assert.Equal(stored, game.Prefs.GetString(ViewRewardSets.KeySetRewardUnlock + "_BAK", ""));
    }

    [Theory]
    [InlineData(7, 6)]
    [InlineData(-2, 0)]
    public void The_earned_count_is_kept_within_the_six_milestones(int stored, int read)
    {
        using var game = new GameFixture();
        game.Prefs.SetInt(ViewProgress.KeyCountRewardViewEarned, stored);
        Assert.Equal(read, game.Context.Views.CountRewardViewEarned);
        game.AddManager();
        var bar = game.Canvas.Node.CreateChild("Bar").AddComponent<MilestoneBar>();
        bar.SetTopViewCurrent(50000);
        // A count of -2 reads as 0, so 50000 views pass three marks. A count of 7 reads as 6,
        // which leaves nothing to earn.
        Assert.Equal(stored < 0 ? 3 : 0, bar.ListRewards.Count);
    }
}
