using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Velmo.Engine.Raylib;

/// <summary>
/// Reads the finished frame from the back buffer (call after drawing, before the frame is presented) and crops it to
/// the letterboxed canvas area.
/// </summary>
public sealed unsafe class RaylibScreenCapture
{
    private readonly RaylibRenderer renderer;

    /// <summary>Captures what <paramref name="renderer"/> drew.</summary>
    public RaylibScreenCapture(RaylibRenderer renderer)
    {
        this.renderer = renderer;
    }

    /// <summary>The canvas area of the current frame as RGBA8 pixels, top row first.</summary>
    public byte[] CaptureRgba(out int width, out int height)
    {
        RaylibRenderer.Flush();
        var image = RL.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            // The framebuffer may be larger than the window on high-DPI screens.
            var lb = renderer.Letterbox;
            var sx = lb.WindowSize.X > 0 ? image.Width / lb.WindowSize.X : 1f;
            var sy = lb.WindowSize.Y > 0 ? image.Height / lb.WindowSize.Y : 1f;
            var (vx, vy, vw, vh) = lb.ViewportPixels();
            var x0 = Math.Clamp((int)MathF.Round(vx * sx), 0, image.Width);
            var y0 = Math.Clamp((int)MathF.Round(vy * sy), 0, image.Height);
            width = Math.Clamp((int)MathF.Round(vw * sx), 0, image.Width - x0);
            height = Math.Clamp((int)MathF.Round(vh * sy), 0, image.Height - y0);
            var result = new byte[width * height * 4];
            var src = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            for (var y = 0; y < height; y++)
            {
                src.Slice(((y0 + y) * image.Width + x0) * 4, width * 4).CopyTo(result.AsSpan(y * width * 4));
            }

            // The back buffer's alpha is not the picture's; a screenshot is opaque.
            for (var i = 3; i < result.Length; i += 4)
            {
                result[i] = 255;
            }

            return result;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Writes the canvas area of the current frame as a PNG file (folders are created).</summary>
    public void SavePng(string path)
    {
        var rgba = CaptureRgba(out var w, out var h);
        if (w == 0 || h == 0)
        {
            throw new InvalidOperationException("The window has no visible canvas area to capture.");
        }

        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        File.WriteAllBytes(path, PngEncoder.Encode(rgba, w, h));
    }
}
