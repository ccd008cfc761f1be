using Velmo.Engine.Rendering;

namespace Velmo.Desktop.StartCard;

/// <summary>The start card's pictures, drawn into plain byte arrays (no graphics library needed).</summary>
internal static class CardTextures
{
    /// <summary>A vertical gradient, <paramref name="top"/> at the top row.</summary>
    public static Texture VerticalGradient(string name, Color top, Color bottom, int height = 256)
    {
        const int width = 2;
        var px = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var (r, g, b, a) = Color.Lerp(top, bottom, y / (float)(height - 1)).ToBytes();
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = b;
                px[i + 3] = a;
            }
        }

        return new Texture(name, width, height, px);
    }

    /// <summary>
    /// A white disc of <paramref name="size"/> pixels whose edge fades over <paramref name="softness"/> pixels:
    /// 1 gives a crisp anti-aliased circle (nine-slice it into pills), larger values a soft glow or shadow.
    /// </summary>
    public static Texture Disc(string name, int size, float softness = 1f)
    {
        var px = new byte[size * size * 4];
        var c = size / 2f;
        var radius = c - MathF.Max(softness, 1f) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                var t = Math.Clamp((radius - d) / MathF.Max(softness, 1f) + 0.5f, 0f, 1f);
                var a = softness > 1f ? t * t * (3 - 2 * t) : t;
                var i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(a * 255f);
            }
        }

        return new Texture(name, size, size, px);
    }
}
