/*
 * Follows a finished level into the result screen and back out to a new level. Six picks complete
 * the look, the result opens in place of the dress-up screen, and tapping Next starts the next
 * level. The saved look is checked before and after that step to show that the two levels do not
 * share a record.
 */
using Velmo.Engine.Diagnostics;
using Velmo.Game.Screens;

namespace Velmo.Game.Tests.DressUp;

public sealed class LevelEndTests
{
    [Fact]
    public void The_last_placement_opens_the_result_with_the_finished_look_and_next_starts_a_new_level()
    {
        // The result panel exists only when the fixture is built with screens; otherwise fx.Result
        // is null.
        using var fx = new DressUpFixture(DressUpFixture.Sets(2, [2]), withScreens: true);
        fx.Start();
        for (var i = 0; i < 6; i++)
        {
            fx.PlayPair(s => s.Right);
        }

        var look = fx.Screen.Character.DataCharacter;
        Assert.True(fx.Game.Driver.StepUntil(() => fx.Result!.Node.ActiveInHierarchy, 5));
        Assert.False(fx.Screen.Root.ActiveSelf);
        Assert.True(fx.Game.Driver.StepUntil(() => fx.Result!.ExitsShown, 30));
        var saved = Assert.Single(fx.Manager.DataSave.DataSaveCharacter);
        Assert.Same(look, saved.Data);
        Assert.All(DressUpFixture.Order, k => Assert.Equal(2, saved.Data.Get(k)));

        // a milestone reward may pop up over the result: claim it like a player
        var popups = fx.Game.World.GetSystem<PopupSystem>();
        // Stops as soon as no popup is on top, and after five at the latest. Each one is tapped
        // only after waiting for it to open, then given 1.5 s to go away before the next look.
        for (var i = 0; i < 5 && popups.Top is { } popup; i++)
        {
            fx.Game.Driver.StepUntil(() => popup.IsFullyOpen, 5);
            var button = popup.Node.FindDeep("ButtonOK") ?? popup.Node.FindDeep("Close");
            fx.Game.Driver.Tap(button!);
            fx.Game.Driver.Step(1.5);
        }

        fx.Game.Driver.Tap(fx.Result!.ButtonNext!.Node);
        Assert.True(fx.Game.Driver.StepUntil(() => fx.Screen.Root.ActiveInHierarchy && fx.Controller.LevelRunning, 10));
        // Hair comes first again, so a record shared between the levels would have its hair
        // overwritten by this pick.
        fx.PlayPair(s => s.Left);
        Assert.Equal(2, saved.Data.IdHair); // the look handed on is never changed by the next level
        Assert.Equal(fx.ExceptionsAtStart, Log.ThreadExceptionCount);
    }
}
