using Raylib_cs;
using Velmo.Engine.Input;
using Velmo.Engine.Raylib.Input;
using RL = Raylib_cs.Raylib;

namespace Velmo.Engine.Raylib;

/// <summary>
/// Reads the mouse and keyboard once a frame and queues them into the world's input in canvas space: keys and text
/// from Raylib's queues (every press, in order), the left button from every change the window delivered, the first
/// game pad's buttons and stick.
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private readonly RawInputFrame raw = new();
    private readonly InputMapping mapping = new();
    private readonly Pad pad = new();
    private MouseButtonHook? hook;
    private bool hooked;

    /// <summary>True when F12 went down in the last poll (the host saves a screenshot).</summary>
    public bool ScreenshotRequested { get; private set; }

    /// <summary>Queues this frame's mouse, wheel, keys and typed characters, mapping the mouse through <paramref name="letterbox"/>.</summary>
    public void Poll(InputState input, Letterbox letterbox)
    {
        if (!hooked)
        {
            // Once, on the first poll: the window is open by then.
            hooked = true;
            hook = MouseButtonHook.TryInstall();
        }

        raw.Clear();
        raw.Pointer = letterbox.ScreenToCanvas(RL.GetMousePosition());
        raw.ButtonDown = RL.IsMouseButtonDown(MouseButton.Left);
        if (hook is not null)
        {
            raw.HasButtonChanges = true;
            hook.Drain(raw.ButtonChanges);
        }
        else
        {
            raw.ButtonPressed = RL.IsMouseButtonPressed(MouseButton.Left);
            raw.ButtonReleased = RL.IsMouseButtonReleased(MouseButton.Left);
        }

        raw.Wheel = RL.GetMouseWheelMove();
        for (var k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            raw.KeyPresses.Add(k);
        }

        foreach (var code in InputMapping.Codes)
        {
            var key = (KeyboardKey)code;
            if (RL.IsKeyDown(key))
            {
                raw.KeysDown.Add(code);
            }

            if (RL.IsKeyPressedRepeat(key))
            {
                raw.KeyRepeats.Add(code);
            }
        }

        for (var cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
        {
            raw.Text.Add(cp);
        }

        pad.Read(raw.PadDown);
        ScreenshotRequested = raw.KeyPresses.Contains((int)KeyboardKey.F12);
        mapping.Apply(raw, input);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        hook?.Dispose();
        hook = null;
    }
}
