namespace Velmo.Engine.Rendering;

/// <summary>The shape of a mask.</summary>
public enum ClipShape
{
    /// <summary>The mask's rectangle.</summary>
    Rectangle,
    /// <summary>The ellipse inscribed in the mask's rectangle (a circle for a square mask).</summary>
    Ellipse,
}
