namespace Velmo.Engine.Rendering;

/// <summary>What a draw command does.</summary>
public enum DrawKind
{
    /// <summary>A textured, tinted, possibly nine-sliced or partly filled rectangle.</summary>
    Quad,
    /// <summary>A run of text inside a rectangle.</summary>
    Text,
    /// <summary>Starts clipping later commands to a rectangle or ellipse.</summary>
    PushClip,
    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}
