/*
 * Checks what the reward progress reads as when its saved values are damaged, edited or out of
 * range. Each test writes a raw value into the fixture's prefs first, then reads it through
 * ViewProgress, SO_RewardView or the reward bar. Both the value read and, for text, what the store
 * holds afterwards are compared: unusable text is replaced and its old form kept under the same
 * key with _BAK added.
 */
using Velmo.Game.Result;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Result;

public sealed class RewardStoreTests
{
    [Theory]
    [InlineData(ViewProgress.KEY_MAX_VIEW_COUNT)]
    [InlineData(ViewProgress.KEY_TOP_VIEW_INDEX)]
    [InlineData(ViewProgress.KEY_TOP_VIEW_CURRENT)]
    [InlineData(ViewProgress.KEY_COUNT_REWARD_VIEW_EARNED)]
    [InlineData(SO_RewardView.KEY_CURRENT_SET_REWARD)]
    [InlineData(SO_RewardView.KEY_SET_REWARD_UNLOCK)]
    public void Garbage_under_a_reward_key_starts_with_the_default_and_keeps_the_text_aside(string key)
    {
        using var game = new GameFixture();
        game.AddManager();
        game.Prefs.SetString(key, "garbage");

        // A whole result over the store: reads every key, writes most of them.
        var bar = game.Canvas.Node.CreateChild("Bar").AddComponent<ViewReward>();
        var view = ViewRewardTests.NewCounter(game, bar);
        view.StartFeature(0);
        // 15000 passes only the first milestone of the default 100000 scale, so one piece is
        // earned and set 13 stays open.
        bar.SetTopViewCurrent(15000);
        var locked = SO_RewardView.Shared.CheckIdSetReward(13);

        Assert.Equal("garbage", game.Prefs.GetString(key + "_BAK", ""));
        Assert.Equal([Velmo.Game.Data.Kind.hair], bar.listRewards);
        Assert.True(locked);
        Assert.Equal(100000, ViewProgress.MAX_VIEW_COUNT);
        Assert.Equal(13, SO_RewardView.Shared.CURRENT_SET_REWARD);
        Assert.Equal("-1", SO_RewardView.Shared.SET_REWARD_UNLOCK_DATA);
        Assert.Equal(1, ViewProgress.TOP_VIEW_INDEX);
    }

    /// <summary>
    /// The record picks the scale: 5,038,879 is too large for 1,000,000 and gets 10,000,000, while
    /// 99,999 fits into 100,000.
    /// </summary>
    [Theory]
    [InlineData("garbage", 5_038_879, 10_000_000)]
    [InlineData("7", 99_999, 100_000)]
    [InlineData("-5", 100_000_000, 100_000_000)]
    public void A_damaged_scale_reads_as_the_one_the_stored_record_fits_and_never_cuts_it(string storedScale, int record, int scale)
    {
        using var game = new GameFixture();
        game.Prefs.SetString(ViewProgress.KEY_MAX_VIEW_COUNT, storedScale);
        // Rows that parse are stored again as integers, so 7 and -5 test readable numbers that are
        // no valid scale, while garbage remains text.
        if (int.TryParse(storedScale, out var n))
        {
            game.Prefs.SetInt(ViewProgress.KEY_MAX_VIEW_COUNT, n);
        }

        game.Prefs.SetInt(ViewProgress.KEY_TOP_VIEW_CURRENT, record);

        Assert.Equal(scale, ViewProgress.MAX_VIEW_COUNT);
        Assert.Equal(record, ViewProgress.TOP_VIEW_CURRENT);
    }

    [Theory]
    [InlineData("-1,x,13", "-1,13")]
    [InlineData("13", "-1,13")]
    [InlineData("-1,13,,14", "-1,13,14")]
    public void Edited_won_set_text_keeps_its_readable_ids(string stored, string cleaned)
    {
        using var game = new GameFixture();
        game.Prefs.SetString(SO_RewardView.KEY_SET_REWARD_UNLOCK, stored);

        // This read is what cleans the stored text, so it must come before the two store checks.
        // Pieces that are no number are dropped and a missing -1 is put in front: 13 becomes
        // -1,13.
        Assert.False(SO_RewardView.Shared.CheckIdSetReward(13));
        Assert.Equal(cleaned, game.Prefs.GetString(SO_RewardView.KEY_SET_REWARD_UNLOCK, ""));
        Assert.Equal(stored, game.Prefs.GetString(SO_RewardView.KEY_SET_REWARD_UNLOCK + "_BAK", ""));
    }

    [Theory]
    [InlineData(7, 6)]
    [InlineData(-2, 0)]
    public void The_earned_count_is_kept_within_the_six_milestones(int stored, int read)
    {
        using var game = new GameFixture();
        game.Prefs.SetInt(ViewProgress.KEY_COUNT_REWARD_VIEW_EARNED, stored);
        Assert.Equal(read, ViewProgress.COUNT_REWARD_VIEW_EARNED);
        game.AddManager();
        var bar = game.Canvas.Node.CreateChild("Bar").AddComponent<ViewReward>();
        bar.SetTopViewCurrent(50000);
        // A stored 7 reads as 6, which leaves no milestone to earn. A stored -2 reads as 0, so
        // 50000 earns three.
        Assert.Equal(stored < 0 ? 3 : 0, bar.listRewards.Count);
    }
}
