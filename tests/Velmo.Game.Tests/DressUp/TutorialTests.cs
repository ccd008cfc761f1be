/*
 * Runs the dress-up screen through first and later launches to check what it remembers: the
 * tutorial hand, the hint flag, the bought ad removal and the count of started levels. A launch is
 * one DressUpFixture, and a relaunch is a second fixture given the same InMemoryPrefs, so the
 * store is the link between the two. The level-count test puts a fake analytics service behind the
 * sender and reads back the event names.
 */
using Velmo.Engine.Storage;
using Velmo.Game.Core.Settings;
using Velmo.Game.Platform;
using Velmo.Game.Tests.Monetization;
using Velmo.Game.Monetization.Analytics;

namespace Velmo.Game.Tests.DressUp;

public sealed class TutorialTests
{
    [Fact]
    public void The_first_launch_points_at_the_cards_until_the_first_tap_then_shows_refresh_and_never_again()
    {
        var prefs = new InMemoryPrefs();
        // The block disposes the first launch before the second one is built on the same prefs.
        using (var fx = new DressUpFixture(DressUpFixture.Sets(2, [2]), prefs: prefs, firstLevelDone: false))
        {
            var hand = fx.Screen.Tutorial!.Find("Hand")!;
            Assert.True(hand.ActiveInHierarchy);
            Assert.True(fx.Context.Flags.FirstUser); // up behind the loading bar, not seen yet
            fx.Start();
            fx.WaitForPair();
            Assert.False(fx.Context.Flags.FirstUser);
            Assert.True(hand.ActiveInHierarchy);
            Assert.False(fx.Screen.Refresh.Node.ActiveSelf);

            // Picking the right-hand card is the first tap, which trades the hand for the refresh
            // button.
            fx.PlayPair(s => s.Right);
            Assert.False(hand.ActiveSelf);
            Assert.True(fx.Screen.Refresh.Node.ActiveSelf);
        }

        // the second launch: the tutorial removes itself, and later levels and a versus match do not trip over it
        using var again = new DressUpFixture(DressUpFixture.Sets(2, [2]), prefs: prefs);
        again.Start();
        again.Game.Driver.Step(0.1);
        Assert.True(again.Screen.Tutorial!.IsDestroyed);
        Assert.True(again.Screen.Refresh.Node.ActiveSelf);
        // Versus hides the refresh button and a normal game brings it back, both after the
        // tutorial node is gone.
        again.Screen.Panel.StartDressUpVersus();
        Assert.False(again.Screen.Refresh.Node.ActiveSelf);
        again.Screen.Panel.StartGame();
        Assert.True(again.Screen.Refresh.Node.ActiveSelf);
        // Compared with the count noted at the start, not with zero, so that exceptions logged
        // earlier on this thread do not fail the test.
        Assert.Equal(again.ExceptionsAtStart, Velmo.Engine.Diagnostics.Log.ThreadExceptionCount);
    }

    [Fact]
    public void The_hint_counts_as_seen_on_the_frame_after_the_first_pair_pops_in_and_stays_seen_if_the_player_leaves()
    {
        var prefs = new InMemoryPrefs();
        using (var fx = new DressUpFixture(DressUpFixture.Sets(2, [2]), prefs: prefs, firstLevelDone: false))
        {
            fx.Start();
            // Stops on the first frame with both cards visible, because the checks below tell that
            // frame from the next one; a longer step would run past it.
            Assert.True(fx.Game.Driver.StepUntil(() => fx.Screen.Left.Node.ActiveInHierarchy && fx.Screen.Right.Node.ActiveInHierarchy, 10));

            // The pop-in frame leaves the store alone; the next one writes the hint down.
            Assert.True(fx.Context.Flags.FirstUser);
            Assert.False(prefs.HasKey("FIRST_USER"));
            fx.Game.Driver.Frame();
            Assert.False(fx.Context.Flags.FirstUser);
            Assert.True(prefs.HasKey("FIRST_USER"));
        }

        // Left before the first tap: the next launch shows no hint.
        using var again = new DressUpFixture(DressUpFixture.Sets(2, [2]), prefs: prefs);
        again.Start();
        again.Game.Driver.Step(0.1);
        Assert.True(again.Screen.Tutorial!.IsDestroyed);
    }

    [Fact]
    public void An_owner_of_remove_ads_never_sees_its_button()
    {
        var prefs = new InMemoryPrefs();
        // Stored before the fixture is built, so the screen already starts with the purchase.
        prefs.SetInt("REMOVE_ADS", 1);
        using var fx = new DressUpFixture(DressUpFixture.Sets(2, [2]), prefs: prefs);
        fx.Start();
        Assert.False(fx.Screen.RemoveAds.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1, "start_level_1")]
    [InlineData(99, 100, "start_level_100")]
    [InlineData(100, 101, null)] // counted, but past the reported range
    [InlineData(int.MaxValue, int.MaxValue, null)] // saturates rather than wrapping to a first level
    public void Each_start_counts_the_levels_and_reports_the_first_hundred(int before, int after, string? reported)
    {
        using var fx = new DressUpFixture(DressUpFixture.Sets(2, [2]));
        var analytics = new FakeAnalytics();
        // The fake has to be registered before the sender is added; one frame then runs before the
        // dependency check is reported as available, and the level starts after that.
        fx.Game.World.Services.Set<IAnalyticsService>(analytics);
        fx.Game.World.Services.Set(fx.Game.World.CreateNode("Analytics").AddComponent<AnalyticsSender>());
        fx.Game.Driver.Frame();
        analytics.FinishCheck(DependencyStatus.Available);
        // Sets the count just before the start under test: 99 becomes 100 and is reported, 100
        // becomes 101 and sends no start event.
        fx.Context.Flags.TimeStartGameLevel = before;
        fx.Start();

        Assert.Equal(after, fx.Context.Flags.TimeStartGameLevel);
        // Other events may be sent too, so the comparison keeps just the level starts.
        var starts = analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("start_level_", StringComparison.Ordinal));
        Assert.Equal(reported is null ? [] : [reported], starts);
    }
}
