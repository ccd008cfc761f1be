/*
 * Covers the holiday event from its date window to its rewards. Window, time and icon rules are
 * checked on their own; the rest runs in a CollectionGame, whose default clock of 20 December 2026
 * lies inside the event. Points are the shared state: the result widget adds one per showing, the
 * popup turns the total into claimable rewards and a bar height, and a claim stores a set for the
 * next level. Stored counts are written before the game is built, so that it starts from them.
 */
using Velmo.Engine.Resources;
using Velmo.Engine.Storage;
using Velmo.Game.Collection;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.DressUp;
using Velmo.Game.Result;
using Velmo.Game.Holiday;

namespace Velmo.Game.Tests.Collection;

/// <summary>The holiday event: its window, its points, its rewards and its buttons, played on the real screens.</summary>
public sealed class HolidayEventTests
{
    [Theory]
    [InlineData(null, "2024-12-12T23:59:59", false)]
    [InlineData(null, "2024-12-13T00:00:00", true)]
    [InlineData(null, "2024-12-28T23:59:59", true)]
    [InlineData(null, "2024-12-29T00:00:00", false)]
    [InlineData(null, "2026-12-20T10:00:00", false)] // off in later years unless the window is moved
    [InlineData(2026, "2026-12-12T23:59:59", false)]
    [InlineData(2026, "2026-12-13T00:00:00", true)]
    [InlineData(2026, "2026-12-28T23:59:59", true)]
    [InlineData(2026, "2026-12-29T00:00:00", false)]
    public void The_event_is_on_inside_its_window_both_ends_included(int? authoredYear, string now, bool on)
    {
        // The clock's zone is UTC, so the window's dates, which carry no zone, compare the same on
        // any machine.
        var wall = new Engine.Timing.FixedWallClock(DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc), TimeZoneInfo.Utc);
        using var world = Support.TestWorld.New(new InMemoryPrefs(), wall);
        // Null dates leave the event on its own window, 13 to 28 December 2024 by the rows above;
        // a given year moves both ends.
        world.Resources.Register(new DictionaryResourceProvider().Add(HolidayEvent.ResourcePath, new HolidayEvent(
            authoredYear is { } y ? new DateTime(y, 12, 13, 0, 0, 0) : null,
            authoredYear is { } z ? new DateTime(z, 12, 28, 23, 59, 59) : null,
            [])));
        var context = Velmo.Game.Core.GameContext.Of(world);
        Assert.Equal(on, context.Holiday.InTimeEvent());
        Assert.Equal(on, context.Tunables.ActiveEventHoliday);
        // The text must be empty outside the window, yet still present in its final second, when
        // no time is left.
        Assert.Equal(on, context.Holiday.TimeLeftText().Length > 0);
    }

    [Theory]
    [InlineData(86399, "0d:23h:59m")]
    [InlineData((4 * 86400) + (5 * 3600) + (3 * 60) + 59, "4d:5h:3m")]
    [InlineData(0, "0d:0h:0m")]
    [InlineData(-5, "0d:0h:0m")]
    public void The_time_left_reads_days_hours_minutes_without_leading_zeros(long seconds, string text)
    {
        // Seconds are cut, not rounded: 363,839 seconds are 4 days, 5 hours, 3 minutes and 59
        // seconds and read 4d:5h:3m. A negative rest reads as zero.
        Assert.Equal(text, HolidayWindow.FormatTime(seconds));
    }

    [Theory]
    [InlineData(35, 20, 0.5f)]
    [InlineData(140, 100, 0.5f)]
    [InlineData(70, 70, 1f)]
    [InlineData(256, 128, 70f / 256f)]
    public void Reward_icons_are_scaled_into_the_box(float w, float h, float scale)
    {
        // The box is 70 wide: an icon of 140 by 100 gets 70 / 140 = 0.5. One narrower than the box
        // is not enlarged.
        Assert.Equal(scale, HolidayRewardRow.IconScale(w, h), 0.0001f);
    }

    /// <summary>
    /// Rewards are reached at 2, 6, 11, 16 and 26 points, and the text counts only within the
    /// current one. With 7 points, 6 belong to earlier rewards, so Reward 3 reads 1/5 and then 2/5.
    /// The popup opens only when the new point completes the reward, as 15 to 16 does for Reward 4.
    /// </summary>
    [Theory]
    [InlineData(0, "Reward 1", "0/2", "1/2", false)]
    [InlineData(1, "Reward 1", "1/2", "2/2", true)]
    [InlineData(5, "Reward 2", "3/4", "4/4", true)]
    [InlineData(7, "Reward 3", "1/5", "2/5", false)]
    [InlineData(15, "Reward 4", "4/5", "5/5", true)]
    [InlineData(25, "Reward 5", "9/10", "10/10", true)]
    public void A_finished_level_adds_one_point_and_a_reached_reward_opens_the_popup(int before, string reward, string shown, string after, bool opens)
    {
        using var game = new CollectionGame();
        game.Context.HolidayPoints.CountPointEvent = before;
        var widget = ShowResultWidget(game);

        widget.ActiveProgress();
        Assert.True(widget.IsShown);
        Assert.Equal(reward, widget.TextIndexReward!.Text);
        Assert.Equal(shown, widget.TextProgress!.Text);
        // The point is added at once, while the text still shows the count from before it.
        Assert.Equal(before + 1, game.Context.HolidayPoints.CountPointEvent);

        widget.ActiveProgress(); // the same showing: no second point
        Assert.Equal(before + 1, game.Context.HolidayPoints.CountPointEvent);

        // The text moves to the new count within 0.6 seconds, and the popup is checked 0.9 later.
        // The order matters: the player sees the full count before the popup covers it.
        game.Driver.Step(0.6);
        Assert.Equal(after, widget.TextProgress.Text);
        game.Driver.Step(0.9);
        Assert.Equal(opens, game.Collection.Holiday.IsShown);
    }

    [Theory]
    [InlineData(26, true)]
    [InlineData(40, true)] // an edited count reads as full
    [InlineData(3, false)] // the event is over
    public void The_widget_stays_hidden_once_every_point_is_earned_or_when_the_event_is_off(int stored, bool inWindow)
    {
        var prefs = new InMemoryPrefs();
        prefs.SetInt(HolidayEventPopup.KeyCountPointEvent, stored);
        // The null case keeps the default clock inside the event; the other is the first second
        // after it ends.
        using var game = new CollectionGame(prefs, inWindow ? null : new DateTime(2026, 12, 29, 0, 0, 0, DateTimeKind.Utc));
        var widget = ShowResultWidget(game);
        widget.ActiveProgress();
        // As long as the two waits in the test above, so a late popup would have shown by now.
        game.Driver.Step(1.5);
        Assert.False(widget.IsShown);
        // An edited 40 is held at 26, and a count of 3 outside the window gains nothing.
        Assert.Equal(Math.Min(stored, 26), game.Context.HolidayPoints.CountPointEvent);
        Assert.False(game.Collection.Holiday.IsShown);
    }

    [Fact]
    public void A_level_finished_during_the_event_earns_its_point_on_the_result_screen()
    {
        using var game = new CollectionGame();
        game.Tap(game.Screens.Home.ButtonDressUp!.Node);
        // Nothing here calls ActiveProgress, so the point has to come from the result screen's own
        // flow.
        PlayLevel(game);
        Assert.True(game.Driver.StepUntil(() => game.Screens.Result.ExitsShown, 40));
        Assert.Equal(1, game.Context.HolidayPoints.CountPointEvent);
        Assert.True(game.Collection.HolidayWidget.IsShown);
        game.Driver.Step(0.6);
        Assert.Equal("1/2", game.Collection.HolidayWidget.TextProgress!.Text);
    }

    [Theory]
    [InlineData(0, new int[0], 1)]
    [InlineData(1, new int[0], 1)]
    [InlineData(2, new[] { 24 }, 2)]
    [InlineData(6, new[] { 24, 25 }, 6)]
    [InlineData(11, new[] { 24, 25, 26 }, 11)]
    [InlineData(16, new[] { 24, 25, 26, 27 }, 16)]
    [InlineData(26, new[] { 24, 25, 26, 27, 28 }, 26)]
    [InlineData(40, new[] { 24, 25, 26, 27, 28 }, 26)]
    [InlineData(-3, new int[0], 1)]
    public void Rewards_become_claimable_at_their_thresholds_and_the_bar_stands_at_the_points(int stored, int[] claimable, int barPoints)
    {
        var prefs = new InMemoryPrefs();
        prefs.SetInt(HolidayEventPopup.KeyCountPointEvent, stored);
        using var game = new CollectionGame(prefs);
        var popup = OpenPopup(game);

        // Compares ids in row order. A reward is claimable from its exact threshold: 6 points give
        // 24 and 25.
        Assert.Equal(claimable, popup.RewardUIHoliday.Where(r => r.ButtonClaim!.Node.ActiveSelf).Select(r => r.Id));
        // The table starts at one point, so 6 points use index 5. Totals of 0 and -3 stand at the
        // first entry too, which is why their rows expect 1.
        Assert.Equal(popup.HeightCalculate[barPoints - 1], popup.RectBarProgress!.SizeDelta.Y, 0.01f);
        if (barPoints == 26)
        {
            // With all points earned, the per-point table and the reward heights must meet at the
            // top.
            Assert.Equal(popup.RewardHeight(5), popup.RectBarProgress.SizeDelta.Y, 0.01f);
        }
    }

    [Fact]
    public void A_claim_writes_its_set_once_shows_its_pieces_makes_it_the_next_levels_set_and_never_reruns_the_last_results_step()
    {
        var prefs = new InMemoryPrefs();
        // Six points reach the first two rewards, so one can be claimed while the other stays
        // open.
        prefs.SetInt(HolidayEventPopup.KeyCountPointEvent, 6);
        using var game = new CollectionGame(prefs);
        var ui = game.Screens.UI;
        var reward = (RewardPopup)ui.RewardPopup!;

        // The last result's reward popup ran its step (the holiday point) when it closed; the result is gone since.
        var steps = 0;
        // The callback only counts its runs. Closing this popup first is what makes a leftover
        // callback visible when the claim below uses the same popup again.
        ui.ActiveRewardPopup(13, [Kind.Shoe], () => steps++);
        Assert.True(game.Driver.StepUntil(() => reward.IsFullyOpen, 3));
        game.Tap(reward.ButtonOk!.Node);
        Assert.True(game.Driver.StepUntil(() => !reward.IsShown, 3));
        Assert.Equal(1, steps);

        var popup = OpenPopup(game);
        var first = popup.RewardUIHoliday[0];
        game.Tap(first.ButtonClaim!.Node);
        Assert.Equal(1, prefs.Reopen().GetInt("SET_24", 0)); // stored for good at once: a kill cannot lose it
        // Reward 25 is reached as well, but claiming 24 must not write it.
        Assert.False(prefs.HasKey("SET_25"));
        Assert.False(first.ButtonClaim.Node.ActiveSelf);
        Assert.True(first.Tick!.Enabled);
        Assert.Equal([24], game.Screens.DressUp.Controller.ListSetBeautyCurrent);
        Assert.True(game.Driver.StepUntil(() => reward.IsFullyOpen, 3));
        Assert.Equal(6, reward.CacheReward.Count);

        game.Tap(reward.ButtonOk!.Node);
        Assert.True(game.Driver.StepUntil(() => !reward.IsShown, 3));
        // Still one: closing the claim's popup did not run the earlier callback, and the next line
        // shows that the points did not move either.
        Assert.Equal(1, steps);
        Assert.Equal(6, game.Context.HolidayPoints.CountPointEvent);
        Assert.True(popup.IsShown);

        // Reopened, the claimed reward shows its tick and no claim button; the next one is still claimable.
        game.Tap(popup.ButtonX!.Node);
        Assert.True(game.Driver.StepUntil(() => !popup.IsShown, 3));
        popup = OpenPopup(game);
        Assert.Equal([25], popup.RewardUIHoliday.Where(r => r.ButtonClaim!.Node.ActiveSelf).Select(r => r.Id));
        Assert.True(popup.RewardUIHoliday[0].Tick!.Enabled);
    }

    [Theory]
    [InlineData(null, true, "8d:13h:59m")]
    [InlineData("2026-12-29T00:00:00", false, "")]
    [InlineData("2026-12-12T12:00:00", false, "")]
    public void The_countdown_buttons_and_holiday_backgrounds_show_only_while_the_event_is_on(string? now, bool on, string countdown)
    {
        // The null row runs at 10:00 on 20 December; the end at 23:59:59 on the 28th is 8 days, 13
        // hours and 59 minutes away, with the seconds cut.
        using var game = new CollectionGame(nowUtc: now is null ? null : DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc));
        var c = game.Collection;
        Assert.Equal(on, c.HomeHolidayButton.IsShown);
        Assert.Equal(countdown, c.HomeHolidayButton.TextTime!.Text);
        var shown = game.Screens.Home.Node.GetComponentsInChildren<HolidayBackground>().Where(b => b.Node.ActiveInHierarchy).ToList();
        // Needed because the check on all of them would pass on an empty list.
        Assert.NotEmpty(shown);
        Assert.All(shown, b => Assert.Equal(on, b.ShowsHoliday));

        game.Tap(game.Screens.Home.ButtonDressUp!.Node);
        Assert.True(game.Driver.StepUntil(() => game.Screens.DressUp.Panel.Node.ActiveInHierarchy && game.Context.DressUp.CanPick && !game.Curtain, 15));
        Assert.Equal(on, c.GameplayHolidayButton.IsShown);
        Assert.Equal(on, game.Screens.DressUp.Root.Find("Backdrop")!.GetComponent<HolidayBackground>()!.ShowsHoliday);
        if (on)
        {
            game.Tap(c.GameplayHolidayButton.Node);
            Assert.True(game.Driver.StepUntil(() => c.Holiday.IsFullyOpen, 3));
        }
    }

    [Fact]
    public void The_gameplay_buttons_follow_their_own_rules_after_the_level_starts()
    {
        var prefs = new InMemoryPrefs();
        // Set before the game is built: with ads removed the remove-ads button must be hidden,
        // while the holiday button stays.
        prefs.SetInt("REMOVE_ADS", 1);
        using var game = new CollectionGame(prefs);
        game.Tap(game.Screens.Home.ButtonDressUp!.Node);
        Assert.True(game.Driver.StepUntil(() => game.Screens.DressUp.Panel.Node.ActiveInHierarchy && game.Context.DressUp.CanPick && !game.Curtain, 15));
        Assert.False(game.Screens.DressUp.RemoveAds.Node.ActiveSelf);
        Assert.True(game.Collection.GameplayHolidayButton.IsShown);

        // A versus match shows neither.
        game.Screens.DressUp.Panel.ActiveDifferentGamePlayAndVersus(false);
        Assert.False(game.Collection.GameplayHolidayButton.IsShown);
    }

    /// <summary>
    /// Switches from home to the result screen without playing a level, so the caller runs
    /// ActiveProgress itself. The frame lets the newly active nodes update first.
    /// </summary>
    private static HolidayProgress ShowResultWidget(CollectionGame game)
    {
        game.Screens.Home.Node.SetActive(false);
        game.Screens.Result.Node.SetActive(true);
        game.Driver.Frame();
        return game.Collection.HolidayWidget;
    }

    /// <summary>
    /// Needs home in view and the event on, since the button it taps is hidden outside the window.
    /// </summary>
    private static HolidayEventPopup OpenPopup(CollectionGame game)
    {
        game.Tap(game.Collection.HomeHolidayButton.Node);
        var popup = game.Collection.Holiday;
        Assert.True(game.Driver.StepUntil(() => popup.IsFullyOpen, 3));
        return popup;
    }

    /// <summary>
    /// Plays six picks and then taps through the result. It returns after at most eight half-second
    /// steps even if the exits are not shown, so the caller has to wait for them.
    /// </summary>
    private static void PlayLevel(CollectionGame game)
    {
        var screen = game.Screens.DressUp;
        for (var placed = 0; placed < 6; placed++)
        {
            // The left card must have grown to nearly full size, besides picking being allowed, or
            // the tap could come too early.
            Assert.True(game.Driver.StepUntil(() => game.Context.DressUp.CanPick && !game.Curtain && screen.Left.Node.ActiveInHierarchy && screen.Left.Node.Rect.LocalScale.X > 0.98f, 15));
            // Read before the tap, because a changed serial is the sign of a new offer. The last
            // pick brings no new offer, so the wait below also accepts the result screen.
            var serial = game.Context.DressUp.OfferSerial;
            // Takes the other card when the left one asks for an ad.
            var card = screen.Left.Ads ? screen.Right : screen.Left;
            game.Driver.Tap(card.Node);
            Assert.True(game.Driver.StepUntil(() => game.Context.DressUp.OfferSerial != serial || game.Screens.Result.Node.ActiveInHierarchy, 15));
        }

        Assert.True(game.Driver.StepUntil(() => game.Screens.Result.Node.ActiveInHierarchy, 10));
        for (var i = 0; i < 8 && !game.Screens.Result.ExitsShown; i++)
        {
            game.Driver.Step(0.5);
            if (game.Screens.Result.CanTap)
            {
                game.Driver.Tap(game.Screens.Result.Node);
            }
        }
    }
}
