using System.Runtime.Intrinsics;

namespace Velmo.Engine.Raylib.Rendering;

/// <summary>Turns pixels read in the framebuffer's own BGRA order into opaque RGBA, sixteen bytes at a time.</summary>
internal static class BgraPixels
{
    private static readonly Vector128<byte> Swap = Vector128.Create((byte)2, 1, 0, 3, 6, 5, 4, 7, 10, 9, 8, 11, 14, 13, 12, 15);
    private static readonly Vector128<byte> Opaque = Vector128.Create(0xFF000000u).AsByte();

    /// <summary>Swaps red and blue of every pixel in place and sets its alpha to 255 (a back buffer's alpha is not the picture's).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void ToOpaqueRgba(Span<byte> pixels)
    {
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            for (; i + 16 <= pixels.Length; i += 16)
            {
                var v = Vector128.Create<byte>(pixels.Slice(i, 16));
                (Vector128.Shuffle(v, Swap) | Opaque).CopyTo(pixels.Slice(i, 16));
            }
        }

        for (; i + 4 <= pixels.Length; i += 4)
        {
            (pixels[i], pixels[i + 2]) = (pixels[i + 2], pixels[i]);
            pixels[i + 3] = 255;
        }
    }
}
