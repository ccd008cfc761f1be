/*
 * Covers the achievement track in two ways. The first tests call AchievementTrack's arithmetic
 * directly with small threshold lists and fixed reward heights. The rest build a CollectionGame,
 * set the heart total and go through Open, which enters from home and waits for the fill to settle
 * before rewards, claim events and the stored fill height are read. The total has to be set before
 * Open, because opening the track is what plays the unlocks.
 */
using Velmo.Engine.Storage;
using Velmo.Game.DressUp;
using Velmo.Game.Result;
using Velmo.Game.Achievement;

namespace Velmo.Game.Tests.Collection;

/// <summary>The achievement track: where the fill stands for a total, and the screen played from home.</summary>
public sealed class AchievementTests
{
    /// <summary>
    /// Heights of the three rewards, 400 apart to match the spacing passed to FillHeight.
    /// </summary>
    private static readonly float[] Places = [230f, 630f, 1030f];

    [Theory]
    [InlineData(650, 430f, 0)] // halfway between the first and second rewards
    [InlineData(300, 230f, 0)]
    [InlineData(999, 629.43f, 0)]
    [InlineData(1000, 630f, 1)]
    [InlineData(2000, 1030f, 2)] // the last threshold
    [InlineData(50000, 1030f, 2)] // past it: still on the last reward, never beyond the track
    [InlineData(100, 115.71f, 0)] // under the first reward, by the same spacing
    [InlineData(1, 60f, 0)] // never under the fill's start
    public void The_fill_stands_between_rewards_in_proportion_and_never_leaves_the_track(int hearts, float height, int segment)
    {
        // With 650 hearts the fill is 350 of 700 past the first reward, so 230 + 200 = 430. Below
        // the first reward the same 700-heart span is used backwards: 100 hearts give 230 - 114.29
        // = 115.71, and 1 heart would give 59.14, which is held at the start of 60. Segment 0
        // covers both sides of the first reward, so it does not mean that reward is reached.
        int[] thresholds = [300, 1000, 2000];
        Assert.Equal(segment, AchievementTrack.GetIndexReward(hearts, thresholds));
        Assert.Equal(height, AchievementTrack.FillHeight(hearts, thresholds, Places, 400f, 60f), 0.05f);
    }

    [Theory]
    [InlineData(new[] { 300, 300, 2000 }, 300, 630f)]
    [InlineData(new[] { 300, 300, 2000 }, 299, 230f)]
    [InlineData(new[] { 0, 0, 0 }, 0, 1030f)]
    [InlineData(new[] { 0, 0, 0 }, 5, 1030f)]
    [InlineData(new[] { 500, 500, 500 }, 400, 230f)]
    public void Equal_or_zero_thresholds_never_divide_by_zero(int[] thresholds, int hearts, float height)
    {
        // Where thresholds are equal, the last one reached decides: 300 hearts against 300, 300,
        // 2000 stand at the second place, 630. One heart less has no span to measure by and stays
        // at the first place, 230.
        var y = AchievementTrack.FillHeight(hearts, thresholds, Places, 400f, 60f);
        Assert.True(float.IsFinite(y));
        Assert.Equal(height, y, 0.05f);
    }

    [Theory]
    [InlineData(0, 8000, 0f)]
    [InlineData(4000, 8000, 0.5f)]
    [InlineData(1, 3, 0.333f)] // real division, not 0
    [InlineData(9000, 8000, 1f)] // clamped
    [InlineData(10, 0, 1f)] // a last threshold of 0 does not divide
    public void The_track_opens_scrolled_to_the_last_total_as_a_share_of_the_last_threshold(int hearts, int last, float position)
    {
        // The leading 100 is there to show that only the last threshold divides: 4000 of 8000
        // gives 0.5.
        Assert.Equal(position, AchievementTrack.ScrollPosition(hearts, [100, last]), 0.001f);
    }

    [Fact]
    public void Opening_the_track_with_1200_hearts_unlocks_the_first_two_rewards_once_each_with_their_dress_up_buttons()
    {
        var prefs = new InMemoryPrefs();
        using (var game = new CollectionGame(prefs))
        {
            game.Context.Hearts.Total = 1200;
            var track = Open(game);

            Assert.Equal([true, true, false, false, false, false], track.ItemAchievements.Select(i => i.IsDone));
            Assert.Equal([true, true, false, false, false, false], track.ItemAchievements.Select(i => i.ButtonDressUp!.Node.ActiveSelf));
            Assert.Equal(["Achivement_Claim_1", "Achivement_Claim_2"], Claims(game));
            var height = prefs.GetFloat(AchievementFill.KeyDataOldPosY, 0f);
            // 1200 is 200 hearts into the 1000-heart span after the second reward, so the fill
            // stands 80 above that reward.
            Assert.Equal(track.ItemAchievements[1].Rect.AnchoredPosition.Y + (200f / 1000f * 400f), height, 0.5f);
            Assert.Equal(height, track.BarProgress!.BarFill!.AnchoredPosition.Y, 0.5f);

            // Scrolled away, home and back at the same total: nothing plays again, the fill is where it was on the track.
            track.ScrollRect!.VerticalNormalizedPosition = 1f;
            game.Tap(track.ButtonHome!.Node);
            Assert.True(game.Driver.StepUntil(() => game.Screens.Home.Node.ActiveInHierarchy && !game.Curtain, 10));
            track = Open(game);
            // Still two after a second opening, so the claims were not sent again.
            Assert.Equal(2, Claims(game).Count);
            Assert.Equal(2, track.ItemAchievements.Sum(i => i.UnlockPlays));
            Assert.Equal(height, track.BarProgress!.BarFill!.AnchoredPosition.Y, 0.5f);
            Assert.Equal(height, prefs.GetFloat(AchievementFill.KeyDataOldPosY, 0f), 0.5f);
        }

        // The next run builds the track from the stored total: unlocked at once, no animation.
        using (var game = new CollectionGame(prefs.Reopen()))
        {
            var track = Open(game);
            Assert.Equal([true, true, false, false, false, false], track.ItemAchievements.Select(i => i.ButtonDressUp!.Node.ActiveSelf));
            Assert.Equal(0, track.ItemAchievements.Sum(i => i.UnlockPlays));
            // Each CollectionGame captures its own analytics, so an empty list means this run sent
            // no claim.
            Assert.Empty(Claims(game));
        }
    }

    [Theory]
    [InlineData(299, 0)]
    [InlineData(300, 1)]
    [InlineData(999, 1)]
    [InlineData(1000, 2)]
    [InlineData(7999, 5)]
    [InlineData(8000, 6)]
    [InlineData(int.MaxValue, 6)]
    public void Each_reward_unlocks_from_its_threshold_on(int hearts, int unlocked)
    {
        using var game = new CollectionGame();
        game.Context.Hearts.Total = hearts;
        var track = Open(game);
        // Both the done flag and the visible button must hold for the first rewards in order, and
        // for none after them.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < unlocked), track.ItemAchievements.Select(i => i.IsDone && i.ButtonDressUp!.Node.ActiveSelf));
        Assert.Equal(unlocked, Claims(game).Count);
        var fill = track.BarProgress!.BarFill!.AnchoredPosition.Y;
        // The int.MaxValue row matters here: the fill must stop at the last reward however large
        // the total is.
        Assert.InRange(fill, 0f, track.ItemAchievements[^1].Rect.AnchoredPosition.Y);
    }

    [Fact]
    public void A_total_of_zero_leaves_the_fill_where_it_was_and_unlocks_nothing()
    {
        using var game = new CollectionGame();
        var track = Open(game);
        Assert.Equal(AchievementScreenBuilderStart, track.BarProgress!.BarFill!.AnchoredPosition.Y);
        Assert.DoesNotContain(game.Events, e => e.StartsWith("Achivement_Claim_", StringComparison.Ordinal));
        Assert.All(track.ItemAchievements, i => Assert.False(i.IsDone));
    }

    [Fact]
    public void The_dress_up_button_marks_the_set_pending_and_starts_a_level_that_offers_it_once()
    {
        var prefs = new InMemoryPrefs();
        using var game = new CollectionGame(prefs);
        game.Context.Hearts.Total = 400;
        var track = Open(game);
        var reward = track.ItemAchievements[0];
        Assert.Equal(41, reward.IdReward);

        // Tapped through the driver directly, without the 0.1 seconds game.Tap adds, so the
        // pending mark is read before the level can use it up.
        game.Driver.Tap(reward.ButtonDressUp!.Node);
        Assert.Equal(41, prefs.GetInt("SET_41", 0));
        Assert.True(game.Driver.StepUntil(() => game.Screens.DressUp.Panel.Node.ActiveInHierarchy && game.Context.DressUp.CanPick && !game.Curtain, 15));
        Assert.False(track.Node.ActiveInHierarchy);
        Assert.Equal(41, game.Screens.DressUp.Controller.CurrentIdSetBeauty);
        // The default of -1 tells a key set back to 0 from a key that is missing.
        Assert.Equal(0, prefs.GetInt("SET_41", -1));
    }

    /// <summary>
    /// The same 60 the arithmetic tests pass as the fill's start.
    /// </summary>
    private const float AchievementScreenBuilderStart = 60f;

    /// <summary>
    /// Returns only once the track is visible, unlocked for input and done filling, with 1.2
    /// seconds more on the clock. The pattern on BarProgress also rejects null, which is why
    /// callers can read the bar without a check.
    /// </summary>
    private static AchievementPanel Open(CollectionGame game)
    {
        game.Tap(game.Screens.Home.ButtonAchievement!.Node);
        var track = game.Collection.Achievements;
        Assert.True(game.Driver.StepUntil(() => track.Node.ActiveInHierarchy && !game.Curtain, 10));
        Assert.True(game.Driver.StepUntil(() => !track.IsLocked && track.BarProgress is { IsFilling: false }, 5));
        game.Driver.Step(1.2);
        return track;
    }

    /// <summary>
    /// Keeps the order of sending, so a comparison with a list checks order and count together.
    /// </summary>
    private static List<string> Claims(CollectionGame game) =>
        [.. game.Events.Where(e => e.StartsWith("Achivement_Claim_", StringComparison.Ordinal))];
}
