namespace Velmo.Engine.Raylib.Text;

/// <summary>
/// Grows a glyph's coverage by a radius in atlas pixels (whole or half) with an anti-aliased round edge: the outline drawn
/// under the glyph. Each pixel's distance to the glyph's edge is estimated from its nearest inked pixels (a pixel of
/// coverage c puts the edge c − ½ beyond its centre), and the outline's alpha is clamp(r + ½ − distance, 0, 1), so
/// its half-covered line runs r pixels out from the glyph's own, as a ring read r pixels around it would place it.
/// Only edge pixels spread (inside ones are covered by them), which keeps the work to edge length × disc area.
/// </summary>
internal sealed class OutlineRaster
{
    private readonly float radius;
    private readonly int reach;
    private readonly (int Dx, int Dy, float D)[] disc;

    /// <summary>An outline <paramref name="radius"/> pixels wide, spreading at most <paramref name="reach"/> pixels (the atlas padding, so it never touches the next glyph).</summary>
    public OutlineRaster(float radius, int reach)
    {
        this.radius = radius;
        this.reach = reach;
        disc = Disc((int)MathF.Ceiling(radius) + 1);
    }

    /// <summary>
    /// Writes the outline of one glyph into <paramref name="into"/> (row stride <paramref name="stride"/>): the glyph's
    /// coverage <paramref name="glyph"/> (<paramref name="w"/> × <paramref name="h"/>, one byte a pixel) lies at
    /// (<paramref name="x"/>, <paramref name="y"/>) of the target.
    /// </summary>
    public void Glyph(ReadOnlySpan<byte> glyph, int w, int h, Span<byte> into, int stride, int x, int y)
    {
        var e = Math.Min((int)MathF.Ceiling(radius) + 1, reach);
        var ow = w + (2 * e);
        var oh = h + (2 * e);
        var distance = new float[ow * oh];
        Array.Fill(distance, float.MaxValue);
        for (var gy = 0; gy < h; gy++)
        {
            for (var gx = 0; gx < w; gx++)
            {
                var c = glyph[(gy * w) + gx];
                if (c == 0)
                {
                    continue;
                }

                var centre = ((gy + e) * ow) + gx + e;
                var lead = (c / 255f) - 0.5f;
                if (c == 255 && Inside(glyph, w, h, gx, gy))
                {
                    distance[centre] = Math.Min(distance[centre], -lead);
                    continue;
                }

                foreach (var (dx, dy, d) in disc)
                {
                    var px = gx + e + dx;
                    var py = gy + e + dy;
                    if ((uint)px < (uint)ow && (uint)py < (uint)oh)
                    {
                        ref var slot = ref distance[(py * ow) + px];
                        slot = Math.Min(slot, d - lead);
                    }
                }
            }
        }

        for (var oy = 0; oy < oh; oy++)
        {
            var row = ((y - e + oy) * stride) + x - e;
            for (var ox = 0; ox < ow; ox++)
            {
                var a = Math.Clamp(radius + 0.5f - distance[(oy * ow) + ox], 0f, 1f);
                var value = (byte)MathF.Round(a * 255f);
                ref var target = ref into[row + ox];
                target = Math.Max(target, value);
            }
        }
    }

    // Fully covered with every neighbour fully covered too: nearer pixels of the edge decide every distance outside.
    private static bool Inside(ReadOnlySpan<byte> glyph, int w, int h, int gx, int gy)
    {
        if (gx == 0 || gy == 0 || gx == w - 1 || gy == h - 1)
        {
            return false;
        }

        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (glyph[((gy + dy) * w) + gx + dx] != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The whole-pixel offsets within <paramref name="radius"/> of a pixel, with their distances.</summary>
    private static (int Dx, int Dy, float D)[] Disc(int radius)
    {
        var list = new List<(int, int, float)>();
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                if (d <= radius)
                {
                    list.Add((dx, dy, d));
                }
            }
        }

        return [.. list];
    }
}
