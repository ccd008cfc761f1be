using System.Numerics;

namespace Velmo.Engine.Raylib.Input;

/// <summary>
/// What the window system handed over since the last frame, before it becomes the game's input: the pointer in
/// canvas space, the left button's presses and releases in order, the key presses in order (Raylib key codes),
/// which keys are down now (of those the game reads), repeats, typed code points. Reused frame after frame.
/// </summary>
public sealed class RawInputFrame
{
    /// <summary>The pointer in canvas space.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>The left button's changes in order (true: went down), as the window system delivered them.</summary>
    public List<bool> ButtonChanges { get; } = [];

    /// <summary>
    /// Whether <see cref="ButtonChanges"/> holds every change (the button callback is in place); without it only the
    /// button's state at the start and end of the frame is known (<see cref="ButtonPressed"/>, <see cref="ButtonReleased"/>, <see cref="ButtonDown"/>).
    /// </summary>
    public bool HasButtonChanges { get; set; }

    /// <summary>The button went down since the last frame (state polling).</summary>
    public bool ButtonPressed { get; set; }

    /// <summary>The button went up since the last frame (state polling).</summary>
    public bool ButtonReleased { get; set; }

    /// <summary>The button is down now.</summary>
    public bool ButtonDown { get; set; }

    /// <summary>Wheel movement.</summary>
    public float Wheel { get; set; }

    /// <summary>Keys pressed, in order (Raylib key codes; one entry per press).</summary>
    public List<int> KeyPresses { get; } = [];

    /// <summary>Keys whose auto-repeat fired.</summary>
    public List<int> KeyRepeats { get; } = [];

    /// <summary>Keys down now.</summary>
    public HashSet<int> KeysDown { get; } = [];

    /// <summary>The pad's buttons held now (the stick's directions among them).</summary>
    public HashSet<Velmo.Engine.Input.PadButton> PadDown { get; } = [];

    /// <summary>Typed code points, in order.</summary>
    public List<int> Text { get; } = [];

    /// <summary>Empties the frame for the next poll.</summary>
    public void Clear()
    {
        ButtonChanges.Clear();
        HasButtonChanges = false;
        ButtonPressed = ButtonReleased = ButtonDown = false;
        Wheel = 0;
        KeyPresses.Clear();
        KeyRepeats.Clear();
        KeysDown.Clear();
        Text.Clear();
        PadDown.Clear();
    }
}
