namespace Velmo.Engine.Hosting;

/// <summary>
/// One recorded input event: the frame that sees it (1 is the first frame), what happened, and its values:
/// a position or size in (X, Y), a wheel amount in X, a key, character or on/off flag in Code.
/// </summary>
public readonly record struct InputTapeEvent(long Frame, InputTapeEventKind Kind, float X = 0, float Y = 0, int Code = 0)
{
    /// <summary>Whether the event reaches the game between frames (focus, pause, resize) rather than through the input queue.</summary>
    public bool IsBetweenFrames => Kind is InputTapeEventKind.Focus or InputTapeEventKind.Pause or InputTapeEventKind.Resize;
}
