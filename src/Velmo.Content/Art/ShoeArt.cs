/*
 * Builds the two shoe pieces of an outfit, one per foot, from a style name and the outfit's
 * colours. Pieces sets up the slot, box and scale, and its lambda later scales the canvas and
 * calls Draw, which paints the chosen style. Shapes are written once for both feet, in model units
 * before scaling, with x multiplied by s so that small values lie on the inner side and large ones
 * on the outer. Within a style the order of drawing decides what overlaps.
 */
using SkiaSharp;
using static Velmo.Content.Art.Shapes;

namespace Velmo.Content.Art;

/// <summary>Shoes seen from the front, one piece per foot.</summary>
internal static class ShoeArt
{
    /// <summary>Boots reach up the calf, so they only grow a little in height with the foot.</summary>
    private const float BootHeightScale = 1.08f;

    /// <summary>
    /// Evaluated lazily, and it yields the left foot before the right. Style names are not checked:
    /// one that Draw has no case for comes out as heels.
    /// </summary>
    public static IEnumerable<Piece> Pieces(string style, OutfitColors o)
    {
        foreach (var s in new[] { -1, 1 })
        {
            var n = s < 0 ? "l" : "r";
            var tall = style == "boots";
            // This one value goes both to FootBox and to ScaleFoot. They must agree, or the scaled
            // drawing no longer matches the box its texture is cut to.
            var heightScale = tall ? BootHeightScale : BodyArt.FootScale;
            // Boots need a box up to 262 because their cuff reaches 256; the other styles stay
            // below 74, so a short box saves texture space.
            yield return new Piece("shoe_" + n, "shoe_" + n, BodyArt.FootBox(BodyArt.Mx(s, -66, -10, 2, tall ? 262 : 74), heightScale), c =>
            {
                // Must come before Draw, since a canvas transform affects only what is drawn after
                // it.
                BodyArt.ScaleFoot(c, s, heightScale);
                Draw(c, style, o, s);
            });
        }
    }

    private static void Draw(SKCanvas c, string style, OutfitColors o, int s)
    {
        var f = o.Shoe;
        // Read by the sandals and platforms only; the sneakers have a white sole and the boots a
        // darkened fabric one.
        var sole = o.Beauty ? Tone.Mix(o.Accent, SKColors.White, 0.7f) : Tone.Mix(f.Base, SKColors.White, 0.55f);
        switch (style)
        {
            case "sneakers":
                {
                    using var up = Smooth(P(s * 14, 62), P(s * 46, 62), P(s * 54, 26), P(s * 50, 6), P(s * 10, 6), P(s * 8, 30));
                    Ink.Cel(c, up, f);
                    // The sole follows the upper and overlaps its lowest part, from 14 down to 6,
                    // so no gap shows between them.
                    using var so = Smooth(P(s * 6, 14), P(s * 54, 14), P(s * 54, -4), P(s * 6, -4));
                    Ink.Cel(c, so, SKColors.White, 4, 0.4f);
                    // Three laces, at 52, 44 and 36; the loop ends before 28.
                    for (var y = 52f; y > 28; y -= 8)
                    {
                        Ink.Line(c, o.Beauty ? Tone.Light(o.Accent) : SKColors.White, 3, P(s * 22, y), P(s * 38, y - 3));
                    }

                    Ink.Line(c, o.Beauty ? o.Metal : Tone.Shadow(f.Base), 4, P(s * 48, 44), P(s * 40, 20));
                    break;
                }

            case "boots":
                {
                    using var shaft = Smooth(P(s * 8, 250), P(s * 54, 250), P(s * 52, 150), P(s * 48, 60), P(s * 54, 20), P(s * 50, 2), P(s * 10, 2), P(s * 8, 40), P(s * 12, 150));
                    Ink.Cel(c, shaft, f);
                    using var so = Smooth(P(s * 8, 8), P(s * 54, 8), P(s * 54, -6), P(s * 8, -6));
                    Ink.Cel(c, so, Tone.Shadow(Tone.Shadow(f.Base)), 4, 0.3f);
                    // Either fur or a plain cuff finishes the top of the shaft, so its upper edge
                    // at 250 is covered in both cases.
                    if (o.Style.Has("fur"))
                    {
                        Garment.Fur(c, [P(s * 6, 248), P(s * 31, 252), P(s * 56, 248)]);
                    }
                    else
                    {
                        using var cuff = Smooth(P(s * 6, 256), P(s * 56, 256), P(s * 56, 236), P(s * 6, 236));
                        Ink.Cel(c, cuff, Tone.Shadow(f.Base), 4, 0.4f);
                    }

                    if (o.Beauty)
                    {
                        Garment.Buttons(c, o.Metal, s * 46, 200, 90, 4);
                    }

                    break;
                }

            case "sandals":
                {
                    using var so = Smooth(P(s * 10, 10), P(s * 52, 10), P(s * 52, -4), P(s * 10, -4));
                    Ink.Cel(c, so, sole, 4, 0.3f);
                    // Two straps across the foot, each rising 4 units towards the outer side.
                    foreach (var y in new[] { 20f, 38f })
                    {
                        using var strap = Limb([P(s * 14, y), P(s * 48, y + 4)], [9, 9]);
                        Ink.Cel(c, strap, f, 3.5f, 0.4f);
                    }

                    using var ankle = Limb([P(s * 18, 60), P(s * 44, 62)], [8, 8]);
                    Ink.Cel(c, ankle, f, 3.5f, 0.4f);
                    if (o.Beauty)
                    {
                        // Centred on the upper strap, which passes height 40 at about x 30. The
                        // flower takes the pattern's colour if the outfit has a pattern, otherwise
                        // a light accent.
                        Patterns.Flower(c, s * 30, 40, 12, o.Style.Pattern.Kind != "none" ? OutfitColors.Sk(o.Style.Pattern.Color) : Tone.Light(o.Accent));
                    }

                    break;
                }

            case "flats":
            case "loafers":
                {
                    using var up = Smooth(P(s * 12, 30), P(s * 50, 30), P(s * 54, 10), P(s * 46, -4), P(s * 14, -4), P(s * 8, 12));
                    Ink.Cel(c, up, f);
                    Ink.Line(c, Tone.Outline(f.Base), 3, P(s * 14, 28), P(s * 31, 22), P(s * 48, 28));
                    // Both styles share the upper above. Loafers get their band and single button
                    // with or without o.Beauty, while the bow on flats needs it.
                    if (style == "loafers")
                    {
                        using var band = Limb([P(s * 16, 18), P(s * 46, 18)], [8, 8]);
                        Ink.Cel(c, band, Tone.Shadow(f.Base), 3, 0.4f);
                        Garment.Buttons(c, o.Metal, s * 31, 18, 18, 1);
                    }
                    else if (o.Beauty)
                    {
                        Ink.Bow(c, s * 31, 24, 11, Tone.Light(o.Accent));
                    }

                    break;
                }

            case "platforms":
                {
                    // Here the sole comes first, and the upper starts at 20, just under the sole's
                    // top at 22, so the shoe appears to stand on it.
                    using var so = Smooth(P(s * 6, 22), P(s * 56, 22), P(s * 56, -8), P(s * 6, -8));
                    Ink.Cel(c, so, sole, 4.5f, 0.5f);
                    using var up = Smooth(P(s * 12, 48), P(s * 50, 48), P(s * 54, 20), P(s * 8, 20));
                    Ink.Cel(c, up, f);
                    using var strap = Limb([P(s * 16, 62), P(s * 46, 64)], [9, 9]);
                    Ink.Cel(c, strap, f, 3.5f, 0.4f);
                    if (o.Beauty)
                    {
                        using var star = Star(s * 31, 34, 9, 4);
                        Ink.Cel(c, star, o.Metal, 2, 0.3f);
                    }

                    break;
                }

            default:
                {
                    // Heels: a low-cut pump with the vamp dipping at the toe line, a stiletto at the outer side.
                    using var heel = Poly(true, P(s * 44, 24), P(s * 56, 24), P(s * 55, -12), P(s * 51, -12));
                    Ink.Cel(c, heel, Tone.Shadow(f.Base), 3.5f, 0.3f);
                    using var up = Smooth(P(s * 8, 30), P(s * 30, 22), P(s * 54, 30), P(s * 56, 8), P(s * 42, -6), P(s * 20, -6), P(s * 6, 8));
                    Ink.Cel(c, up, f);
                    Ink.Line(c, Tone.Alpha(SKColors.White, 0.6f), 3, P(s * 16, 12), P(s * 22, 4));
                    using var strap = Limb([P(s * 16, 58), P(s * 46, 60)], [7, 7]);
                    Ink.Cel(c, strap, f, 3.5f, 0.4f);
                    if (o.Beauty)
                    {
                        using var gem = Circle(s * 31, 22, 5);
                        Ink.Cel(c, gem, o.Metal, 2, 0.3f);
                    }

                    break;
                }
        }

        // Placed after the switch so the twinkle lies on top of whichever style was drawn.
        if (o.Sparkle && o.Beauty)
        {
            Patterns.Twinkle(c, s * 42, 30, 7, SKColors.White);
        }
    }
}
