using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;

namespace Velmo.Desktop.Checks;

/// <summary>
/// Where a point of a quad command falls in its texture, worked out from the command alone: a plain stretch of
/// the texture region, or nine-slice cells whose borders keep their size (shrunk together when they do not fit).
/// </summary>
internal static class TexelMap
{
    /// <summary>Texel coordinates (x right, y down, in pixels of the whole texture) of a point in the command's local space.</summary>
    public static Vector2 At(in DrawCommand cmd, Vector2 local)
    {
        var tex = cmd.Texture;
        if (tex is null)
        {
            return Vector2.Zero;
        }

        var uv = cmd.Uv.Width == 0 && cmd.Uv.Height == 0 ? new RectF(0, 0, 1, 1) : cmd.Uv;
        float x0 = uv.X * tex.Width, x1 = uv.XMax * tex.Width;
        float top = uv.Y * tex.Height, bottom = uv.YMax * tex.Height;
        var rect = cmd.Rect;
        var dx = local.X - rect.X;
        var dy = local.Y - rect.Y;
        if (cmd.Border.IsZero)
        {
            return new Vector2(x0 + dx / rect.Width * (x1 - x0), top + (rect.Height - dy) / rect.Height * (bottom - top));
        }

        var ppu = cmd.PixelsPerUnit > 0 ? cmd.PixelsPerUnit : 1f;
        var b = cmd.Border;
        var tx = Piecewise(dx, rect.Width, b.Left / ppu, b.Right / ppu, x0, x1, b.Left, b.Right);

        // Rows run downwards in the texture, upwards in local space.
        var ty = Piecewise(rect.Height - dy, rect.Height, b.Top / ppu, b.Bottom / ppu, top, bottom, b.Top, b.Bottom);
        return new Vector2(tx, ty);
    }

    /// <summary>Whether the command draws plain texels (no partial fill) and so can be mapped.</summary>
    public static bool Mappable(in DrawCommand cmd) =>
        (cmd.Fill == FillMethod.None || cmd.FillAmount >= 1f) && cmd.Rect.Width > 0 && cmd.Rect.Height > 0;

    /// <summary>The texel under texel coordinates, clamped into the texture (white for untextured quads).</summary>
    public static (byte R, byte G, byte B, byte A) Texel(Texture? tex, int x, int y)
    {
        if (tex is null)
        {
            return (255, 255, 255, 255);
        }

        x = Math.Clamp(x, 0, tex.Width - 1);
        y = Math.Clamp(y, 0, tex.Height - 1);
        var i = (y * tex.Width + x) * 4;
        var p = tex.Pixels;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>The texture region of the command in texel coordinates.</summary>
    public static RectF Region(in DrawCommand cmd)
    {
        if (cmd.Texture is not { } tex)
        {
            return new RectF(0, 0, 1, 1);
        }

        var uv = cmd.Uv.Width == 0 && cmd.Uv.Height == 0 ? new RectF(0, 0, 1, 1) : cmd.Uv;
        return new RectF(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
    }

    private static float Piecewise(float d, float size, float startUnits, float endUnits, float t0, float t1, float startTexels, float endTexels)
    {
        if (startUnits + endUnits > size && startUnits + endUnits > 0)
        {
            var k = size / (startUnits + endUnits);
            startUnits *= k;
            endUnits *= k;
        }

        if (d < startUnits)
        {
            return t0 + d / startUnits * startTexels;
        }

        if (d > size - endUnits)
        {
            return t1 - (size - d) / endUnits * endTexels;
        }

        var middle = size - startUnits - endUnits;
        var f = middle > 0 ? (d - startUnits) / middle : 0.5f;
        return t0 + startTexels + f * (t1 - t0 - startTexels - endTexels);
    }
}
