using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Rendering;

/// <summary>
/// One thing to draw, in canvas space (y up, origin at the canvas centre): <see cref="Rect"/> is in the element's
/// local space and <see cref="Transform"/> maps it to the canvas.
/// </summary>
public struct DrawCommand
{
    /// <summary>What to draw.</summary>
    public DrawKind Kind { get; set; }

    /// <summary>Local space to canvas space.</summary>
    public Matrix3x2 Transform { get; set; }

    /// <summary>The rectangle in local space.</summary>
    public RectF Rect { get; set; }

    /// <summary>Tint, with the group opacity already multiplied in.</summary>
    public Color Color { get; set; }

    /// <summary>Texture of a quad (null draws flat colour).</summary>
    public Texture? Texture { get; set; }

    /// <summary>Normalised texture region, top-left origin.</summary>
    public RectF Uv { get; set; }

    /// <summary>Nine-slice border in texture pixels.</summary>
    public SliceBorder Border { get; set; }

    /// <summary>Texture pixels per canvas unit (scales the border).</summary>
    public float PixelsPerUnit { get; set; }

    /// <summary>Partial fill.</summary>
    public FillMethod Fill { get; set; }

    /// <summary>Fill amount 0…1.</summary>
    public float FillAmount { get; set; }

    /// <summary>Fill origin (0: left/bottom, 1: right/top).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fill direction.</summary>
    public bool FillClockwise { get; set; }

    /// <summary>Text to draw, already broken into lines at '\n' (the backend never re-breaks it).</summary>
    public string? Text { get; set; }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; }

    /// <summary>Text alignment inside <see cref="Rect"/>.</summary>
    public TextAlign Align { get; set; }

    /// <summary>Outline colour of text (alpha 0 for none).</summary>
    public Color OutlineColor { get; set; }

    /// <summary>Outline width of text in canvas units.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Clip shape of a PushClip.</summary>
    public ClipShape Clip { get; set; }

    /// <summary>Whether and how a quad fills the window beyond its rectangle (only outside any clip).</summary>
    public SurroundFill Surround { get; set; }

    /// <summary>The node whose graphic or mask made the command (for diagnostics and layout dumps).</summary>
    public Node? Source { get; set; }
}
