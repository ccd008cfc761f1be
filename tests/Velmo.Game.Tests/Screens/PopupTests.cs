/*
 * Checks how popups open, close and pause the game. Activating a popup's node starts its opening,
 * and the game clock stops only once it is fully open; OnExit, Escape or the close button start
 * the closing, which runs on real time because the game clock may be standing still. Pauses are
 * counted per world in PopupSystem, so stacked popups release the clock only when the last one has
 * gone. Steps of 0.6 s are long enough for a full opening or closing.
 */
using Velmo.Engine.Input;
using Velmo.Game.Screens;

namespace Velmo.Game.Tests.Screens;

public sealed class PopupTests
{
    [Fact]
    public void A_popup_opens_and_closes_on_real_time_and_stops_the_game_clock_only_while_fully_open()
    {
        using var scene = new ScreenScene();
        var popup = scene.AddPopup("Offer");

        popup.Node.SetActive(true);
        scene.Step(0.25);
        Assert.Equal(1f, scene.TimeScale);
        Assert.False(popup.IsFullyOpen);
        // Partway through the opening, so the dimmer lies between clear and its final 0.7.
        Assert.InRange(popup.BlackBackground!.Alpha, 0.05f, 0.69f);

        scene.Step(0.3);
        Assert.True(popup.IsFullyOpen);
        Assert.Equal(0f, scene.TimeScale);
        Assert.Equal(1f, popup.Board!.LocalScale.X, 3);
        Assert.Equal(0.7f, popup.BlackBackground.Alpha, 3);

        // The game clock stands still, yet the close animation runs to its end.
        var gameTime = scene.World.Clock.Time;
        popup.OnExit();
        scene.Step(0.25);
        // Closing and shown are both true until the animation ends; only then is the popup hidden
        // and the clock released.
        Assert.True(popup.IsShown);
        Assert.True(popup.IsClosing);
        Assert.Equal(gameTime, scene.World.Clock.Time, 6);
        scene.Step(0.3);
        Assert.False(popup.IsShown);
        Assert.Equal(1f, scene.TimeScale);
        Assert.Equal(0f, popup.Board.LocalScale.X, 3);
    }

    [Fact]
    public void Closing_before_the_popup_is_fully_open_never_pauses_the_game()
    {
        using var scene = new ScreenScene();
        var popup = scene.AddPopup("Offer");
        popup.Node.SetActive(true);
        scene.Step(0.2);
        popup.OnExit();
        var paused = false;
        // Looks at the clock on each of 60 frames, because a pause that lasted a moment would be
        // missed by a single check at the end.
        for (var i = 0; i < 60; i++)
        {
            scene.Game.Driver.Frame();
            paused |= scene.TimeScale == 0f;
        }

        Assert.False(paused);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void A_reopened_popup_grows_from_nothing_again()
    {
        using var scene = new ScreenScene();
        var popup = scene.AddPopup("Offer");
        popup.Node.SetActive(true);
        scene.Step(0.3);
        // Hidden partway through opening and shown again at once. After one frame the scale must
        // be near zero, not where the first opening left off.
        popup.Node.SetActive(false);
        popup.Node.SetActive(true);
        scene.Game.Driver.Frame();
        Assert.InRange(popup.Board!.LocalScale.X, 0f, 0.3f);
        scene.Step(0.6);
        Assert.True(popup.IsFullyOpen);
    }

    /// <summary>
    /// The first word tells which popup goes first; an ending of "directly" means its node is
    /// switched off instead of closed through OnExit.
    /// </summary>
    public static TheoryData<string> CloseOrders => new() { "inner first", "outer first", "inner hidden directly", "outer hidden directly" };

    [Theory]
    [MemberData(nameof(CloseOrders))]
    public void Stacked_popups_keep_the_game_paused_until_the_last_one_has_gone(string order)
    {
        using var scene = new ScreenScene();
        var outer = scene.AddPopup("BuySlot");
        var inner = scene.AddPopup("Reward");
        outer.Node.SetActive(true);
        scene.Step(0.6);
        inner.Node.SetActive(true);
        scene.Step(0.6);
        // Each open popup holds one pause of its own, so closing the first leaves 1 and the clock
        // stays at zero.
        Assert.Equal(2, PopupSystem.For(scene.World).PauseCount);

        var (first, second) = order.StartsWith("inner", StringComparison.Ordinal) ? (inner, outer) : (outer, inner);
        var direct = order.EndsWith("directly", StringComparison.Ordinal);
        Close(first, direct);
        scene.Step(0.6);
        Assert.False(first.IsShown);
        Assert.Equal(0f, scene.TimeScale);

        Close(second, direct);
        scene.Step(0.6);
        Assert.False(second.IsShown);
        Assert.Equal(1f, scene.TimeScale);
        Assert.Equal(0, PopupSystem.For(scene.World).PauseCount);
    }

    [Fact]
    public void A_popup_that_does_not_pause_leaves_the_game_running()
    {
        using var scene = new ScreenScene();
        var popup = scene.AddPopup("Info");
        // Set before the popup is activated. It still opens fully, but takes no pause.
        popup.UnScaleTime = false;
        popup.Node.SetActive(true);
        scene.Step(0.6);
        Assert.True(popup.IsFullyOpen);
        Assert.Equal(1f, scene.TimeScale);
    }

    [Fact]
    public void Escape_closes_only_the_top_popup_each_time()
    {
        using var scene = new ScreenScene();
        var lower = scene.AddPopup("Lower");
        var upper = scene.AddPopup("Upper");
        scene.Game.Driver.Key(Key.Escape); // nothing open: nothing happens
        lower.Node.SetActive(true);
        scene.Step(0.6);
        upper.Node.SetActive(true);
        scene.Step(0.6);

        // The popup opened last is on top and takes the key; the lower one must not even begin to
        // close.
        scene.Game.Driver.Key(Key.Escape);
        Assert.True(upper.IsClosing);
        Assert.False(lower.IsClosing);
        scene.Step(0.6);
        Assert.False(upper.IsShown);
        Assert.True(lower.IsShown);
        // The lower popup still holds its pause.
        Assert.Equal(0f, scene.TimeScale);

        scene.Game.Driver.Key(Key.Escape);
        scene.Step(0.6);
        Assert.False(lower.IsShown);
        Assert.Equal(1f, scene.TimeScale);
    }

    [Fact]
    public void The_close_button_closes_its_popup()
    {
        using var scene = new ScreenScene();
        var popup = scene.AddPopup("Offer");
        popup.Node.SetActive(true);
        scene.Step(0.6);
        scene.Game.Driver.Tap(popup.Board!.Node.Find("Close")!);
        scene.Step(0.6);
        Assert.False(popup.IsShown);
        Assert.Equal(1f, scene.TimeScale);
    }

    /// <summary>
    /// Switching the node off skips the closing animation, so the pause has to be released by the
    /// deactivation itself. OnExit plays the animation first.
    /// </summary>
    private static void Close(Popup popup, bool direct)
    {
        if (direct)
        {
            popup.Node.SetActive(false);
        }
        else
        {
            popup.OnExit();
        }
    }
}
