using Velmo.Engine.Diagnostics;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Core;

namespace Velmo.Game.Tests.Screens;

public sealed class TransitionTests
{
    [Fact]
    public void The_curtain_covers_runs_the_step_once_at_full_cover_then_uncovers()
    {
        using var scene = new ScreenScene();
        var curtain = scene.UI.TransitionPanel!;
        var runs = 0;
        var alphaAtStep = -1f;
        scene.UI.ActiveTransition(() =>
        {
            runs++;
            alphaAtStep = curtain.Background!.Alpha;
        });

        Assert.True(curtain.IsRunning);
        scene.Step(0.3);
        Assert.Equal(1f, curtain.Background!.Alpha, 3);
        scene.Step(1.15); // still holding: 1.45 s in
        Assert.Equal(0, runs);

        scene.Step(0.25); // logo gone at 1.6 s
        Assert.Equal(1, runs);
        Assert.Equal(1f, alphaAtStep, 3);

        scene.Step(0.4);
        Assert.False(curtain.IsRunning);
        Assert.Equal(0f, curtain.Background.Alpha, 3);
        scene.Step(2);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_second_change_before_the_first_step_ran_replaces_it()
    {
        using var scene = new ScreenScene();
        var steps = new List<string>();
        scene.UI.ActiveTransition(() => steps.Add("first"));
        scene.Step(0.8);
        scene.UI.ActiveTransition(() => steps.Add("second"));
        scene.Step(3);
        Assert.Equal(["second"], steps);
        Assert.False(scene.UI.TransitionPanel!.IsRunning);
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_curtain_still_lifts()
    {
        using var scene = new ScreenScene();
        var before = Log.ThreadExceptionCount;
        scene.UI.ActiveTransition(() => throw new InvalidOperationException("broken screen"));
        scene.Step(2.5);
        Assert.Equal(before + 1, Log.ThreadExceptionCount);
        Assert.False(scene.UI.TransitionPanel!.IsRunning);
    }

    [Fact]
    public void The_logo_leans_while_it_slides_and_stands_up_while_it_rests()
    {
        using var scene = new ScreenScene();
        var curtain = scene.UI.TransitionPanel!;
        scene.UI.ActiveTransition(() => { });
        var leaned = 0f;
        for (var i = 0; i < 18; i++)
        {
            scene.Game.Driver.Frame();
            leaned = Math.Min(leaned, curtain.RectLogo!.LocalRotation);
        }

        Assert.True(leaned < -1f, $"lean {leaned}");
        scene.Step(0.9);
        Assert.InRange(curtain.RectLogo!.LocalRotation, -0.5f, 0.5f);
    }

    [Fact]
    public void The_rest_waits_while_a_popup_pauses_the_game_and_goes_on_once_it_is_switched_off()
    {
        using var scene = new ScreenScene();
        var popup = scene.AddPopup("Album");
        popup.Node.SetActive(true);
        scene.Step(0.6);
        var runs = 0;
        scene.UI.ActiveTransition(() => runs++);
        scene.Step(3);
        Assert.Equal(0, runs);
        Assert.True(scene.UI.TransitionPanel!.IsRunning);

        popup.Node.SetActive(false); // hidden without its close animation
        scene.Step(1.7);
        Assert.Equal(1, runs);
        Assert.False(scene.UI.TransitionPanel.IsRunning);
    }

    [Fact]
    public void Without_a_curtain_a_screen_change_runs_at_once()
    {
        using var game = new Support.GameFixture();
        using var log = new CapturedLog();
        var ui = game.Canvas.Node.AddComponent<ScreenNavigator>();
        var runs = 0;
        ui.ActiveTransition(() => runs++);
        Assert.Equal(1, runs);
    }
}
