using System.Numerics;
using System.Text;
using Raylib_cs;
using Velmo.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Velmo.Engine.Raylib;

/// <summary>Reads the mouse and keyboard once a frame and queues them into the world's input in canvas space.</summary>
public sealed class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Key)[] Keys =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
    ];

    private Vector2? lastMouse;
    private bool buttonDown;

    /// <summary>True when F12 went down in the last poll (the host saves a screenshot).</summary>
    public bool ScreenshotRequested { get; private set; }

    /// <summary>Queues this frame's mouse, wheel, keys and typed characters, mapping the mouse through <paramref name="letterbox"/>.</summary>
    public void Poll(InputState input, Letterbox letterbox)
    {
        var mouse = letterbox.ScreenToCanvas(RL.GetMousePosition());
        var down = RL.IsMouseButtonDown(MouseButton.Left);
        var pressed = RL.IsMouseButtonPressed(MouseButton.Left);
        var released = RL.IsMouseButtonReleased(MouseButton.Left);
        if (lastMouse != mouse)
        {
            input.QueuePointerMove(mouse);
            lastMouse = mouse;
        }

        // A press and release inside one frame still makes a tap.
        if (pressed && !buttonDown)
        {
            input.QueuePointerButton(mouse, true);
            buttonDown = true;
        }

        if ((released || !down) && buttonDown)
        {
            input.QueuePointerButton(mouse, false);
            buttonDown = false;
        }

        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.QueueScroll(wheel);
        }

        ScreenshotRequested = false;
        foreach (var (rk, key) in Keys)
        {
            if (RL.IsKeyPressed(rk) || RL.IsKeyPressedRepeat(rk))
            {
                input.QueueKeyDown(key);
                ScreenshotRequested |= key == Key.F12 && RL.IsKeyPressed(rk);
            }

            if (RL.IsKeyReleased(rk))
            {
                input.QueueKeyUp(key);
            }
        }

        Span<char> chars = stackalloc char[2];
        for (var cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
        {
            if (!Rune.IsValid(cp))
            {
                continue;
            }

            var n = new Rune(cp).EncodeToUtf16(chars);
            for (var i = 0; i < n; i++)
            {
                input.QueueText(chars[i]);
            }
        }
    }
}
