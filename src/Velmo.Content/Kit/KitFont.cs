/*
 * Supplies the bold typeface for drawn text, looking it up on first use and keeping it afterwards.
 * Resolve tries the preferred families, then the fc-match command, then the default face, moving
 * on when a step finds nothing. Font wraps the shared typeface in a new SKFont that the caller
 * disposes; the typeface itself must stay alive for later callers. DrawLabel builds on Font and
 * layers drop, outline and fill.
 */
using System.Diagnostics;
using SkiaSharp;
using Velmo.Engine.Diagnostics;

namespace Velmo.Content.Kit;

/// <summary>Finds a bold rounded sans on this system once; falls back to Skia's default face.</summary>
public static class KitFont
{
    /// <summary>
    /// Order is preference: the first installed family wins.
    /// </summary>
    private static readonly string[] Families = ["Nunito", "Baloo 2", "Baloo", "Fredoka", "Fredoka One", "Comfortaa", "Quicksand", "DejaVu Sans"];
    /// <summary>
    /// One thread runs Resolve while others wait; an exception from it would be cached and rethrown
    /// on later access.
    /// </summary>
    private static readonly Lazy<SKTypeface> Bold = new(Resolve, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The resolved bold typeface.</summary>
    public static SKTypeface Typeface => Bold.Value;

    /// <summary>A font of the given size on the resolved face.</summary>
    public static SKFont Font(float size) => new(Typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    /// <summary>Draws centred text with a darker outline and a soft drop, the way labels on colour look.</summary>
    public static void DrawLabel(SKCanvas canvas, string text, float cx, float baselineY, float size, SKColor fill, SKColor outline, float outlineWidth)
    {
        using var font = Font(size);
        // A stroke is centred on the glyph edge and the fill covers its inner half, so a width of
        // 4 strokes 8 to leave 4 visible.
        using var stroke = new SKPaint { IsAntialias = true, Color = outline, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth * 2, StrokeJoin = SKStrokeJoin.Round };
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        // Skia draws a stroke of width 0 as a hairline, so no outline means skipping both strokes.
        if (outlineWidth > 0)
        {
            using var drop = new SKPaint { IsAntialias = true, Color = outline.WithAlpha(120), Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth * 2, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawText(text, cx, baselineY + outlineWidth * 0.8f, SKTextAlign.Center, font, drop);
            canvas.DrawText(text, cx, baselineY, SKTextAlign.Center, font, stroke);
        }

        canvas.DrawText(text, cx, baselineY, SKTextAlign.Center, font, paint);
    }

    private static SKTypeface Resolve()
    {
        var manager = SKFontManager.Default;
        foreach (var family in Families)
        {
            var face = manager.MatchFamily(family, SKFontStyle.Bold);
            // The font manager may answer with a substitute family, so the name is compared before
            // accepting the face.
            if (face is not null && string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase))
            {
                return face;
            }

            face?.Dispose();
        }

        var path = FcMatch("sans:bold");
        if (path is not null)
        {
            var face = SKTypeface.FromFile(path);
            if (face is not null)
            {
                return face;
            }
        }

        Log.Warn("No bold rounded sans found; using the default face for kit labels.");
        return SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
    }

    private static string? FcMatch(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }

            // Reading to the end before waiting keeps the child from stalling on a full output
            // pipe.
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return File.Exists(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A missing fc-match executable raises Win32Exception, which counts as no answer and
            // lets Resolve go on to the default face.
            return null;
        }
    }
}
