/*
 * Copies a texture's RGBA bytes into a Skia image that the caller must dispose.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Velmo.Engine.Rendering;

namespace Velmo.Content.Sheets;

/// <summary>Engine textures (straight alpha) back into Skia images for the sheets.</summary>
internal static class SkiaTextures
{
    public static SKImage ToImage(Texture t)
    {
        var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(t.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), t.Width * 4);
            // Copies the pixels, so the image stays valid after the array is unpinned below.
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            handle.Free();
        }
    }
}
