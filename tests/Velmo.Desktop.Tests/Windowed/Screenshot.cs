/*
 * Wraps raw four-byte pixels so that tests can ask about colours by canvas position instead of by
 * pixel. Canvas points have their origin at the centre with y up, while pixel rows run down from
 * the top, so both canvas lookups scale by Scale and flip y before reading through At.
 */
using System.Numerics;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>A decoded screenshot with pixel lookups in canvas coordinates.</summary>
internal sealed class Screenshot(int width, int height, byte[] rgba, float canvasWidth)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>
    /// Pixels per canvas unit: a 540-pixel shot of a 1080-unit canvas gives 0.5. The same factor
    /// serves y.
    /// </summary>
    private float Scale => Width / canvasWidth;

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>The pixel under a canvas point (origin at the centre, y up).</summary>
    public (byte R, byte G, byte B) AtCanvas(Vector2 p)
    {
        var x = (int)MathF.Floor(Width / 2f + p.X * Scale);
        // At 540x960 and scale 0.5, canvas y 940 becomes 480 - 470, row 10.
        var y = (int)MathF.Floor(Height / 2f - p.Y * Scale);
        return At(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Packs red, green and blue into one int as the set key; alpha is left out, so pixels
            // differing only there count as one colour.
            set.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }

        return set.Count;
    }

    /// <summary>How many pixels in a canvas rectangle satisfy a test.</summary>
    public int Count(Vector2 canvasMin, Vector2 canvasMax, Func<(byte R, byte G, byte B), bool> test)
    {
        var n = 0;
        var x0 = (int)(Width / 2f + canvasMin.X * Scale);
        var x1 = (int)(Width / 2f + canvasMax.X * Scale);
        // The y flip swaps the ends: the canvas maximum gives the first row and the minimum gives
        // the end row, which is excluded.
        var y0 = (int)(Height / 2f - canvasMax.Y * Scale);
        var y1 = (int)(Height / 2f - canvasMin.Y * Scale);
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                n += test(At(x, y)) ? 1 : 0;
            }
        }

        return n;
    }
}
