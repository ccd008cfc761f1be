using System.Runtime.InteropServices;

namespace Velmo.Engine.Raylib.Rendering;

/// <summary>
/// <c>glReadPixels</c> of the system's OpenGL library, found at run time: it reads just the rectangle asked for,
/// straight into the caller's memory. Raylib's own screen read takes the whole window into two native buffers and
/// flips it a byte at a time, which is most of a photo frame's extra cost. Unavailable (null) where the library
/// cannot be found; callers then use Raylib's read.
/// </summary>
internal static unsafe class GlReadback
{
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;
    private const int PackAlignment = 0x0D05;

    private static readonly Lazy<Functions?> Loaded = new(Load);

    /// <summary>Whether the direct read can be used.</summary>
    public static bool IsAvailable => Loaded.Value is not null;

    /// <summary>
    /// Reads <paramref name="width"/> × <paramref name="height"/> BGRA8 pixels whose lower-left corner is at
    /// (<paramref name="x"/>, <paramref name="y"/>) in framebuffer pixels (y from the bottom) into
    /// <paramref name="target"/>, bottom row first. BGRA is the usual window framebuffer's own order, so the driver
    /// copies rows instead of converting every pixel (the caller swaps red and blue, many pixels at a time).
    /// False when unavailable.
    /// </summary>
    public static bool Read(int x, int y, int width, int height, Span<byte> target)
    {
        if (Loaded.Value is not { } gl || target.Length < width * height * 4)
        {
            return false;
        }

        gl.PixelStorei(PackAlignment, 1);
        fixed (byte* p = target)
        {
            gl.ReadPixels(x, y, width, height, Bgra, UnsignedByte, p);
        }

        gl.PixelStorei(PackAlignment, 4);
        return true;
    }

    private static Functions? Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib)
                && NativeLibrary.TryGetExport(lib, "glReadPixels", out var read)
                && NativeLibrary.TryGetExport(lib, "glPixelStorei", out var store))
            {
                return new Functions(
                    (delegate* unmanaged<int, int, int, int, int, int, void*, void>)read,
                    (delegate* unmanaged<int, int, void>)store);
            }
        }

        Diagnostics.Log.Info("Screen reads go through Raylib (no OpenGL library to read from directly).");
        return null;
    }

    private sealed class Functions(delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels, delegate* unmanaged<int, int, void> pixelStorei)
    {
        public void ReadPixels(int x, int y, int w, int h, int format, int type, void* data) => readPixels(x, y, w, h, format, type, data);

        public void PixelStorei(int name, int value) => pixelStorei(name, value);
    }
}
