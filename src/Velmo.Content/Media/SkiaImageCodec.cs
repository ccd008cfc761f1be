using SkiaSharp;
using Velmo.Engine.Rendering;
using Velmo.Game.Platform;

namespace Velmo.Content.Media;

/// <summary>PNG through SkiaSharp, decoding scaled down as the desktop's codec does.</summary>
/// <summary>PNG encoding and size-capped decoding of photos with SkiaSharp.</summary>
public sealed class SkiaImageCodec : IImageCodec
{
    public Texture? DecodeScaled(string path, int maxW, int maxH)
    {
        using var codec = SKCodec.Create(path);
        if (codec is null)
        {
            return null;
        }

        var info = codec.Info;
        var scale = Math.Min(1f, Math.Min((float)maxW / info.Width, (float)maxH / info.Height));
        var w = Math.Max(1, (int)(info.Width * scale));
        var h = Math.Max(1, (int)(info.Height * scale));
        // Let the decoder skip what it can (JPEG-style sampling), then resample to the exact size.
        var near = codec.GetScaledDimensions(scale);
        using var full = new SKBitmap(new SKImageInfo(near.Width, near.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var result = codec.GetPixels(full.Info, full.GetPixels());
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            return null;
        }

        using var scaled = full.Width == w && full.Height == h ? full.Copy() : full.Resize(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul), new SKSamplingOptions(SKFilterMode.Linear));
        return scaled is null ? null : new Texture(Path.GetFileName(path), w, h, scaled.Bytes);
    }

    public byte[] EncodePng(byte[] rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba, width * 4);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
