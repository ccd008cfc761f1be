using System.Numerics;

namespace Velmo.Engine.Raylib.Geometry;

/// <summary>
/// A rectangle in an element's local space (y up) with the texture coordinates of its corners (top-left origin):
/// <see cref="U0"/> at <see cref="X0"/>, <see cref="V0"/> at the top edge <see cref="Y1"/>.
/// </summary>
internal readonly record struct TexturedRect(float X0, float Y0, float X1, float Y1, float U0, float V0, float U1, float V1)
{
    /// <summary>Cuts the rectangle to a local-space window, keeping the texture mapped where it was.</summary>
    public TexturedRect? ClipTo(float minX, float minY, float maxX, float maxY)
    {
        var x0 = MathF.Max(X0, minX);
        var x1 = MathF.Min(X1, maxX);
        var y0 = MathF.Max(Y0, minY);
        var y1 = MathF.Min(Y1, maxY);
        if (x1 - x0 <= 1e-5f || y1 - y0 <= 1e-5f)
        {
            return null;
        }

        return new TexturedRect(x0, y0, x1, y1, U(x0), V(y1), U(x1), V(y0));
    }

    /// <summary>The texture u at a local x.</summary>
    public float U(float x) => X1 == X0 ? U0 : U0 + (x - X0) / (X1 - X0) * (U1 - U0);

    /// <summary>The texture v at a local y (v grows downwards).</summary>
    public float V(float y) => Y1 == Y0 ? V0 : V0 + (Y1 - y) / (Y1 - Y0) * (V1 - V0);

    /// <summary>Texture coordinates of any local point inside.</summary>
    public Vector2 UvAt(Vector2 p) => new(U(p.X), V(p.Y));
}
