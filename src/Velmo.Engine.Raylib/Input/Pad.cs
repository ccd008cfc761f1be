using Raylib_cs;
using Velmo.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Velmo.Engine.Raylib.Input;

/// <summary>The first game pad as <see cref="PadButton"/>s: its buttons, and the left stick as the D-pad's directions.</summary>
public sealed class Pad
{
    /// <summary>Every pad button, in the order presses of one frame are queued.</summary>
    public static readonly PadButton[] Order = Enum.GetValues<PadButton>();

    // The stick counts as pushed past this far and as let go under the lower mark, so it never flickers at the edge.
    private const float PushedAt = 0.6f;
    private const float ReleasedAt = 0.3f;

    private static readonly (GamepadButton Raylib, PadButton Button)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftTrigger), (GamepadButton.LeftTrigger2, PadButton.LeftTrigger),
        (GamepadButton.RightTrigger1, PadButton.RightTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Back),
    ];

    private readonly HashSet<PadButton> stick = [];

    /// <summary>Adds the buttons of the first pad held now (none without a pad) to <paramref name="down"/>.</summary>
    public void Read(HashSet<PadButton> down)
    {
        if (!RL.IsGamepadAvailable(0))
        {
            stick.Clear();
            return;
        }

        foreach (var (raylib, button) in Buttons)
        {
            if (RL.IsGamepadButtonDown(0, raylib))
            {
                down.Add(button);
            }
        }

        Stick(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), PadButton.Left, PadButton.Right);
        Stick(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY), PadButton.Up, PadButton.Down);
        down.UnionWith(stick);
    }

    private void Stick(float value, PadButton negative, PadButton positive)
    {
        Hold(negative, -value);
        Hold(positive, value);
    }

    private void Hold(PadButton button, float push)
    {
        if (push >= PushedAt)
        {
            stick.Add(button);
        }
        else if (push < ReleasedAt)
        {
            stick.Remove(button);
        }
    }
}
