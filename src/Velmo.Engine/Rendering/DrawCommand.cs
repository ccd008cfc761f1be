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
    public DrawKind Kind;

    /// <summary>Local space to canvas space.</summary>
    public Matrix3x2 Transform;

    /// <summary>The rectangle in local space.</summary>
    public RectF Rect;

    /// <summary>Tint, with the group opacity already multiplied in.</summary>
    public Color Color;

    /// <summary>Texture of a quad (null draws flat colour).</summary>
    public Texture? Texture;

    /// <summary>Normalised texture region, top-left origin.</summary>
    public RectF Uv;

    /// <summary>Nine-slice border in texture pixels.</summary>
    public SliceBorder Border;

    /// <summary>Texture pixels per canvas unit (scales the border).</summary>
    public float PixelsPerUnit;

    /// <summary>Partial fill.</summary>
    public FillMethod Fill;

    /// <summary>Fill amount 0…1.</summary>
    public float FillAmount;

    /// <summary>Fill origin (0: left/bottom, 1: right/top).</summary>
    public int FillOrigin;

    /// <summary>Radial fill direction.</summary>
    public bool FillClockwise;

    /// <summary>Text to draw, already broken into lines at '\n' (the backend never re-breaks it).</summary>
    public string? Text;

    /// <summary>Font size in canvas units.</summary>
    public float FontSize;

    /// <summary>Text alignment inside <see cref="Rect"/>.</summary>
    public TextAlign Align;

    /// <summary>Outline colour of text (alpha 0 for none).</summary>
    public Color OutlineColor;

    /// <summary>Outline width of text in canvas units.</summary>
    public float OutlineWidth;

    /// <summary>Clip shape of a PushClip.</summary>
    public ClipShape Clip;

    /// <summary>The node whose graphic or mask made the command (for diagnostics and layout dumps).</summary>
    public Node? Source;
}
