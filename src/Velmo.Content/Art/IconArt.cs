using SkiaSharp;
using Velmo.Engine.Rendering;
using Velmo.Game.Data;

namespace Velmo.Content.Art;

/// <summary>
/// Item icons: the very pieces drawn on the model, drawn alone and centred with their outline and a soft shadow,
/// at one scale per category (only items that would not fit are shrunk).
/// </summary>
internal static class IconArt
{
    public const int Size = 256;
    private const float Target = 206;
    private const float Max = 232;
    private const float Min = 150;

    /// <summary>Short haircuts would sit small beside the long ones; drawn this large they still show their cut.</summary>
    public const float HairMin = 184;

    /// <summary>The category scale: the typical item of the category fills the target size.</summary>
    public static float CategoryScale(IEnumerable<IReadOnlyList<Piece>> items)
    {
        var extents = items.Where(i => i.Count > 0).Select(i => Extent(Bounds(i))).OrderBy(e => e).ToList();
        if (extents.Count == 0)
        {
            return 1;
        }

        return Target / extents[(int)(extents.Count * 0.75f)];
    }

    public static Box Bounds(IEnumerable<Piece> pieces) => pieces.Select(p => p.IconBox).Aggregate((a, b) => a.Union(b));

    /// <summary>
    /// Draws <paramref name="item"/> over <paramref name="under"/> (body parts that give it its place). A
    /// <paramref name="frame"/> cuts a round portrait; <paramref name="fitWith"/> widens the crop to keep that part
    /// whole; <paramref name="lit"/> adds a soft light from the upper left and shade below, so a mass of one colour
    /// shows its volume. Items smaller than <paramref name="minExtent"/> pixels at the category scale are drawn that large.
    /// </summary>
    public static Texture Render(string name, IReadOnlyList<Piece> item, IEnumerable<Piece> under, float categoryScale, Box? frame = null, Box? fitWith = null, bool lit = false, float minExtent = Min)
    {
        var bounds = frame ?? (fitWith is { } extra ? Bounds(item).Union(extra) : Bounds(item));
        var extent = Extent(bounds);
        // One scale per category, except that small items still fill a good part of the card and large ones fit.
        var scale = MathF.Min(Max / extent, MathF.Max(categoryScale, minExtent / extent));
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var art = new SKBitmap(info);
        using (var c = new SKCanvas(art))
        {
            c.Clear(SKColors.Transparent);
            c.Translate(Size / 2f, (Size / 2f) - 4);
            c.Scale(scale, -scale);
            c.Translate(-bounds.CX, -bounds.CY);
            if (frame is { } f)
            {
                // Framed icons (faces) are cut to a round portrait.
                using var round = Shapes.Ellipse(f.CX, f.CY, f.W / 2, f.H / 2);
                c.ClipPath(round, SKClipOperation.Intersect, true);
            }
            foreach (var p in under.Concat(item).OrderBy(p => Model.ModelRig.SlotIndex(p.Slot)))
            {
                c.Save();
                c.Translate(p.IconShift, 0);
                p.Draw(c);
                c.Restore();
            }
        }

        if (lit)
        {
            Light(art);
        }

        using var final = new SKBitmap(info);
        using (var c = new SKCanvas(final))
        {
            c.Clear(SKColors.Transparent);
            using var shadow = new SKPaint
            {
                ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(90, 40, 120, 80), SKBlendMode.SrcIn),
                ImageFilter = SKImageFilter.CreateBlur(5, 5),
            };
            c.DrawBitmap(art, 0, 7, SKSamplingOptions.Default, shadow);
            c.DrawBitmap(art, 0, 0, SKSamplingOptions.Default, null);
        }

        return new Texture(name, Size, Size, PieceRenderer.Straight(final));
    }

    /// <summary>A light from the upper left over what is drawn (its alpha kept), a touch of shade towards the bottom.</summary>
    private static void Light(SKBitmap art)
    {
        using var c = new SKCanvas(art);
        using var light = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.SrcATop };
        light.Shader = SKShader.CreateRadialGradient(
            new SKPoint(Size * 0.34f, Size * 0.2f), Size * 0.62f,
            [new SKColor(255, 255, 255, 92), new SKColor(255, 255, 255, 24), new SKColor(60, 20, 70, 0), new SKColor(60, 20, 70, 70)],
            [0, 0.45f, 0.7f, 1],
            SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, Size, Size), light);
    }

    public static string Name(Kind kind, int n) => SkinNames.IconPath(kind, n);

    private static float Extent(Box b) => MathF.Max(b.W, b.H);
}
