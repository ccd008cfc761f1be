using System.Runtime.InteropServices;
using SkiaSharp;
using Velmo.Engine.Rendering;

namespace Velmo.Content.Kit;

/// <summary>Draws into a fresh RGBA surface and hands the pixels over as an engine texture.</summary>
public static class SkiaRaster
{
    /// <summary>Runs <paramref name="draw"/> on a transparent canvas; the result is straight-alpha, top row first.</summary>
    public static Texture Render(string name, int width, int height, Action<SKCanvas> draw)
    {
        var pixels = new byte[width * height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var surface = SKSurface.Create(info, handle.AddrOfPinnedObject(), width * 4))
            {
                if (surface is null)
                {
                    throw new InvalidOperationException($"Could not create a {width}×{height} surface for {name}.");
                }

                surface.Canvas.Clear(SKColors.Transparent);
                draw(surface.Canvas);
                surface.Canvas.Flush();
            }
        }
        finally
        {
            handle.Free();
        }

        Unpremultiply(pixels);
        return new Texture(name, width, height, pixels);
    }

    /// <summary>Skia blends premultiplied; the engine wants straight alpha.</summary>
    public static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255)
            {
                continue;
            }

            var scale = 255f / a;
            rgba[i] = (byte)Math.Min(255, (int)(rgba[i] * scale + 0.5f));
            rgba[i + 1] = (byte)Math.Min(255, (int)(rgba[i + 1] * scale + 0.5f));
            rgba[i + 2] = (byte)Math.Min(255, (int)(rgba[i + 2] * scale + 0.5f));
        }
    }

    /// <summary>Encodes a texture as PNG (for sheets and debugging).</summary>
    public static byte[] EncodePng(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            using var image = SKImage.FromPixels(info, handle.AddrOfPinnedObject(), texture.Width * 4);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>A Skia image over a texture's pixels (copied), for composing sheets.</summary>
    public static SKImage ToImage(Texture texture)
    {
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Marshal.Copy(texture.Pixels, 0, bitmap.GetPixels(), texture.Pixels.Length);
        return SKImage.FromBitmap(bitmap);
    }
}
