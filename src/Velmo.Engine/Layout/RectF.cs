using System.Numerics;

namespace Velmo.Engine.Layout;

/// <summary>An axis-aligned rectangle with y up: (X, Y) is the lower-left corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>Lower-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>Upper-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Centre point.</summary>
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Right edge.</summary>
    public float XMax => X + Width;

    /// <summary>Top edge.</summary>
    public float YMax => Y + Height;

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>True when the two rectangles share any area.</summary>
    public bool Overlaps(RectF o) => o.X < XMax && o.XMax > X && o.Y < YMax && o.YMax > Y;

    /// <summary>The overlap of two rectangles (empty when they do not meet).</summary>
    public RectF Intersect(RectF o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(XMax, o.XMax);
        var y1 = MathF.Min(YMax, o.YMax);
        return x1 <= x0 || y1 <= y0 ? new RectF(x0, y0, 0, 0) : new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A rectangle from its corners.</summary>
    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
