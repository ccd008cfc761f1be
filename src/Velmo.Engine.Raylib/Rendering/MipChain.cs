namespace Velmo.Engine.Raylib.Rendering;

/// <summary>
/// A picture with its whole mipmap chain down to 1×1, levels one after another as the GPU upload takes them, each
/// level the 2×2 box average of the one above. Made on a worker so the main thread never waits for software mipmaps.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a <paramref name="width"/> × <paramref name="height"/> picture has down to 1×1.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of the whole chain of a <paramref name="width"/> × <paramref name="height"/> picture.</summary>
    public static int ByteCount(int width, int height)
    {
        var total = 0;
        for (int w = width, h = height, i = Levels(width, height); i > 0; i--, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * 4;
        }

        return total;
    }

    /// <summary>Level 0 (the first width × height × 4 bytes of <paramref name="rgba"/>) followed by every smaller level.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var chain = new byte[ByteCount(width, height)];
        BuildInto(rgba, width, height, chain);
        return chain;
    }

    /// <summary>
    /// As <see cref="Build"/>, into a buffer from the shared pool (at least <see cref="ByteCount"/> long) that the
    /// caller gives back once uploaded: photos and large pictures then leave no large garbage behind.
    /// </summary>
    public static byte[] BuildPooled(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var chain = System.Buffers.ArrayPool<byte>.Shared.Rent(ByteCount(width, height));
        BuildInto(rgba, width, height, chain);
        return chain;
    }

    private static void BuildInto(ReadOnlySpan<byte> rgba, int width, int height, byte[] chain)
    {
        rgba[..(width * height * 4)].CopyTo(chain);
        var from = 0;
        var to = width * height * 4;
        int sw = width, sh = height;
        while (sw > 1 || sh > 1)
        {
            var dw = Math.Max(1, sw / 2);
            var dh = Math.Max(1, sh / 2);
            for (var y = 0; y < dh; y++)
            {
                // An odd side folds its last row or column into the previous pair (the source is clamped).
                var y0 = Math.Min(y * 2, sh - 1);
                var y1 = Math.Min(y * 2 + 1, sh - 1);
                for (var x = 0; x < dw; x++)
                {
                    var x0 = Math.Min(x * 2, sw - 1);
                    var x1 = Math.Min(x * 2 + 1, sw - 1);
                    var a = from + (y0 * sw + x0) * 4;
                    var b = from + (y0 * sw + x1) * 4;
                    var c = from + (y1 * sw + x0) * 4;
                    var d = from + (y1 * sw + x1) * 4;
                    var o = to + (y * dw + x) * 4;
                    for (var k = 0; k < 4; k++)
                    {
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) / 4);
                    }
                }
            }

            from = to;
            to += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
    }
}
