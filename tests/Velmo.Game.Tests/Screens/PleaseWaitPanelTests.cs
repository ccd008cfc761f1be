/*
 * Switches the navigator's please-wait panel on and checks both ways it goes away: by itself after
 * its hold, gone by 1.7 s, and earlier when switched off. A light dim of 0.2 must let taps
 * through.
 */
using Velmo.Game.Screens;

namespace Velmo.Game.Tests.Screens;

public sealed class PleaseWaitPanelTests
{
    [Fact]
    public void The_dimmer_shows_lightly_and_closes_itself_after_its_hold()
    {
        using var scene = new ScreenScene();
        var panel = (PleaseWaitPanel)scene.UI.PleaseWaitPanel!;
        panel.ActiveWaitPanel(true);
        scene.Step(0.6);
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal(0.2f, panel.BlackImage!.Alpha, 3);
        Assert.False(panel.BlackImage.RaycastTarget);

        scene.Step(1.1);
        Assert.False(panel.Node.ActiveSelf);
    }

    [Fact]
    public void Switched_off_it_fades_and_hides()
    {
        using var scene = new ScreenScene();
        var panel = (PleaseWaitPanel)scene.UI.PleaseWaitPanel!;
        panel.ActiveWaitPanel(true);
        scene.Step(0.2);
        panel.ActiveWaitPanel(false);
        scene.Step(0.6);
        Assert.False(panel.Node.ActiveSelf);
        // Runs past the hold of the first call, so a timer left over from it would show here.
        scene.Step(2);
        Assert.False(panel.Node.ActiveSelf);
    }
}
