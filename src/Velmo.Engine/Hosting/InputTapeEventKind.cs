namespace Velmo.Engine.Hosting;

/// <summary>What one line of an input tape says happened.</summary>
public enum InputTapeEventKind
{
    /// <summary>The pointer moved to (X, Y) in canvas space.</summary>
    Move,
    /// <summary>The pointer button went down at (X, Y).</summary>
    Down,
    /// <summary>The pointer button went up at (X, Y).</summary>
    Up,
    /// <summary>The wheel turned by X.</summary>
    Scroll,
    /// <summary>The key <see cref="InputTapeEvent.Code"/> went down.</summary>
    KeyDown,
    /// <summary>The key <see cref="InputTapeEvent.Code"/> went up.</summary>
    KeyUp,
    /// <summary>The character <see cref="InputTapeEvent.Code"/> was typed.</summary>
    Text,
    /// <summary>The window gained (Code 1) or lost (Code 0) the focus.</summary>
    Focus,
    /// <summary>The application paused (Code 1) or resumed (Code 0).</summary>
    Pause,
    /// <summary>The window became X × Y pixels.</summary>
    Resize,
    /// <summary>The pad button <see cref="InputTapeEvent.Code"/> went down.</summary>
    PadDown,
    /// <summary>The pad button <see cref="InputTapeEvent.Code"/> went up.</summary>
    PadUp,
}
