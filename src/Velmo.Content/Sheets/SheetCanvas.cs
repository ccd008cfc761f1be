/*
 * Paints a sheet into an in-memory bitmap that is written out as a PNG. The constructor lays the
 * backdrop, then callers draw through Canvas, Card and Label, which all share that bitmap. Later
 * drawing covers earlier, so a card goes down before its label. Save can be called only before
 * Dispose.
 */
using SkiaSharp;
using Velmo.Content.Kit;

namespace Velmo.Content.Sheets;

/// <summary>A sheet picture: a soft backdrop, cells in a grid, labels, and PNG output.</summary>
internal sealed class SheetCanvas : IDisposable
{
    private readonly SKBitmap bitmap;

    public SheetCanvas(int width, int height)
    {
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(bitmap);
        using var background = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [new SKColor(0xFF, 0xD6, 0xE8), new SKColor(0xE2, 0xD4, 0xFF)], SKShaderTileMode.Clamp),
        };
        // Both gradient points have x = 0, so the colour changes only from top to bottom.
        Canvas.DrawRect(0, 0, width, height, background);
    }

    public SKCanvas Canvas { get; }

    /// <summary>
    /// x is the centre of the text and y its baseline, not its top.
    /// </summary>
    public void Label(string text, float x, float y, float size = 22, SKColor? color = null)
    {
        using var font = KitFont.Font(size);
        using var paint = new SKPaint { IsAntialias = true, Color = color ?? new SKColor(0x3B, 0x1F, 0x4A) };
        Canvas.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }

    public void Card(SKRect r, SKColor tint)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(90, 40, 120, 50), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        Canvas.DrawRoundRect(new SKRect(r.Left, r.Top + 5, r.Right, r.Bottom + 5), 18, 18, shadow);
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        Canvas.DrawRoundRect(r, 18, 18, fill);
        // The stroke straddles the edge of r, so the border reaches 1.5 pixels outside it.
        using var border = new SKPaint { IsAntialias = true, Color = tint, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        Canvas.DrawRoundRect(r, 18, 18, border);
    }

    public void Save(string path)
    {
        Canvas.Flush();
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        // Replaces an existing file; the folder must already exist.
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        // The canvas draws into the bitmap, so it goes first.
        Canvas.Dispose();
        bitmap.Dispose();
    }
}
