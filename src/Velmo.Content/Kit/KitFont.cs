using System.Collections.Concurrent;
using System.Diagnostics;
using SkiaSharp;
using Velmo.Content.Text;
using Velmo.Engine.Diagnostics;

namespace Velmo.Content.Kit;

/// <summary>
/// The face the generated art writes with: the game's shipped font, read once from its file (no font scan, so the
/// art looks the same on every machine, with or without system fonts). System fonts serve only when the file is
/// missing and for characters it lacks.
/// </summary>
public static class KitFont
{
    private static readonly string[] SystemFamilies = [ShippedFont.FamilyName, "Baloo 2", "Fredoka", "Comfortaa", "DejaVu Sans"];
    private static readonly Lazy<SKTypeface> Bold = new(() => Resolve(ShippedFont.FilePath), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly ConcurrentDictionary<int, SKTypeface> Fallbacks = new();

    /// <summary>The resolved bold typeface.</summary>
    public static SKTypeface Typeface => Bold.Value;

    /// <summary>A font of the given size on the resolved face.</summary>
    public static SKFont Font(float size) => Font(Typeface, size);

    /// <summary>Draws centred text with a darker outline and a soft drop, the way labels on colour look.</summary>
    public static void DrawLabel(SKCanvas canvas, string text, float cx, float baselineY, float size, SKColor fill, SKColor outline, float outlineWidth)
    {
        using var font = Font(FaceFor(text), size);
        using var stroke = new SKPaint { IsAntialias = true, Color = outline, Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth * 2, StrokeJoin = SKStrokeJoin.Round };
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        if (outlineWidth > 0)
        {
            using var drop = new SKPaint { IsAntialias = true, Color = outline.WithAlpha(120), Style = SKPaintStyle.Stroke, StrokeWidth = outlineWidth * 2, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawText(text, cx, baselineY + outlineWidth * 0.8f, SKTextAlign.Center, font, drop);
            canvas.DrawText(text, cx, baselineY, SKTextAlign.Center, font, stroke);
        }

        canvas.DrawText(text, cx, baselineY, SKTextAlign.Center, font, paint);
    }

    /// <summary>
    /// The shipped face when it can write all of <paramref name="text"/>; otherwise a system face that has its first
    /// missing character (labels are short and in one script), or the shipped face when the system has none.
    /// </summary>
    public static SKTypeface FaceFor(string text)
    {
        var face = Typeface;
        using var probe = new SKFont(face);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value > ' ' && probe.GetGlyph(rune.Value) == 0)
            {
                return Fallbacks.GetOrAdd(rune.Value, static code =>
                    SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, code) ?? Bold.Value);
            }
        }

        return face;
    }

    /// <summary>The face from <paramref name="path"/>, else the best bold rounded sans of the system, else Skia's default.</summary>
    internal static SKTypeface Resolve(string path)
    {
        if (File.Exists(path) && SKTypeface.FromFile(path) is { } shipped)
        {
            return shipped;
        }

        Log.Warn($"The game's font {path} is missing; the art uses a system font.");
        var manager = SKFontManager.Default;
        foreach (var family in SystemFamilies)
        {
            var face = manager.MatchFamily(family, SKFontStyle.Bold);
            if (face is not null && string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase))
            {
                return face;
            }

            face?.Dispose();
        }

        if (FcMatch("sans:bold") is { } file && SKTypeface.FromFile(file) is { } matched)
        {
            return matched;
        }

        Log.Warn("No bold sans found either; using the default face for kit labels.");
        return SKTypeface.FromFamilyName(null, SKFontStyle.Bold) ?? SKTypeface.Default;
    }

    private static SKFont Font(SKTypeface face, float size) => new(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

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
