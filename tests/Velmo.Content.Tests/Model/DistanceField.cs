using System.Numerics;

namespace Velmo.Content.Tests.Model;

/// <summary>Distance in model units from every cell of a coarse grid over the model to the nearest of a set of points.</summary>
internal sealed class DistanceField
{
    /// <summary>Grid cell size in model units.</summary>
    public const float Cell = 5;

    private const float X0 = -520;
    private const float Y0 = -220;
    private const int Cols = 210;
    private const int Rows = 330;
    private const float Far = float.MaxValue / 4;

    private readonly float[] d;

    private DistanceField(float[] d) => this.d = d;

    public static DistanceField Of(IEnumerable<Vector2> points)
    {
        var d = new float[Cols * Rows];
        Array.Fill(d, Far);
        foreach (var p in points)
        {
            if (Index(p) is { } i)
            {
                d[i] = 0;
            }
        }

        // Two-pass chamfer distance: close enough to Euclidean for limits of a few cells.
        const float straight = Cell;
        const float diagonal = Cell * 1.4142f;
        for (var y = 0; y < Rows; y++)
        {
            for (var x = 0; x < Cols; x++)
            {
                var i = (y * Cols) + x;
                var v = d[i];
                if (x > 0)
                {
                    v = MathF.Min(v, d[i - 1] + straight);
                }

                if (y > 0)
                {
                    v = MathF.Min(v, d[i - Cols] + straight);
                    if (x > 0)
                    {
                        v = MathF.Min(v, d[i - Cols - 1] + diagonal);
                    }

                    if (x < Cols - 1)
                    {
                        v = MathF.Min(v, d[i - Cols + 1] + diagonal);
                    }
                }

                d[i] = v;
            }
        }

        for (var y = Rows - 1; y >= 0; y--)
        {
            for (var x = Cols - 1; x >= 0; x--)
            {
                var i = (y * Cols) + x;
                var v = d[i];
                if (x < Cols - 1)
                {
                    v = MathF.Min(v, d[i + 1] + straight);
                }

                if (y < Rows - 1)
                {
                    v = MathF.Min(v, d[i + Cols] + straight);
                    if (x < Cols - 1)
                    {
                        v = MathF.Min(v, d[i + Cols + 1] + diagonal);
                    }

                    if (x > 0)
                    {
                        v = MathF.Min(v, d[i + Cols - 1] + diagonal);
                    }
                }

                d[i] = v;
            }
        }

        return new DistanceField(d);
    }

    /// <summary>Distance at <paramref name="p"/>; a point off the grid counts as far away.</summary>
    public float At(Vector2 p) => Index(p) is { } i ? d[i] : Far;

    /// <summary>The farthest any of <paramref name="points"/> lies from the field's points.</summary>
    public float Max(Vector2[] points) => points.Length == 0 ? 0 : points.Max(At);

    /// <summary>The nearest any of <paramref name="points"/> comes to the field's points.</summary>
    public float Min(Vector2[] points) => points.Length == 0 ? Far : points.Min(At);

    /// <summary>The share of <paramref name="points"/> within <paramref name="near"/> units.</summary>
    public float ShareWithin(Vector2[] points, float near) => points.Length == 0 ? 1 : points.Count(p => At(p) <= near) / (float)points.Length;

    private static int? Index(Vector2 p)
    {
        var x = (int)MathF.Floor((p.X - X0) / Cell);
        var y = (int)MathF.Floor((p.Y - Y0) / Cell);
        return x >= 0 && y >= 0 && x < Cols && y < Rows ? (y * Cols) + x : null;
    }
}
