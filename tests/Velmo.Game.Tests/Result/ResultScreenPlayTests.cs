/*
 * Drives the built result panel from Show to its exits and checks what it saves, counts, logs and
 * asks of outside services. A test makes a fixture, installs a Journal where calls matter, adds
 * the manager, builds the panel and then steps the headless driver. The phases run from Counting,
 * where taps matter, to Exits, where the buttons work. Waits go through StepUntil with a limit,
 * since the length of the count is not fixed.
 */
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Result;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Result;

/// <summary>Plays the whole result screen through the headless driver, as the end of a level reaches it.</summary>
public sealed class ResultScreenPlayTests
{
    /// <summary>
    /// Shared by the tests and compared by reference, so the manager has to store this very
    /// instance.
    /// </summary>
    private static readonly LookData Look = new() { IdHair = 7, IdShirt = 8, IdSkirt = 9, IdAccessory = 10, IdShoe = 11, IdFace = 12, IdSkin = 2 };

    [Theory]
    [InlineData(PhotoBehaviour.CallsBack, true)]
    [InlineData(PhotoBehaviour.Throws, true)]
    [InlineData(PhotoBehaviour.NeverCallsBack, true)]
    [InlineData(PhotoBehaviour.CallsBack, false)]
    public void The_look_arrives_the_count_runs_and_the_exits_appear_whatever_the_photo_does(PhotoBehaviour behaviour, bool withPhoto)
    {
        using var game = new GameFixture();
        var journal = new Journal().Install(game.World);
        var manager = game.AddManager();
        // Two ad picks make the step 0 + 1 + 2 = 3 below. Starting above zero also lets the later
        // check for 0 prove that Show resets the count.
        manager.AdsCount = 2;
        var panel = ResultScreenBuilder.Build(game.Canvas.Node);
        // Created in the row without a photo too, so that Taken can be read as 0 there.
        var photo = game.Canvas.Node.CreateChild("Photo").AddComponent<FakePhoto>(p => p.Behaviour = behaviour);
        panel.Photo = withPhoto ? photo : null;

        panel.Show(Look);
        game.Driver.Frame();

        Assert.True(panel.Node.ActiveSelf);
        Assert.Same(Look, manager.GetNewCharacterSave().Data);
        Assert.Equal(1, manager.LengthCharacterSave);
        Assert.Equal(0, manager.AdsCount);
        Assert.Equal(3, game.Context.Views.TopViewIndex);
        Assert.Equal(1, game.Context.Flags.TimeMakeUpDone);
        Assert.Contains("attribution:completed_level_1", journal.Calls);
        // The number follows TimeStartGameLevel, which this test does not set, while the
        // attribution name follows the count of finished levels.
        Assert.Contains("event:win_level_0", journal.Calls);
        Assert.Equal(ResultPhase.Counting, panel.Phase);
        Assert.True(panel.TextTaptap!.ActiveSelf);
        Assert.False(panel.ExitsShown);

        Assert.True(game.Driver.StepUntil(() => panel.ExitsShown, 20));
        Assert.Equal(ResultPhase.Exits, panel.Phase);
        Assert.False(panel.TextTaptap.ActiveSelf);
        Assert.Equal(withPhoto ? 1 : 0, photo.Taken);
        // A photo that calls back replaces the live character: the back picture turns on, the
        // front one off, and the character fades to alpha 0. In the other three rows the live
        // character stays, yet the exits still appear.
        var photoShown = withPhoto && behaviour == PhotoBehaviour.CallsBack;
        Assert.Equal(photoShown, panel.BackgroundBack!.Node.ActiveSelf);
        Assert.Equal(!photoShown, panel.BackgroundFront!.Node.ActiveSelf);
        Assert.Equal(photoShown ? 0f : 1f, panel.Node.FindDeep("CharacterResult")!.GetComponent<Velmo.Engine.UI.CanvasGroup>()!.Alpha);
        Assert.Contains("mrec:show", journal.Calls);
    }

    [Fact]
    public void Taps_in_the_tap_phase_push_the_counter_and_bounce_the_backdrop()
    {
        var still = PlayCount(taps: 0, out var stillScale);
        var tapped = PlayCount(taps: 30, out var tappedScale);

        // Both runs are at step 1, so the target lies between 10000 and 18999. Without taps the
        // goal stays at a tenth, at most about 1900, while 20 counted taps raise it to the whole
        // target. The random part therefore cannot spoil a factor of 3.
        Assert.True(tapped > still * 3, $"tapped {tapped} vs still {still}");
        Assert.Equal(1f, stillScale);
        Assert.NotEqual(1f, tappedScale);
    }

    [Fact]
    public void Taps_before_or_after_the_tap_phase_do_nothing()
    {
        using var game = new GameFixture();
        new Journal().Install(game.World);
        game.AddManager();
        var panel = ResultScreenBuilder.Build(game.Canvas.Node);
        game.Driver.Tap(System.Numerics.Vector2.Zero);
        panel.Show(Look);
        Assert.True(game.Driver.StepUntil(() => panel.ExitsShown, 20));
        // Taken once the exits are shown, so any bounce or added views from the late tap would
        // differ from these two values.
        var scale = panel.BackgroundFront!.Rect.LocalScale;
        var views = game.Context.Views.TopViewCurrent;
        game.Driver.Tap(new System.Numerics.Vector2(0, 300));
        game.Driver.Step(0.5);
        Assert.Equal(scale, panel.BackgroundFront.Rect.LocalScale);
        Assert.Equal(views, game.Context.Views.TopViewCurrent);
    }

    [Theory]
    [InlineData("ButtonClub", "route:idle")]
    [InlineData("ButtonHome", "route:home")]
    [InlineData("ButtonNext", "route:gameplay")]
    public void Each_exit_asks_for_an_interstitial_before_it_leaves_and_leaves_once(string button, string route)
    {
        using var game = new GameFixture();
        var journal = new Journal().Install(game.World);
        game.AddManager();
        var panel = ResultScreenBuilder.Build(game.Canvas.Node);
        panel.Show(Look);
        Assert.True(game.Driver.StepUntil(() => panel.ExitsShown, 20));
        // Drops what the arrival logged, so the exact list below describes the exit alone.
        journal.Calls.Clear();

        var node = panel.Node.FindDeep(button)!;
        game.Driver.Tap(node);
        // The second tap must add nothing; comparing the whole list catches a repeated
        // interstitial or route as well as a wrong order.
        game.Driver.Tap(node);

        Assert.Equal(["mrec:hide", "inter", route], journal.Calls);
    }

    [Fact]
    public void Without_a_navigator_an_exit_hides_the_result_screen()
    {
        using var game = new GameFixture();
        // With no navigator to take over, the panel has to close itself, or the player would be
        // stuck on it.
        new Journal().Install(game.World, navigator: false);
        game.AddManager();
        var panel = ResultScreenBuilder.Build(game.Canvas.Node);
        panel.Show(Look);
        Assert.True(game.Driver.StepUntil(() => panel.ExitsShown, 20));
        game.Driver.Tap(panel.ButtonHome!.Node);
        Assert.False(panel.Node.ActiveSelf);
    }

    [Fact]
    public void A_second_call_for_the_same_look_saves_one_dancer_and_counts_one_level()
    {
        using var game = new GameFixture();
        new Journal().Install(game.World);
        var manager = game.AddManager();
        var panel = ResultScreenBuilder.Build(game.Canvas.Node);
        panel.ShowResult(Look, 0);
        game.Driver.Step(0.5);
        // Repeats the call while the first result is still running. The step stays at 0 + 1 + 0 =
        // 1, so the repeat neither saves nor counts again.
        panel.ShowResult(Look, 0);
        Assert.True(game.Driver.StepUntil(() => panel.ExitsShown, 20));

        Assert.Equal(1, manager.LengthCharacterSave);
        Assert.Equal(1, game.Context.Flags.TimeMakeUpDone);
        Assert.Equal(1, game.Context.Views.TopViewIndex);
    }

    [Fact]
    public void Earned_pieces_open_the_reward_popup_and_the_exits_stay_until_it_closes()
    {
        using var game = new GameFixture();
        // The journal is left out as navigator because its popup route closes at once; here the
        // real RewardPopup has to open and wait for its button.
        var journal = new Journal().Install(game.World, navigator: false);
        var manager = game.AddManager();

        // A high step makes the target pass the first milestones without a tap.
        game.Prefs.SetInt(ViewProgress.KeyTopViewIndex, 3);
        // On the first level the goal is the whole target without taps. The stored step 3 becomes
        // 4, so the target is at least 40000 and passes the marks at 10000 and 20000.
        game.Context.Flags.TimeStartGameLevel = 1;
        var panel = ResultScreenBuilder.Build(game.Canvas.Node);
        panel.Show(Look);
        Assert.True(game.Driver.StepUntil(() => panel.ExitsShown, 20));
        var popup = ResultRoutes.RewardPopup(game.World)!;
        game.Driver.Step(1.0);

        Assert.True(popup.IsShown);
        Assert.NotEmpty(popup.CacheReward);
        Assert.Equal(popup.CacheReward.Count, manager.ListKinds.Count);
        // The exits are up, but the banner waits behind the popup and the clock stands still.
        // Tapping OK releases both.
        Assert.DoesNotContain("mrec:show", journal.Calls);
        Assert.Equal(0f, game.World.Clock.TimeScale);

        game.Driver.Tap(popup.ButtonOk!.Node);
        game.Driver.Step(1.0);
        Assert.False(popup.IsShown);
        Assert.Contains("mrec:show", journal.Calls);
        Assert.Equal(1f, game.World.Clock.TimeScale);
    }

    /// <summary>
    /// Both caps include their last value: attribution still goes out for finished level 20 and
    /// analytics for started level 100, while 21 and 101 send nothing.
    /// </summary>
    [Theory]
    [InlineData(20, 100, true, true)]
    [InlineData(21, 101, false, false)]
    public void Level_events_stop_after_their_caps(int doneBefore, int started, bool attribution, bool analytics)
    {
        using var game = new GameFixture();
        var journal = new Journal().Install(game.World);
        game.AddManager();
        // One less than the wanted number, because Show raises the counter before it builds the
        // event name: 19 becomes completed_level_20.
        game.Context.Flags.TimeMakeUpDone = doneBefore - 1;
        game.Context.Flags.TimeStartGameLevel = started;
        var panel = ResultScreenBuilder.Build(game.Canvas.Node);
        panel.Show(Look);
        Assert.Equal(attribution, journal.Calls.Contains("attribution:completed_level_" + doneBefore));
        Assert.Equal(analytics, journal.Calls.Contains("event:win_level_" + started));
    }

    [Fact]
    public void The_pointing_hand_shows_on_the_first_result_only_also_after_a_restart()
    {
        // Both fixtures share these prefs, which is how the second one knows that a result was
        // shown before.
        var prefs = new Velmo.Engine.Storage.InMemoryPrefs();
        using (var game = new GameFixture(prefs))
        {
            game.AddManager();
            var panel = ResultScreenBuilder.Build(game.Canvas.Node);
            panel.Show(Look);
            Assert.True(panel.Node.FindDeep("Hand")!.ActiveInHierarchy);
        }

        using (var game = new GameFixture(prefs))
        {
            game.AddManager();
            var panel = ResultScreenBuilder.Build(game.Canvas.Node);
            panel.Show(new LookData());
            game.Driver.Frame();
            // Null means the hand is gone from the tree, a stronger check than being inactive.
            Assert.Null(panel.Node.FindDeep("Hand"));
        }
    }

    /// <summary>
    /// Plays one count with the given number of taps and returns the record it stored. The scale is
    /// read straight after the last tap, before the count runs on and the bounce can settle.
    /// </summary>
    private static float PlayCount(int taps, out float scaleAfter)
    {
        using var game = new GameFixture();
        new Journal().Install(game.World);
        game.AddManager();
        // A level other than the first, because on level 1 the goal is the whole target from the
        // start and taps would make no difference.
        game.Context.Flags.TimeStartGameLevel = 3;
        var panel = ResultScreenBuilder.Build(game.Canvas.Node);
        panel.Show(Look);
        for (var i = 0; i < taps; i++)
        {
            game.Driver.Tap(new System.Numerics.Vector2(0, 100));
        }

        scaleAfter = panel.BackgroundFront!.Rect.LocalScale.X;
        Assert.True(game.Driver.StepUntil(() => panel.Phase != ResultPhase.Counting, 20));
        return game.Context.Views.TopViewCurrent;
    }
}
