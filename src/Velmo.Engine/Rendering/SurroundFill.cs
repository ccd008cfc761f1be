namespace Velmo.Engine.Rendering;

/// <summary>
/// How a quad reaches past its own rectangle to fill the rest of the window: the space beside a screen that is
/// narrower than the canvas, and the space the window has around the canvas itself.
/// </summary>
public enum SurroundFill
{
    /// <summary>Drawn in its rectangle only.</summary>
    None,

    /// <summary>
    /// A screen's backdrop: repeated outwards in mirrored copies (so every seam continues the picture) until the whole
    /// window is covered; the last one drawn is what surrounds the canvas.
    /// </summary>
    Mirror,

    /// <summary>A flat veil (a popup's dimmer): stretched over the whole window.</summary>
    Stretch,
}
