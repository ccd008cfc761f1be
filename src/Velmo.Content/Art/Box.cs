/*
 * Keeps a rectangle as its left, bottom, right and top edges, derives size and centre from them,
 * and returns new boxes when combined or widened.
 */
namespace Velmo.Content.Art;

/// <summary>An axis-aligned box in model units, y up.</summary>
internal readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public float W => X1 - X0;

    public float H => Y1 - Y0;

    public float CX => (X0 + X1) / 2;

    public float CY => (Y0 + Y1) / 2;

    public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    public Box Grow(float d) => new(X0 - d, Y0 - d, X1 + d, Y1 + d);
}
