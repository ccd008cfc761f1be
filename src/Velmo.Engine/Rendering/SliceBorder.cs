namespace Velmo.Engine.Rendering;

/// <summary>Nine-slice borders in texture pixels.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The same border on all four sides.</summary>
    public static SliceBorder All(float v) => new(v, v, v, v);

    /// <summary>True when no side has a border.</summary>
    public bool IsZero => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;
}
