using SkiaSharp;
using Velmo.Engine.Skeletal;

namespace Velmo.Content.Sheets;

/// <summary>
/// Draws a posed skeleton with Skia the way the game does: every region attachment in draw order, through its
/// bone's world transform. Sheets made with it show exactly what the runtime composes.
/// </summary>
internal static class SkeletonPainter
{
    /// <summary>Draws with the skeleton's origin at (x, y) on the sheet, <paramref name="scale"/> sheet pixels per unit.</summary>
    public static void Draw(SKCanvas c, Skeleton skeleton, float x, float y, float scale, Dictionary<Engine.Rendering.Texture, SKImage> cache)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale, -scale);
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        foreach (var slot in skeleton.DrawOrder)
        {
            if (slot.Attachment is not RegionAttachment { Sprite: { } sprite } region)
            {
                continue;
            }

            if (!cache.TryGetValue(sprite.Texture, out var image))
            {
                image = Kit.SkiaRaster.ToImage(sprite.Texture);
                cache[sprite.Texture] = image;
            }

            var m = slot.Bone.WorldMatrix;
            c.Save();
            c.Concat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
            c.Translate(region.X, region.Y);
            c.RotateDegrees(region.Rotation);
            c.Scale(region.ScaleX, region.ScaleY);
            // Textures run top row first; model units run y up.
            c.Scale(1, -1);
            var color = slot.Color * region.Color;
            paint.Color = new SKColor(255, 255, 255, (byte)(Math.Clamp(color.A, 0, 1) * 255));
            var src = new SKRect(sprite.Region.X, sprite.Region.Y, sprite.Region.X + sprite.Region.Width, sprite.Region.Y + sprite.Region.Height);
            c.DrawImage(image, src, new SKRect(-region.Width / 2, -region.Height / 2, region.Width / 2, region.Height / 2), sampling, paint);
            c.Restore();
        }

        c.Restore();
    }
}
