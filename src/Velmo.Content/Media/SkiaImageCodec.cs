/*
 * Turns picture files into RGBA textures no larger than a given box, and raw RGBA into PNG bytes.
 * DecodeScaled reads the size from the header, refuses extreme sizes, works out the target size
 * and then picks one of two routes. Sampled decodes a whole bitmap and resamples it, while
 * BoxByRows averages rows as they arrive and falls back to Sampled if row decoding won't start.
 * Both fill the same tightly packed, straight-alpha buffer, which becomes either the reused
 * texture's new content or a new texture.
 */
using System.Buffers;
using SkiaSharp;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Game.Platform;

namespace Velmo.Content.Media;

/// <summary>PNG encoding and size-capped decoding of photos with SkiaSharp.</summary>
public sealed class SkiaImageCodec : IImageCodec
{
    /// <summary>Pictures wider or taller than this are refused: no photo the game takes comes near it.</summary>
    public const int MaxSide = 8192;

    /// <inheritdoc />
    public Texture? DecodeScaled(string path, int maxW, int maxH, Texture? reuse = null)
    {
        using var codec = SKCodec.Create(path);
        if (codec is null)
        {
            return null;
        }

        var info = codec.Info;
        // Checked before any pixel buffer exists. The cap also keeps the size arithmetic within
        // int: 8192 × 8192 × 4 is 268,435,456 bytes.
        if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide)
        {
            Log.WarnOnce("codec-size:" + path, $"{Path.GetFileName(path)} is {info.Width}×{info.Height}; pictures above {MaxSide} px a side are not shown.");
            return null;
        }

        // The tighter side decides and 1 caps it, so small pictures are never enlarged. 4000×3000
        // into 400×400 gives min(0.1, 0.133) = 0.1, hence 400×300.
        var scale = Math.Min(1f, Math.Min((float)Math.Max(1, maxW) / info.Width, (float)Math.Max(1, maxH) / info.Height));
        var w = Math.Max(1, (int)(info.Width * scale));
        var h = Math.Max(1, (int)(info.Height * scale));
        var near = codec.GetScaledDimensions(scale);
        // Only an exact size match lets the decode write straight into the old texture's array;
        // otherwise that texture stays untouched and the caller gets a new one.
        var into = reuse is not null && reuse.Width == w && reuse.Height == h ? reuse.Pixels : new byte[w * h * 4];
        // An unchanged near width although shrinking is wanted means the decoder can't reduce by
        // itself. Averaging by rows also needs them top first, because the row counter is taken as
        // the picture's y.
        var decoded = near.Width == info.Width && scale < 1f && codec.ScanlineOrder == SKCodecScanlineOrder.TopDown
            ? BoxByRows(codec, w, h, into)
            : Sampled(codec, near, w, h, into);
        if (!decoded)
        {
            return null;
        }

        if (reuse is not null && ReferenceEquals(into, reuse.Pixels))
        {
            reuse.Update(into);
            return reuse;
        }

        return new Texture(Path.GetFileName(path), w, h, into);
    }

    /// <inheritdoc />
    public byte[] EncodePng(byte[] rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba, width * 4);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Lets the decoder skip what it can (JPEG-style sampling), then resamples to the exact size into <paramref name="output"/>.</summary>
    private static bool Sampled(SKCodec codec, SKSizeI near, int w, int h, byte[] output)
    {
        using var full = new SKBitmap(new SKImageInfo(near.Width, near.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var result = codec.GetPixels(full.Info, full.GetPixels());
        // Incomplete input counts as success, so a truncated file still shows what was decoded.
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            return false;
        }

        if (full.Width == w && full.Height == h)
        {
            return CopyRows(full, output);
        }

        using var scaled = full.Resize(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul), new SKSamplingOptions(SKFilterMode.Linear));
        return scaled is not null && CopyRows(scaled, output);
    }

    /// <summary>The bitmap's rows, tightly packed, into <paramref name="output"/> (a bitmap may pad its rows).</summary>
    private static bool CopyRows(SKBitmap bitmap, byte[] output)
    {
        var pixels = bitmap.GetPixelSpan();
        var row = bitmap.Width * 4;
        var stride = bitmap.RowBytes;
        // The last row may come without padding, so it counts only its own bytes: 3 pixels wide,
        // stride 16 and 2 rows need 16 + 12 = 28.
        if (pixels.Length < ((bitmap.Height - 1) * stride) + row || output.Length != row * bitmap.Height)
        {
            return false;
        }

        for (var y = 0; y < bitmap.Height; y++)
        {
            pixels.Slice(y * stride, row).CopyTo(output.AsSpan(y * row, row));
        }

        return true;
    }

    /// <summary>
    /// PNG cannot be sampled by its decoder: read it a row at a time and average each box of source pixels into its
    /// card pixel, so a large photo never needs a full-size bitmap. The working rows are rented: an album decodes
    /// a card every few frames while it scrolls.
    /// </summary>
    private static bool BoxByRows(SKCodec codec, int w, int h, byte[] output)
    {
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (codec.StartScanlineDecode(info) != SKCodecResult.Success)
        {
            return Sampled(codec, info.Size, w, h, output);
        }

        var rowBytes = info.Width * 4;
        var rowBuffer = ArrayPool<byte>.Shared.Rent(rowBytes);
        var sumBuffer = ArrayPool<double>.Shared.Rent(w * 4);
        var countBuffer = ArrayPool<int>.Shared.Rent(w);
        var columnBuffer = ArrayPool<int>.Shared.Rent(info.Width);
        // Rented arrays can be longer than asked and hold old values, hence the exact slices and
        // the clearing of sums and counts.
        var row = rowBuffer.AsSpan(0, rowBytes);
        var sums = sumBuffer.AsSpan(0, w * 4);
        var counts = countBuffer.AsSpan(0, w);
        var columnOf = columnBuffer.AsSpan(0, info.Width);
        sums.Clear();
        counts.Clear();
        for (var x = 0; x < info.Width; x++)
        {
            // Maps source columns to output columns: 10 onto 4 gives 0,0,0,1,1,2,2,2,3,3.
            columnOf[x] = Math.Min(w - 1, (int)((long)x * w / info.Width));
        }

        var outRow = 0;
        // The decoder writes through a raw address, so the array must not move; the row span views
        // the same memory.
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(rowBuffer, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            var line = pin.AddrOfPinnedObject();
            for (var y = 0; y < info.Height; y++)
            {
                var target = Math.Min(h - 1, (int)((long)y * h / info.Height));
                // Targets only rise with y, so a change means the previous output row is complete.
                if (target != outRow)
                {
                    Flush(sums, counts, output, outRow, w);
                    outRow = target;
                }

                if (codec.GetScanlines(line, 1, rowBytes) != 1)
                {
                    // Without clearing, an unreadable row would add the previous row's pixels
                    // again; it now counts as transparent.
                    row.Clear();
                }

                for (var x = 0; x < info.Width; x++)
                {
                    var c = columnOf[x];
                    var s = x * 4;
                    sums[c * 4] += row[s];
                    sums[(c * 4) + 1] += row[s + 1];
                    sums[(c * 4) + 2] += row[s + 2];
                    sums[(c * 4) + 3] += row[s + 3];
                    counts[c]++;
                }
            }

            // No later row triggers the write of the last output row.
            Flush(sums, counts, output, outRow, w);
        }
        finally
        {
            pin.Free();
            ArrayPool<byte>.Shared.Return(rowBuffer);
            ArrayPool<double>.Shared.Return(sumBuffer);
            ArrayPool<int>.Shared.Return(countBuffer);
            ArrayPool<int>.Shared.Return(columnBuffer);
        }

        return true;
    }

    /// <summary>
    /// Writes one output row as rounded averages, then zeroes the totals for the next: 10, 20, 30
    /// and 40 in a box give 25.
    /// </summary>
    private static void Flush(Span<double> sums, Span<int> counts, byte[] output, int outRow, int w)
    {
        for (var c = 0; c < w; c++)
        {
            var n = Math.Max(1, counts[c]);
            for (var k = 0; k < 4; k++)
            {
                output[(((outRow * w) + c) * 4) + k] = (byte)Math.Round(sums[(c * 4) + k] / n);
            }
        }

        sums.Clear();
        counts.Clear();
    }
}
