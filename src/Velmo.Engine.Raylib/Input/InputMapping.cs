using System.Numerics;
using System.Text;
using Raylib_cs;
using Velmo.Engine.Input;

namespace Velmo.Engine.Raylib.Input;

/// <summary>
/// Turns a <see cref="RawInputFrame"/> into the world's input queue. Every press counts: a key pressed and let go
/// inside one frame goes down and up in that order, a key tapped three times gives three presses, and a click whose
/// press and release arrived together is still a click.
/// </summary>
public sealed class InputMapping
{
    /// <summary>The keys the game reads, by Raylib key code.</summary>
    public static readonly IReadOnlyDictionary<int, Key> Keys = new Dictionary<int, Key>
    {
        [(int)KeyboardKey.Left] = Key.Left,
        [(int)KeyboardKey.Right] = Key.Right,
        [(int)KeyboardKey.Up] = Key.Up,
        [(int)KeyboardKey.Down] = Key.Down,
        [(int)KeyboardKey.Escape] = Key.Escape,
        [(int)KeyboardKey.Enter] = Key.Enter,
        [(int)KeyboardKey.KpEnter] = Key.Enter,
        [(int)KeyboardKey.Space] = Key.Space,
        [(int)KeyboardKey.Backspace] = Key.Backspace,
        [(int)KeyboardKey.Delete] = Key.Delete,
        [(int)KeyboardKey.Tab] = Key.Tab,
        [(int)KeyboardKey.Home] = Key.Home,
        [(int)KeyboardKey.End] = Key.End,
        [(int)KeyboardKey.F11] = Key.F11,
        [(int)KeyboardKey.F12] = Key.F12,
        [(int)KeyboardKey.LeftShift] = Key.Shift,
        [(int)KeyboardKey.RightShift] = Key.Shift,
        [(int)KeyboardKey.M] = Key.M,
    };

    /// <summary>The Raylib key codes of <see cref="Keys"/> (polled without an enumerator).</summary>
    public static readonly int[] Codes = [.. Keys.Keys];

    private readonly HashSet<int> keysDown = [];
    private readonly HashSet<PadButton> padDown = [];
    private readonly List<PadButton> padChanged = [];
    private readonly List<int> released = [];
    private Vector2? lastPointer;
    private bool buttonDown;

    /// <summary>Queues <paramref name="raw"/> into <paramref name="input"/>.</summary>
    public void Apply(RawInputFrame raw, InputState input)
    {
        ArgumentNullException.ThrowIfNull(raw);
        ArgumentNullException.ThrowIfNull(input);
        if (lastPointer != raw.Pointer)
        {
            input.QueuePointerMove(raw.Pointer);
            lastPointer = raw.Pointer;
        }

        Buttons(raw, input);
        if (raw.Wheel != 0)
        {
            input.QueueScroll(raw.Wheel);
        }

        KeyChanges(raw, input);
        PadChanges(raw, input);
        Span<char> chars = stackalloc char[2];
        foreach (var cp in raw.Text)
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

    private void Buttons(RawInputFrame raw, InputState input)
    {
        if (raw.HasButtonChanges)
        {
            foreach (var down in raw.ButtonChanges)
            {
                if (down != buttonDown)
                {
                    input.QueuePointerButton(raw.Pointer, down);
                    buttonDown = down;
                }
            }
        }
        else
        {
            if (raw.ButtonPressed && !buttonDown)
            {
                input.QueuePointerButton(raw.Pointer, true);
                buttonDown = true;
            }

            if ((raw.ButtonReleased || !raw.ButtonDown) && buttonDown)
            {
                input.QueuePointerButton(raw.Pointer, false);
                buttonDown = false;
            }
        }

        // A release the window never delivered (the button let go outside it) still ends the press.
        if (buttonDown && !raw.ButtonDown && raw.ButtonChanges.Count == 0)
        {
            input.QueuePointerButton(raw.Pointer, false);
            buttonDown = false;
        }
    }

    private void KeyChanges(RawInputFrame raw, InputState input)
    {
        var presses = raw.KeyPresses;
        for (var i = 0; i < presses.Count; i++)
        {
            var code = presses[i];
            if (!Keys.TryGetValue(code, out var key))
            {
                continue;
            }

            // Still held from before: it went up in between, unseen.
            if (keysDown.Remove(code))
            {
                input.QueueKeyUp(key);
            }

            input.QueueKeyDown(key);

            // Let go before the frame ended, or pressed again later in the queue: it went up in between.
            if (!raw.KeysDown.Contains(code) || presses.IndexOf(code, i + 1) >= 0)
            {
                input.QueueKeyUp(key);
            }
            else
            {
                keysDown.Add(code);
            }
        }

        foreach (var code in raw.KeyRepeats)
        {
            if (Keys.TryGetValue(code, out var key) && !presses.Contains(code))
            {
                input.QueueKeyDown(key);
            }
        }

        // Keys held from an earlier frame and up now.
        released.Clear();
        foreach (var code in keysDown)
        {
            if (!raw.KeysDown.Contains(code))
            {
                released.Add(code);
            }
        }

        foreach (var code in released)
        {
            keysDown.Remove(code);
            input.QueueKeyUp(Keys[code]);
        }
    }

    private void PadChanges(RawInputFrame raw, InputState input)
    {
        // Pads are read as state once a frame: each change of a button is one press or release.
        padChanged.Clear();
        foreach (var b in padDown)
        {
            if (!raw.PadDown.Contains(b))
            {
                padChanged.Add(b);
            }
        }

        foreach (var b in padChanged)
        {
            padDown.Remove(b);
            input.QueuePadUp(b);
        }

        foreach (var b in Pad.Order)
        {
            if (raw.PadDown.Contains(b) && padDown.Add(b))
            {
                input.QueuePadDown(b);
            }
        }
    }
}
