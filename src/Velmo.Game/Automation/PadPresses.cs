using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Screens;

namespace Velmo.Game.Automation;

/// <summary>
/// Game-pad presses as a person makes them: the button goes down one frame and up the next, through the world's input
/// queue. Can also walk the focus ring with D-pad down to a button and press it with A, the way a pad player reaches it.
/// </summary>
public sealed class PadPresses
{
    /// <summary>Steps tried before a button counts as out of the pad's reach.</summary>
    private const int StepLimit = 40;

    private PadButton? releasing;
    private Button? goal;
    private int steps;

    /// <summary>Whether a press or a walk to a button is under way.</summary>
    public bool Busy => releasing is not null || goal is not null;

    /// <summary>Pad buttons pressed so far.</summary>
    public int Pressed { get; private set; }

    /// <summary>Told of each button A is pressed on, in the frame the press is queued (it lands on the next step).</summary>
    public Action<Button>? Chose { get; set; }

    /// <summary>Presses <paramref name="button"/> now; it is let go on the next frame.</summary>
    public void Press(World world, PadButton button)
    {
        world.Input.QueuePadDown(button);
        releasing = button;
        Pressed++;
    }

    /// <summary>Starts walking the ring to <paramref name="target"/> and takes the first step at once.</summary>
    /// <returns>The target when the pad cannot reach it (see <see cref="Tick"/>).</returns>
    public Button? Choose(World world, KeyboardFocus? focus, Button target)
    {
        goal = target;
        steps = 0;
        return releasing is null ? Step(world, focus) : null;
    }

    /// <summary>
    /// Call once per frame: lets a pressed button go, or takes the next step towards the goal. Returns the goal when
    /// the pad cannot reach it (no focus ring, gone, or not found in the ring).
    /// </summary>
    public Button? Tick(World world, KeyboardFocus? focus)
    {
        if (releasing is { } button)
        {
            world.Input.QueuePadUp(button);
            releasing = null;
            return null;
        }

        return Step(world, focus);
    }

    private Button? Step(World world, KeyboardFocus? focus)
    {
        if (goal is not { } target)
        {
            return null;
        }

        if (focus is null || target.IsDestroyed || !target.Node.ActiveInHierarchy || steps >= StepLimit)
        {
            goal = null;
            return target.IsDestroyed ? null : target;
        }

        if (ReferenceEquals(focus.Focused, target))
        {
            goal = null;
            Press(world, PadButton.A);
            Chose?.Invoke(target);
            return null;
        }

        steps++;
        Press(world, PadButton.Down);
        return null;
    }
}
