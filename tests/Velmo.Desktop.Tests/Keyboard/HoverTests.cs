using System.Numerics;
using Velmo.Desktop.Tests.Club;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Hosting;
using Velmo.Engine.Input;
using Velmo.Engine.UI;
using Velmo.Game.DressUp;

namespace Velmo.Desktop.Tests.Keyboard;

/// <summary>The pointer resting over buttons and cards, in the game as the desktop composes it.</summary>
public class HoverTests
{
    private static readonly DateTime Now = new(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_resting_mouse_lifts_the_button_or_card_under_it_and_asks_for_the_hand_and_a_tap_never_does()
    {
        using var game = new ClubGame(Paths.NewTempDir("velmo-hover"), Now);
        game.Land();
        Assert.True(game.StepUntil(() => game.Context.DressUp.CanPick, 30), "a pair on offer");
        var card = game.World.FindObjectsOfType<OptionCard>().First(c => c.Node.ActiveInHierarchy).ButtonOption!;
        var gear = game.World.FindObjectsOfType<Button>().First(b => b.Node.Name == "ButtonSettings" && b.Node.ActiveInHierarchy);
        var events = game.World.GetSystem<EventSystem>();

        foreach (var button in new[] { gear, card })
        {
            var rest = button.Node.Rect.LocalScale;

            // The mouse comes to rest over it: the lift eases in, the hand is asked for.
            Move(game, HeadlessDriver.CenterOf(button.Node) + new Vector2(3, 0));
            Move(game, HeadlessDriver.CenterOf(button.Node));
            game.Step(0.5);
            Assert.True(button.IsHovered, button.Node.Path);
            Assert.Equal(rest * button.HoverScale, button.Node.Rect.LocalScale);
            Assert.True(events.PointerOverClickable);

            // Off it, onto the empty floor beside the model: back to its own size, the arrow again.
            Move(game, new Vector2(0, 300));
            game.Step(0.5);
            Assert.False(button.IsHovered);
            Assert.Equal(rest, button.Node.Rect.LocalScale);
            Assert.False(events.PointerOverClickable);
        }

        // A tap, as a finger or the automated players make it, jumps, presses and lets go: no lift on the way.
        var gearRest = gear.Node.Rect.LocalScale;
        var lifted = false;
        game.World.Input.QueuePointerMove(HeadlessDriver.CenterOf(gear.Node));
        game.World.Input.QueuePointerButton(HeadlessDriver.CenterOf(gear.Node), true);
        for (var i = 0; i < 30; i++)
        {
            if (i == 2)
            {
                game.World.Input.QueuePointerButton(HeadlessDriver.CenterOf(gear.Node), false);
            }

            game.Step(game.Driver.FrameSeconds);
            lifted |= gear.IsHovered;
        }

        Assert.False(lifted, "a tap never hovers");
        Assert.False(game.World.Input.PointerHovering);
    }

    private static void Move(ClubGame game, Vector2 to)
    {
        game.World.Input.QueuePointerMove(to);
        game.Step(game.Driver.FrameSeconds);
    }
}
