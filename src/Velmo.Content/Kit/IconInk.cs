using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>
/// Colours for an icon drawing: full colour for stand-alone stickers, or a white glyph (details in the
/// button's dark tone) for icons sitting on a coloured round button.
/// </summary>
public sealed class IconInk
{
    private IconInk(bool mono, SKColor detail, bool muted = false)
    {
        Mono = mono;
        MonoDetail = detail;
        Muted = muted;
    }

    /// <summary>The sticker look drained to soft lavender greys: the "not yet" state of markers and stars.</summary>
    public static IconInk Off { get; } = new(false, SKColors.Transparent, true);

    /// <summary>True for the drained look.</summary>
    public bool Muted { get; }

    /// <summary>The full-colour sticker look.</summary>
    public static IconInk Colour { get; } = new(false, SKColors.Transparent);

    /// <summary>White glyph with details in the given colour.</summary>
    public static IconInk White(SKColor detail) => new(true, detail);

    /// <summary>True for the white glyph look.</summary>
    public bool Mono { get; }

    /// <summary>Detail colour of the glyph look.</summary>
    public SKColor MonoDetail { get; }

    /// <summary>The fill of a main shape of the given colour.</summary>
    public void Body(SKCanvas canvas, SKPath path, SKColor color)
    {
        color = Tone(color);
        if (Mono)
        {
            KitDraw.Fill(canvas, path, SKColors.White);
            return;
        }

        var b = path.Bounds;
        KitDraw.FillVertical(canvas, path, KitPalette.Lighten(color, 0.25f), KitPalette.Darken(color, 0.08f));
        // one highlight per shape: a soft white crescent at the top
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var hi = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(90) };
        canvas.DrawOval(new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.04f, b.Right - b.Width * 0.3f, b.Top + b.Height * 0.38f), hi);
        canvas.Restore();
        KitDraw.Stroke(canvas, path, KitPalette.Darken(color, 0.38f), 4.5f);
    }

    /// <summary>A flat secondary shape (no outline in the glyph look, drawn in the detail tone).</summary>
    public void Part(SKCanvas canvas, SKPath path, SKColor color, bool outline = true)
    {
        color = Tone(color);
        if (Mono)
        {
            KitDraw.Fill(canvas, path, MonoDetail);
            return;
        }

        KitDraw.Fill(canvas, path, color);
        if (outline)
        {
            KitDraw.Stroke(canvas, path, KitPalette.Darken(color, 0.4f), 3.5f);
        }
    }

    /// <summary>A line detail.</summary>
    public void Line(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        KitDraw.Stroke(canvas, path, Mono ? MonoDetail : Tone(color), width);
    }

    private SKColor Tone(SKColor c)
    {
        if (!Muted)
        {
            return c;
        }

        var grey = (byte)((c.Red * 30 + c.Green * 59 + c.Blue * 11) / 100);
        return KitPalette.Mix(new SKColor(grey, grey, grey, c.Alpha), SKColor.Parse("#B9A8D8").WithAlpha(c.Alpha), 0.55f);
    }

    /// <summary>The glyph look's soft shadow under the whole icon.</summary>
    public SKColor ShadowColour => Mono ? KitPalette.Darken(MonoDetail, 0.2f).WithAlpha(90) : new SKColor(90, 40, 120, 70);
}
