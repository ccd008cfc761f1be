namespace Velmo.Engine.Rendering;

/// <summary>How an image is partly drawn by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Drawn whole.</summary>
    None,
    /// <summary>Revealed left to right (origin 0) or right to left (origin 1).</summary>
    Horizontal,
    /// <summary>Revealed bottom to top (origin 0) or top to bottom (origin 1).</summary>
    Vertical,
    /// <summary>Revealed as a pie slice from the top, clockwise unless told otherwise.</summary>
    Radial360,
}
