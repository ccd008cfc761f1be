using System.Numerics;

namespace Velmo.Engine.Input;

/// <summary>
/// The pointer and keyboard as the game sees them. The host queues changes between frames; at the start of a
/// frame they become this frame's events, so a press and release between two frames still count as a tap. Keys keep
/// their order; a key pressed again before the frame has seen its first press waits for the next frame, so every
/// press is seen once by readers that ask "did it go down this frame".
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> queuedPointer = [];
    private readonly List<PointerEvent> framePointer = [];
    private readonly List<KeyEvent> queuedKeys = [];
    private readonly List<KeyEvent> frameKeys = [];
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> up = [];
    private readonly List<PadEvent> queuedPad = [];
    private readonly List<PadEvent> framePad = [];
    private readonly HashSet<PadButton> padDown = [];
    private readonly List<char> queuedText = [];
    private readonly List<char> frameText = [];
    private bool queuedPointerDown;
    private float queuedScroll;

    /// <summary>Pointer position in canvas space.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer button is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True when the pointer went down during the last frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True when the pointer went up during the last frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>
    /// True while the pointer rests over the canvas as a mouse does: it last moved with the button up, in a frame with no
    /// press or release. A tap (a jump, a press and a release together, as a touch screen or an automated player
    /// delivers it) never hovers; the next move without the button does. Decided from the queued events alone, so a
    /// replay hovers exactly where its recording did.
    /// </summary>
    public bool PointerHovering { get; private set; }

    /// <summary>Wheel movement of the last frame (positive: away from the user).</summary>
    public float Scroll { get; private set; }

    /// <summary>Pointer changes of this frame, in order.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => framePointer;

    /// <summary>Characters typed this frame.</summary>
    public IReadOnlyList<char> TypedText => frameText;

    /// <summary>Key changes of this frame, in the order they happened.</summary>
    public IReadOnlyList<KeyEvent> KeyEvents => frameKeys;

    /// <summary>Pad button changes of this frame, in the order they happened.</summary>
    public IReadOnlyList<PadEvent> PadEvents => framePad;

    /// <summary>
    /// True from the first pad button until the pointer is pressed or a key goes down: the pad is what the player is using
    /// (the focus ring then shows the pad's buttons).
    /// </summary>
    public bool PadInUse { get; private set; }

    /// <summary>Keys that went down this frame, before anything consumed them, in key order.</summary>
    public IReadOnlyList<Key> KeysPressed { get; private set; } = [];

    /// <summary>Keys that went up this frame, in key order.</summary>
    public IReadOnlyList<Key> KeysReleased { get; private set; } = [];

    /// <summary>Raised when the queued changes have become this frame's input (an input recorder listens here).</summary>
    public event Action<InputState>? FrameInputReady;

    /// <summary>
    /// Queues one pointer change exactly as given (host side; a replay uses it so the events come back as they
    /// were recorded, not as the button rules of <see cref="QueuePointerButton"/> would rewrite them).
    /// </summary>
    public void QueuePointer(PointerEvent pointerEvent)
    {
        queuedPointer.Add(pointerEvent);
        if (pointerEvent.Kind != PointerEventKind.Move)
        {
            queuedPointerDown = pointerEvent.Kind == PointerEventKind.Down;
        }
    }

    /// <summary>Moves the pointer (host side).</summary>
    public void QueuePointerMove(Vector2 canvasPosition)
    {
        queuedPointer.Add(new PointerEvent(PointerEventKind.Move, canvasPosition));
    }

    /// <summary>Presses or releases the pointer at a position (host side).</summary>
    public void QueuePointerButton(Vector2 canvasPosition, bool isDown)
    {
        if (isDown == queuedPointerDown)
        {
            QueuePointerMove(canvasPosition);
            return;
        }

        queuedPointerDown = isDown;
        queuedPointer.Add(new PointerEvent(isDown ? PointerEventKind.Down : PointerEventKind.Up, canvasPosition));
    }

    /// <summary>Adds wheel movement (host side).</summary>
    public void QueueScroll(float amount) => queuedScroll += amount;

    /// <summary>A key went down (host side).</summary>
    public void QueueKeyDown(Key key) => queuedKeys.Add(new KeyEvent(key, true));

    /// <summary>A key went up (host side).</summary>
    public void QueueKeyUp(Key key) => queuedKeys.Add(new KeyEvent(key, false));

    /// <summary>A pad button went down (host side).</summary>
    public void QueuePadDown(PadButton button) => queuedPad.Add(new PadEvent(button, true));

    /// <summary>A pad button went up (host side).</summary>
    public void QueuePadUp(PadButton button) => queuedPad.Add(new PadEvent(button, false));

    /// <summary>True when the pad button went down this frame.</summary>
    public bool GetPadDown(PadButton button) => padDown.Contains(button);

    /// <summary>Consumes a pad press so no other reader sees it this frame.</summary>
    public void UsePad(PadButton button) => padDown.Remove(button);

    /// <summary>A character was typed (host side).</summary>
    public void QueueText(char c) => queuedText.Add(c);

    /// <summary>True when the key went down this frame.</summary>
    public bool GetKeyDown(Key key) => down.Contains(key);

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>True when the key went up this frame.</summary>
    public bool GetKeyUp(Key key) => up.Contains(key);

    /// <summary>
    /// Adds a press of <paramref name="key"/> to this frame for the readers after the caller (a pad button standing for
    /// a key). It is not queued, so a recording holds what caused it, not the key.
    /// </summary>
    public void PressForFrame(Key key) => down.Add(key);

    /// <summary>Consumes a key press so no other reader sees it this frame.</summary>
    public void UseKey(Key key) => down.Remove(key);

    internal void BeginFrame()
    {
        framePointer.Clear();
        framePointer.AddRange(queuedPointer);
        queuedPointer.Clear();
        PointerPressed = false;
        PointerReleased = false;
        var moved = false;
        foreach (var e in framePointer)
        {
            PointerPosition = e.Position;
            if (e.Kind == PointerEventKind.Down)
            {
                PointerPressed = true;
                PointerHeld = true;
            }
            else if (e.Kind == PointerEventKind.Up)
            {
                PointerReleased = true;
                PointerHeld = false;
            }
            else
            {
                moved = true;
            }
        }

        if (PointerPressed || PointerReleased || PointerHeld)
        {
            PointerHovering = false;
        }
        else if (moved)
        {
            PointerHovering = true;
        }

        Scroll = queuedScroll;
        queuedScroll = 0;
        down.Clear();
        up.Clear();
        frameKeys.Clear();
        var taken = queuedKeys.Count;
        for (var i = 0; i < queuedKeys.Count; i++)
        {
            var e = queuedKeys[i];
            if (e.Down && down.Contains(e.Key))
            {
                // A second press of the same key (three quick taps inside one slow frame): it and what came
                // after it wait for the next frame, in order.
                taken = i;
                break;
            }

            frameKeys.Add(e);
            if (e.Down)
            {
                down.Add(e.Key);
                held.Add(e.Key);
            }
            else
            {
                up.Add(e.Key);
                held.Remove(e.Key);
            }
        }

        queuedKeys.RemoveRange(0, taken);
        KeysPressed = down.Count == 0 ? [] : [.. down.Order()];
        KeysReleased = up.Count == 0 ? [] : [.. up.Order()];
        padDown.Clear();
        framePad.Clear();
        var padTaken = queuedPad.Count;
        for (var i = 0; i < queuedPad.Count; i++)
        {
            var e = queuedPad[i];
            if (e.Down && padDown.Contains(e.Button))
            {
                // As with keys: a second press waits for the next frame.
                padTaken = i;
                break;
            }

            framePad.Add(e);
            if (e.Down)
            {
                padDown.Add(e.Button);
            }
        }

        queuedPad.RemoveRange(0, padTaken);
        if (padDown.Count > 0)
        {
            PadInUse = true;
        }
        else if (PointerPressed || KeysPressed.Count > 0)
        {
            PadInUse = false;
        }

        frameText.Clear();
        frameText.AddRange(queuedText);
        queuedText.Clear();
        FrameInputReady?.Invoke(this);
    }

    internal void EndFrame()
    {
    }
}
