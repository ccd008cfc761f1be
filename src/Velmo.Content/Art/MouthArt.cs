using SkiaSharp;
using static Velmo.Content.Art.Shapes;

namespace Velmo.Content.Art;

/// <summary>
/// The two mouths: a closed smile at rest and an open, happy one for the moments the model reacts (a pick, a win).
/// The body draws the mouth itself; lipstick draws its colour over the same shapes, so make-up follows the mouth.
/// </summary>
internal static class MouthArt
{
    /// <summary>The attachment names of the open mouth on the body's and the make-up's slot.</summary>
    public const string OpenMouthName = "mouth_open";

    public const string OpenLipsName = "lips_open";

    /// <summary>Where both mouths sit on the face.</summary>
    public static readonly Box Area = new(-26, 862, 26, 900);

    /// <summary>Doll lips: both mouths are drawn a little larger about the mouth's centre.</summary>
    private const float Scale = 1.15f;

    private static SKPath ClosedUpper() => Smooth(P(-14, 889), P(-6, 891.5f), P(0, 889.5f), P(6, 891.5f), P(14, 889), P(0, 883));

    /// <summary>A thin crescent under the smile line, so the closed mouth never reads as a round open one.</summary>
    private static SKPath ClosedLower() => Smooth(P(-11, 886.5f), P(0, 881.5f), P(11, 886.5f), P(5, 879.5f), P(-5, 879.5f));

    /// <summary>The open smile: a gently curved top edge and a round bottom.</summary>
    private static SKPath OpenInside() => Smooth(P(-16, 890), P(0, 887), P(16, 890), P(12, 876), P(0, 869), P(-12, 876));

    /// <summary>The resting smile in the skin's own lip tone, its corners turned up.</summary>
    public static void Closed(SKCanvas c, SKColor lip, SKColor skin)
    {
        c.Save();
        c.Translate(0, 884);
        c.Scale(Scale);
        c.Translate(0, -884);
        using var lower = ClosedLower();
        Ink.Fill(c, lower, Tone.Mix(lip, skin, 0.5f));
        SmileLine(c, Tone.Outline(lip));
        c.Restore();
    }

    /// <summary>The open smile: plum inside, a strip of teeth and the tongue, rimmed in the lip tone.</summary>
    public static void Open(SKCanvas c, SKColor lip, SKColor skin)
    {
        c.Save();
        c.Translate(0, 884);
        c.Scale(Scale);
        c.Translate(0, -884);
        var tone = Tone.Mix(lip, skin, 0.35f);
        using var inside = OpenInside();
        Ink.Fill(c, inside, new SKColor(0x6A, 0x22, 0x3E));
        c.Save();
        c.ClipPath(inside, SKClipOperation.Intersect, true);
        using (var teeth = Smooth(P(-15, 891), P(15, 891), P(13, 882), P(-13, 882)))
        {
            Ink.Fill(c, teeth, new SKColor(0xFF, 0xFB, 0xFA));
        }

        using (var tongue = Ellipse(0, 868, 11, 8))
        {
            Ink.Fill(c, tongue, new SKColor(0xF0, 0x78, 0x90));
        }

        c.Restore();
        OpenRim(c, tone, 3.4f);
        c.Restore();
    }

    /// <summary>Lipstick over the resting smile, with its gloss.</summary>
    public static void ClosedLips(SKCanvas c, SKColor color, bool bold)
    {
        c.Save();
        c.Translate(0, 884);
        c.Scale(Scale);
        c.Translate(0, -884);
        using var lower = ClosedLower();
        using var upper = ClosedUpper();
        Ink.Fill(c, lower, color);
        Ink.Fill(c, upper, Tone.Shadow(color));
        Ink.Stroke(c, lower, Tone.Alpha(Tone.Outline(color), 0.6f), 1.1f);
        Ink.Stroke(c, upper, Tone.Alpha(Tone.Outline(color), 0.6f), 1.1f);
        SmileLine(c, Tone.Outline(color));
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, bold ? (byte)170 : (byte)100) };
        c.DrawOval(new SKRect(-5, 879.6f, 1, 881.6f), gloss);
        c.Restore();
    }

    /// <summary>Lipstick around the open smile: only the rim, so the mouth's inside shows through.</summary>
    public static void OpenLips(SKCanvas c, SKColor color, bool bold)
    {
        c.Save();
        c.Translate(0, 884);
        c.Scale(Scale);
        c.Translate(0, -884);
        OpenRim(c, color, 5f);
        Gloss(c, bold, 868.5f);
        c.Restore();
    }

    private static void SmileLine(SKCanvas c, SKColor ink)
    {
        using var line = Curve(P(-15, 889.5f), P(0, 880), P(15, 889.5f));
        Ink.Stroke(c, line, ink, 2f);
        // Little lifts at the corners make it read as a smile at any size.
        Ink.Line(c, Tone.Alpha(ink, 0.7f), 1.6f, P(-15, 889.5f), P(-17, 892));
        Ink.Line(c, Tone.Alpha(ink, 0.7f), 1.6f, P(15, 889.5f), P(17, 892));
    }

    private static void OpenRim(SKCanvas c, SKColor color, float width)
    {
        using var inside = OpenInside();
        Ink.Stroke(c, inside, color, width);
        Ink.Stroke(c, inside, Tone.Alpha(Tone.Outline(color), 0.8f), 1.4f);
    }

    private static void Gloss(SKCanvas c, bool bold, float y)
    {
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, bold ? (byte)210 : (byte)140) };
        c.DrawOval(new SKRect(-6, y - 1.8f, 2, y + 1.8f), gloss);
        c.DrawCircle(5.5f, y + 0.5f, 1.1f, gloss);
    }
}
