/*
 * Checks which set goes on the left and right card, which card carries the ad lock, and how large
 * its icon is drawn. The placement tests build a fixture with chosen locks, set flags before the
 * level starts, then wait for the pair and read the cards. The remaining tests call the icon
 * scaling and the lock lookup directly, without starting a level.
 */
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;

namespace Velmo.Game.Tests.DressUp;

public sealed class CardPlacementTests
{
    /// <summary>
    /// In each case the left card ends up free and any lock sits on the right. With only the plain
    /// set locked the two swap sides, giving 2 on the left and a locked 1 on the right; with both
    /// locked they keep their sides and the left lock is dropped.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int, int, int, bool> Cases => new()
    {
        // case, plain hair locked, beauty hair locked, removal A/B flag, reward set, left, right, right locked
        { "neither locked: plain left, beauty right", false, false, false, 0, 1, 2, false },
        { "plain locked, beauty free: beauty left free, plain right locked", true, false, false, 0, 2, 1, true },
        { "both locked: beauty right locked", true, true, false, 0, 1, 2, true },
        { "beauty locked only: beauty right locked", false, true, false, 0, 1, 2, true },
        { "second level with the first-level ad removal: nothing locked", true, true, true, 0, 1, 2, false },
        { "reward in progress: left shows the reward set, right the beauty set", true, false, false, 3, 3, 2, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_pair_of_a_category_is_placed_and_locked_by_the_rules(string name, bool plainLocked, bool beautyLocked,
        bool removeAdsFirstLevel, int rewardSet, int left, int right, bool rightLocked)
    {
        // The name only labels the case in the test results; the discard marks the parameter as
        // used.
        _ = name;
        var locks = new List<(int, Kind)>();
        if (plainLocked)
        {
            locks.Add((1, Kind.Hair));
        }

        if (beautyLocked)
        {
            locks.Add((2, Kind.Hair));
        }

        // set 1 is the only plain set, set 2 the only beauty set on offer; set 3 is a reward set not won yet
        using var fx = new DressUpFixture(DressUpFixture.Sets(3, [2, 3], [.. locks]), rewardSets: [3]);
        if (removeAdsFirstLevel)
        {
            fx.Context.Tunables.RemoveRewardAdFirstOpenLevel = true;
            fx.Context.Flags.TimeStartGameLevel = 1; // one level started before this one
        }

        if (rewardSet != 0)
        {
            // The reward set and its remaining categories must be in place before Start, since the
            // first pair is chosen from them.
            fx.Manager.ListKinds = [Kind.Hair];
            fx.Manager.IdSetRewardSave = rewardSet;
        }

        fx.Start();
        fx.WaitForPair();

        Assert.Equal(left, fx.Screen.Left.Id);
        Assert.Equal(right, fx.Screen.Right.Id);
        Assert.False(fx.Screen.Left.Ads);
        Assert.Equal(rightLocked, fx.Screen.Right.Ads);
        Assert.Equal(rightLocked, fx.Screen.Right.AdsIcon!.ActiveSelf);
        Assert.False(fx.Screen.Left.AdsIcon!.ActiveSelf);
    }

    [Fact]
    public void The_first_level_ad_removal_holds_for_all_six_pairs_of_the_second_level()
    {
        // Set 2 is locked in all six categories, so a removal that lapsed after the first pair
        // would show up as a locked right card.
        var locks = DressUpFixture.Order.Select(k => (2, k)).ToArray();
        using var fx = new DressUpFixture(DressUpFixture.Sets(2, [2], locks));
        fx.Context.Tunables.RemoveRewardAdFirstOpenLevel = true;
        fx.Context.Flags.TimeStartGameLevel = 1;
        fx.Start();
        // Start itself counts the level, taking the 1 set above to 2, so this is the second level.
        Assert.Equal(2, fx.Context.Flags.TimeStartGameLevel);
        for (var i = 0; i < 6; i++)
        {
            fx.WaitForPair();
            Assert.False(fx.Screen.Right.Ads);
            fx.PlayPair(s => s.Right);
        }
    }

    /// <summary>
    /// The 140 square gets the fixed factor 1.3, 200 by 100 gets 200 / 220 = 0.9091, and 300 by 200
    /// is shrunk so that its 300 side becomes 220, a factor of 0.7333. Results are compared to four
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(140, 140, 1.3f)]
    [InlineData(300, 200, 220f / 300f)]
    [InlineData(200, 100, 200f / 220f)]
    [InlineData(256, 256, 220f / 256f)]
    public void Icons_are_scaled_by_their_own_size(float w, float h, float expected) =>
        Assert.Equal(expected, Velmo.Game.DressUp.OptionCard.IconScale(w, h), 4);

    [Theory]
    [InlineData(99)]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_set_outside_the_data_is_never_locked(int id)
    {
        // All 46 sets are locked in all six categories, so a false answer below can only come from
        // the set or category being out of range. Ids count from 1, which puts 0 outside too.
        var all = DressUpFixture.Order.SelectMany(k => Enumerable.Range(1, 46).Select(s => (s, k))).ToArray();
        using var fx = new DressUpFixture(DressUpFixture.Sets(46, [2], all));
        Assert.True(fx.Controller.GetShowAds(Kind.Hair, 1));
        Assert.False(fx.Controller.GetShowAds(Kind.Hair, id));
        Assert.False(fx.Controller.GetShowAds((Kind)42, 1));
    }
}
