using Velmo.Engine.Raylib.Rendering;

namespace Velmo.Engine.Raylib;

/// <summary>
/// A read of the canvas asked for with <see cref="RaylibScreenCapture.BeginRead"/>: polled on the render thread once
/// a frame, it never waits. It starts when the next frame's drawing ends; a later request takes the pixel buffer over,
/// and this one then stays empty.
/// </summary>
public sealed class CanvasRead
{
    private readonly Func<PixelPackRead?> buffer;
    private int serial = -1;
    private Func<int>? latest;
    private byte[]? ready;
    private int width;
    private int height;

    internal CanvasRead(Func<PixelPackRead?> buffer)
    {
        this.buffer = buffer;
    }

    /// <summary>The canvas as opaque RGBA8, top row first, once read; false while still on its way (or not begun).</summary>
    public bool TryTake(out byte[] rgba, out int w, out int h)
    {
        if (ready is null && latest is not null && latest() == serial && buffer() is { } read && read.TryTake(out var pixels, out var pw, out var ph))
        {
            Ready(pixels, pw, ph);
        }

        rgba = ready ?? [];
        w = width;
        h = height;
        return ready is not null;
    }

    internal void Started(int number, Func<int> newest)
    {
        serial = number;
        latest = newest;
    }

    internal void Ready(byte[] rgba, int w, int h)
    {
        ready = rgba;
        width = w;
        height = h;
    }
}
