using Velmo.Game.Core;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Screens;

namespace Velmo.Game.Automation;

/// <summary>
/// Key presses as a person makes them: the key goes down one frame and up the next. Can also walk the focus ring
/// with Tab to a button and press it with Enter, the way a keyboard player reaches it.
/// </summary>
internal sealed class KeyPresses
{
    /// <summary>Tabs tried before a button counts as out of the keyboard's reach.</summary>
    private const int TabLimit = 40;

    private Key? releasing;
    private Button? goal;
    private int tabs;

    /// <summary>Whether a press or a walk to a button is under way.</summary>
    public bool Busy => releasing is not null || goal is not null;

    /// <summary>Keys pressed so far.</summary>
    public int Pressed { get; private set; }

    /// <summary>Presses <paramref name="key"/> now; it is let go on the next frame.</summary>
    public void Press(World world, Key key)
    {
        world.Input.QueueKeyDown(key);
        releasing = key;
        Pressed++;
        GameContext.Of(world).Automation.KeysPressed++;
    }

    /// <summary>Starts walking the focus to <paramref name="button"/>, to press it with Enter once it is in the ring.</summary>
    public void FocusAndPress(Button button)
    {
        goal = button;
        tabs = 0;
    }

    /// <summary>
    /// Call once per frame: lets a pressed key go, or takes the next step towards the goal. Returns the goal when
    /// the keyboard cannot reach it (no focus, gone, or not found in the ring), for the caller to tap instead.
    /// </summary>
    public Button? Tick(World world, KeyboardFocus? focus)
    {
        if (releasing is { } key)
        {
            world.Input.QueueKeyUp(key);
            releasing = null;
            return null;
        }

        if (goal is not { } target)
        {
            return null;
        }

        if (focus is null || target.IsDestroyed || !target.Node.ActiveInHierarchy || tabs >= TabLimit)
        {
            goal = null;
            return target.IsDestroyed ? null : target;
        }

        if (ReferenceEquals(focus.Focused, target))
        {
            goal = null;
            Press(world, Key.Enter);
            return null;
        }

        tabs++;
        Press(world, Key.Tab);
        return null;
    }
}
