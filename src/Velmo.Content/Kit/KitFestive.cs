/*
 * Draws three small decorations with fixed coordinates, each painter being handed to a KitPicture
 * as a callback that KitContent later builds by name. The painters keep no state and work from
 * back to front, relying on later shapes to hide the open ends and joins of earlier ones. Their
 * coordinates fit the sizes given in Pictures, so a picture's size and its painter have to change
 * together.
 */
using SkiaSharp;

namespace Velmo.Content.Kit;

#pragma warning disable CS0618 // SKPath's in-place building reads better here and works the same

/// <summary>The holiday season's trimmings: a snowflake, a string-light bulb and a gift bow.</summary>
public static class KitFestive
{
    /// <summary>All festive pictures.</summary>
    public static IEnumerable<KitPicture> Pictures()
    {
        yield return new KitPicture("FX/snowflake", 64, 64, Snowflake);
        yield return new KitPicture("FX/bulb", 48, 64, Bulb);
        yield return new KitPicture("Deco/bow", 192, 128, Bow);
    }

    // White, so the snowfall can tint it; six arms with little branches and a soft glow.
    private static void Snowflake(SKCanvas c)
    {
        KitDraw.Glow(c, 32, 32, 28, SKColors.White.WithAlpha(90));
        using var arms = new SKPath();
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.PI / 3;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            arms.MoveTo(32, 32);
            arms.LineTo(32 + (dx * 24), 32 + (dy * 24));
            // Each pair is a distance along the arm and a branch length. On the arm pointing
            // right, the first pair starts at (44, 32) and ends near (49, 27) and (49, 37), as the
            // sides turn 0.75 radians, about 43°, either way.
            foreach (var (along, length) in (ReadOnlySpan<(float, float)>)[(12f, 7f), (18f, 5f)])
            {
                var bx = 32 + (dx * along);
                var by = 32 + (dy * along);
                foreach (var side in (ReadOnlySpan<float>)[-0.75f, 0.75f])
                {
                    arms.MoveTo(bx, by);
                    arms.LineTo(bx + (MathF.Cos(a + side) * length), by + (MathF.Sin(a + side) * length));
                }
            }
        }

        // The same path is stroked twice: the 6 wide blue shows 1.4 on each side of the 3.2 wide
        // white, which keeps the flake readable on pale backgrounds.
        KitDraw.Stroke(c, arms, SKColor.Parse("#B9D8F2"), 6);
        KitDraw.Stroke(c, arms, SKColors.White, 3.2f);
        using var core = KitDraw.Circle(32, 32, 4);
        KitDraw.Fill(c, core, SKColors.White);
    }

    // A glossy white bulb under a gold cap; tinted per bulb, so one picture lights the whole string.
    private static void Bulb(SKCanvas c)
    {
        using var glass = new SKPath();
        glass.AddOval(new SKRect(9, 18, 39, 60));
        KitDraw.Shadow(c, glass, 0.5f, 50);
        KitDraw.Fill(c, glass, SKColors.White);
        KitDraw.Stroke(c, glass, SKColor.Parse("#D8CCE6"), 2.5f);
        using var shine = new SKPath();
        shine.AddOval(new SKRect(15, 24, 23, 38));
        KitDraw.Fill(c, shine, SKColors.White.WithAlpha(230));
        // Painted after the glass because it overlaps the top of it, from y = 18 to 21, and hides
        // the join.
        using var cap = KitDraw.RoundRect(15, 6, 18, 15, 4);
        KitDraw.FillVertical(c, cap, KitPalette.Gold, SKColor.Parse("#D99A1E"));
        KitDraw.Stroke(c, cap, SKColor.Parse("#A8700E"), 2);
    }

    // Two loops, two tails and a knot, in holiday red with a darker outline and one highlight per shape.
    private static void Bow(SKCanvas c)
    {
        var red = SKColor.Parse("#E8334F");
        var deep = SKColor.Parse("#A81E36");
        var light = SKColor.Parse("#FF6F86");
        using var tails = new SKPath();
        tails.MoveTo(88, 66);
        tails.LineTo(52, 122);
        tails.LineTo(70, 114);
        tails.LineTo(80, 126);
        tails.LineTo(96, 70);
        // Starts a second open contour. Filling closes both tails, but the stroke leaves their top
        // edges bare, which the knot later covers.
        tails.MoveTo(104, 66);
        tails.LineTo(140, 122);
        tails.LineTo(122, 114);
        tails.LineTo(112, 126);
        tails.LineTo(96, 70);
        KitDraw.Fill(c, tails, deep);
        KitDraw.Stroke(c, tails, SKColor.Parse("#7E1428"), 3);
        // The loops mirror each other about x = 96, with outer ends at 10 and 182. They follow the
        // tails so that their shadows fall on them.
        foreach (var left in (ReadOnlySpan<bool>)[true, false])
        {
            using var loop = new SKPath();
            var x = left ? 96f : 96f;
            var far = left ? 10f : 182f;
            loop.MoveTo(x, 62);
            loop.CubicTo(left ? 60 : 132, 4, far, 14, far, 52);
            loop.CubicTo(far, 92, left ? 60 : 132, 104, x, 64);
            loop.Close();
            KitDraw.Shadow(c, loop, 0.5f, 40);
            KitDraw.Fill(c, loop, red);
            KitDraw.Stroke(c, loop, deep, 4);
            using var gleam = new SKPath();
            var gx = left ? 40f : 132f;
            gleam.AddOval(new SKRect(gx, 30, gx + 22, 42));
            KitDraw.Fill(c, gleam, light.WithAlpha(210));
        }

        // Has to come last: spanning x 80 to 112 and y 46 to 80, it hides the tops of the tails
        // and the point where the loops meet.
        using var knot = KitDraw.RoundRect(80, 46, 32, 34, 11);
        KitDraw.FillVertical(c, knot, light, red);
        KitDraw.Stroke(c, knot, deep, 4);
    }
}
