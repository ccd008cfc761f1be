using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;

namespace Velmo.Engine.UI;

/// <summary>Clips the node's children (and the raycast) to its rectangle or to the ellipse inside it.</summary>
public sealed class Mask : Component
{
    /// <summary>Rectangle or ellipse.</summary>
    public ClipShape Shape { get; set; } = ClipShape.Rectangle;

    /// <summary>Whether the node's own graphic is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
