using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmo.Engine.Hosting;
using Velmo.Engine.Raylib.Rendering;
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

    /// <summary>
    /// The canvas area of the current frame as opaque RGBA8 pixels, top row first. Filled into <paramref name="into"/>
    /// when it has exactly the length the picture needs (so a photo taken again and again reuses one buffer),
    /// otherwise into a new array.
    /// </summary>
    public byte[] CaptureRgba(out int width, out int height, byte[]? into = null) => Capture(false, out width, out height, into);

    private byte[] Capture(bool wholeWindow, out int width, out int height, byte[]? into = null)
    {
        RaylibRenderer.Flush();

        var (x0, y0, renderH) = wholeWindow ? WindowPixels(out width, out height) : CanvasPixels(out width, out height);
        var length = width * height * 4;
        var result = into is not null && into.Length == length ? into : new byte[length];
        if (length == 0)
        {
            return result;
        }

        // Only the canvas rectangle, read straight into the result in the framebuffer's own order (GL counts rows
        // from the bottom), then turned upright and into opaque RGBA in place.
        if (GlReadback.Read(x0, renderH - y0 - height, width, height, result))
        {
            FlipRows(result, width * 4, height);
            BgraPixels.ToOpaqueRgba(result);
            return result;
        }

        ReadThroughRaylib(result, x0, y0, width, height);

        // The back buffer's alpha is not the picture's; a screenshot is opaque.
        var pixels = MemoryMarshal.Cast<byte, uint>(result.AsSpan());
        var alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(pixels);
        var mask = new Vector<uint>(alpha);
        for (var i = 0; i < vectors.Length; i++)
        {
            vectors[i] |= mask;
        }

        for (var i = vectors.Length * Vector<uint>.Count; i < pixels.Length; i++)
        {
            pixels[i] |= alpha;
        }

        return result;
    }

    /// <summary>
    /// Does the first-read work of a run ahead of the first photo: the driver sets up its pixel read on the first
    /// one (a single pixel is read and dropped) and the read's own code is compiled. Call once, early, on the render
    /// thread (the renderer does, while the loading screen shows).
    /// </summary>
    internal static void Prime()
    {
        GlReadback.Prime();
        CodeWarmup.Prepare([typeof(RaylibScreenCapture), typeof(BgraPixels), typeof(GlReadback)]);
    }

    /// <summary>Bytes the next <see cref="CaptureRgba"/> fills while the window keeps its size.</summary>
    public int CaptureLength
    {
        get
        {
            CanvasPixels(out var width, out var height);
            return width * height * 4;
        }
    }

    // The whole framebuffer: its corner, its size and its height.
    private static (int X0, int Y0, int RenderH) WindowPixels(out int width, out int height)
    {
        width = RL.GetRenderWidth();
        height = RL.GetRenderHeight();
        return (0, 0, height);
    }

    // The letterboxed canvas in framebuffer pixels: its corner from the top-left, its size and the framebuffer height.
    private (int X0, int Y0, int RenderH) CanvasPixels(out int width, out int height)
    {
        // The framebuffer may be larger than the window on high-DPI screens.
        var renderW = RL.GetRenderWidth();
        var renderH = RL.GetRenderHeight();
        var lb = renderer.Letterbox;
        var sx = lb.WindowSize.X > 0 ? renderW / lb.WindowSize.X : 1f;
        var sy = lb.WindowSize.Y > 0 ? renderH / lb.WindowSize.Y : 1f;
        var (vx, vy, vw, vh) = lb.ViewportPixels();
        var x0 = Math.Clamp((int)MathF.Round(vx * sx), 0, renderW);
        var y0 = Math.Clamp((int)MathF.Round(vy * sy), 0, renderH);
        width = Math.Clamp((int)MathF.Round(vw * sx), 0, renderW - x0);
        height = Math.Clamp((int)MathF.Round(vh * sy), 0, renderH - y0);
        return (x0, y0, renderH);
    }

    // Full optimisation from the first call: the first photo of a run must not run the unoptimised first compile.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void FlipRows(byte[] pixels, int stride, int rows)
    {
        var spare = ArrayPool<byte>.Shared.Rent(stride);
        var row = spare.AsSpan(0, stride);
        for (int top = 0, bottom = rows - 1; top < bottom; top++, bottom--)
        {
            var a = pixels.AsSpan(top * stride, stride);
            var b = pixels.AsSpan(bottom * stride, stride);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }

        ArrayPool<byte>.Shared.Return(spare);
    }

    private static void ReadThroughRaylib(byte[] result, int x0, int y0, int width, int height)
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            var src = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            for (var y = 0; y < height && y0 + y < image.Height; y++)
            {
                var count = Math.Min(width, image.Width - x0) * 4;
                src.Slice(((y0 + y) * image.Width + x0) * 4, count).CopyTo(result.AsSpan(y * width * 4));
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Writes the canvas area of the current frame as a PNG file (folders are created).</summary>
    public void SavePng(string path) => Save(path, false);

    /// <summary>Saves the whole window (the canvas and the space around it) as a PNG.</summary>
    public void SaveWindowPng(string path) => Save(path, true);

    private void Save(string path, bool wholeWindow)
    {
        var rgba = Capture(wholeWindow, out var w, out var h);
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
