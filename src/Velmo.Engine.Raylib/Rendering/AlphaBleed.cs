using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Velmo.Engine.Raylib.Rendering;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours before upload. Straight-alpha pictures
/// usually store transparent pixels as black, and bilinear filtering would blend that black into every soft edge
/// as a dark fringe; after bleeding, edges fade in their own colour.
/// </summary>
internal static class AlphaBleed
{
    /// <summary>Whether any pixel is fully transparent (only then is there anything to bleed into).</summary>
    public static bool HasTransparent(ReadOnlySpan<byte> rgba)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba[..(rgba.Length / 4 * 4)]);
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(pixels);
        var mask = new Vector<uint>(alpha);
        foreach (var v in vectors)
        {
            if (Vector.EqualsAny(v & mask, Vector<uint>.Zero))
            {
                return true;
            }
        }

        for (var i = vectors.Length * Vector<uint>.Count; i < pixels.Length; i++)
        {
            if ((pixels[i] & alpha) == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A copy of <paramref name="rgba"/> with colour spread <paramref name="passes"/> pixels into transparency (alpha untouched).</summary>
    public static byte[] Apply(byte[] rgba, int width, int height, int passes = 4)
    {
        var pooled = ApplyPooled(rgba, width, height, passes);
        var result = pooled.AsSpan(0, rgba.Length).ToArray();
        ArrayPool<byte>.Shared.Return(pooled);
        return result;
    }

    /// <summary>
    /// As <see cref="Apply"/>, into a buffer from the shared pool (at least as long as <paramref name="rgba"/>) that
    /// the caller gives back to <see cref="ArrayPool{T}.Shared"/>: uploads then allocate nothing of their own.
    /// </summary>
    public static byte[] ApplyPooled(byte[] rgba, int width, int height, int passes = 4)
    {
        var result = ArrayPool<byte>.Shared.Rent(rgba.Length);
        rgba.CopyTo(result, 0);
        var count = width * height;
        var filled = ArrayPool<bool>.Shared.Rent(count);
        var next = ArrayPool<int>.Shared.Rent(count);
        try
        {
            Bleed(rgba, result, filled, next, width, height, passes);
        }
        finally
        {
            ArrayPool<int>.Shared.Return(next);
            ArrayPool<bool>.Shared.Return(filled);
        }

        return result;
    }

    private static void Bleed(byte[] rgba, byte[] result, bool[] filled, int[] next, int width, int height, int passes)
    {
        var any = false;
        for (var i = 0; i < width * height; i++)
        {
            filled[i] = rgba[i * 4 + 3] != 0;
            any |= !filled[i];
        }

        if (!any)
        {
            return;
        }

        for (var pass = 0; pass < passes; pass++)
        {
            var added = 0;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var p = y * width + x;
                    if (filled[p])
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        var yy = y + dy;
                        if (yy < 0 || yy >= height)
                        {
                            continue;
                        }

                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var xx = x + dx;
                            if (xx < 0 || xx >= width || !filled[yy * width + xx])
                            {
                                continue;
                            }

                            var q = (yy * width + xx) * 4;
                            r += result[q];
                            g += result[q + 1];
                            b += result[q + 2];
                            n++;
                        }
                    }

                    if (n > 0)
                    {
                        result[p * 4] = (byte)(r / n);
                        result[p * 4 + 1] = (byte)(g / n);
                        result[p * 4 + 2] = (byte)(b / n);
                        next[added++] = p;
                    }
                }
            }

            if (added == 0)
            {
                break;
            }

            // Mark after the pass so colour spreads one ring at a time.
            for (var i = 0; i < added; i++)
            {
                filled[next[i]] = true;
            }
        }
    }
}
