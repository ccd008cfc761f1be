/*
 * Builds the start card as a tree of nodes under the canvas, in a single Build call, from CardQuad
 * and CardText graphics whose pictures CardTextures draws in memory. Positions are offsets from
 * the canvas centre, except for the bar's fill, which hangs inside the frame, and the gloss, which
 * hangs inside the fill. After Build the one moving part is the ProgressSweep on the fill: it
 * rewrites the fill's width on each update, and the gloss follows through its anchors. Pill turns
 * one round texture into bars of different heights.
 */
using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Style;

namespace Velmo.Desktop.StartCard;

/// <summary>The card shown while the game gets ready: gradient, title, a bar that fills, and a line of text.</summary>
internal sealed class StartCardScene : IGameScene
{
    // Placement on the 1080×1920 reference canvas (y up from the centre).
    public const float TitleY = 150f;
    public const float BarY = -120f;
    public const float BarWidth = 640f;
    public const float BarHeight = 56f;
    /// <summary>
    /// Gap between the frame and the fill on each side. It is taken off twice in both directions,
    /// so the fill is 56 - 16 = 40 high and at most 640 - 16 = 624 wide.
    /// </summary>
    public const float BarInset = 8f;
    public const float CaptionY = -220f;


    private const int PillPixels = 128;

    public void Build(World world, Canvas canvas, AppServices services)
    {
        var root = canvas.Node;
        var pill = CardTextures.Disc("card/pill", PillPixels);
        var glow = CardTextures.Disc("card/glow", 128, softness: 56f);

        var background = root.CreateChild("Background");
        background.Rect.StretchToParent();
        background.AddComponent<CardQuad>(q => q.Texture = CardTextures.VerticalGradient("card/background", Palette.Pink, Palette.Lavender));

        // A few soft glows give the backdrop some depth.
        (Vector2 Pos, float Size, float Alpha)[] glows =
        [
            (new(-330, 640), 520, 0.55f), (new(360, 260), 420, 0.45f), (new(-280, -520), 460, 0.4f), (new(320, -760), 380, 0.5f),
        ];
        foreach (var (pos, size, alpha) in glows)
        {
            var g = root.CreateChild("Glow");
            g.Rect.Place(new Vector2(0.5f, 0.5f), pos, new Vector2(size, size));
            g.AddComponent<CardQuad>(q =>
            {
                q.Texture = glow;
                q.Color = Color.White.WithAlpha(alpha);
            });
        }

        var title = root.CreateChild("Title");
        title.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, TitleY), new Vector2(900, 220));
        title.AddComponent<CardText>(t =>
        {
            t.Text = "Velmo";
            t.FontSize = 160;
            t.Color = Color.White;
            t.OutlineColor = Palette.Plum;
            t.OutlineWidth = 8;
        });

        var shadow = root.CreateChild("BarShadow");
        shadow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, BarY - 10), new Vector2(BarWidth + 36, BarHeight + 36));
        // The shadow is 36 units larger than the bar both ways, so 18 show on each side before the
        // 10-unit drop. Pill gets the enlarged height, 92, so that the ends stay round.
        shadow.AddComponent<CardQuad>(q => Pill(q, CardTextures.Disc("card/shadow", 128, softness: 40f), BarHeight + 36, Color.Hex("#5A2878").WithAlpha(0.28f)));

        var frame = root.CreateChild("BarFrame");
        frame.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, BarY), new Vector2(BarWidth, BarHeight));
        frame.AddComponent<CardQuad>(q => Pill(q, pill, BarHeight, Color.White));

        var innerHeight = BarHeight - 2 * BarInset;
        var fill = frame.CreateChild("BarFill");
        // Anchor and pivot both sit at the middle of the left edge, so a change of width moves
        // only the right end. With a centred pivot the bar would grow both ways out of the frame.
        fill.Rect.AnchorMin = fill.Rect.AnchorMax = new Vector2(0, 0.5f);
        fill.Rect.Pivot = new Vector2(0, 0.5f);
        fill.Rect.AnchoredPosition = new Vector2(BarInset, 0);
        fill.Rect.SizeDelta = new Vector2(innerHeight, innerHeight);
        fill.AddComponent<CardQuad>(q => Pill(q, pill, innerHeight, Palette.HotPink));
        fill.AddComponent<ProgressSweep>(p =>
        {
            // The smallest width equals the height, which makes the fill a plain circle at
            // progress 0; any narrower and the two round ends would not fit.
            p.MinWidth = innerHeight;
            p.MaxWidth = BarWidth - 2 * BarInset;
        });

        // A soft gloss along the top of the fill.
        var gloss = fill.CreateChild("Gloss");
        gloss.Rect.AnchorMin = new Vector2(0, 0.5f);
        gloss.Rect.AnchorMax = new Vector2(1, 1);
        // The anchors span the fill's full width and upper half, and the negative size shrinks
        // that area: 40 / 2 - 4 = 16 high and 20 narrower than the fill. The height passed to Pill
        // below must stay equal to that 16.
        gloss.Rect.SizeDelta = new Vector2(-innerHeight * 0.5f, -4);
        gloss.Rect.AnchoredPosition = new Vector2(0, -2);
        gloss.AddComponent<CardQuad>(q => Pill(q, pill, innerHeight / 2 - 4, Color.White.WithAlpha(0.28f)));

        var caption = root.CreateChild("Caption");
        caption.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, CaptionY), new Vector2(900, 80));
        caption.AddComponent<CardText>(t =>
        {
            t.Text = "Getting dressed…";
            t.FontSize = 48;
            t.Color = Palette.Plum;
        });
    }

    /// <summary>A pill of the given height: the disc nine-sliced with half-circle ends.</summary>
    private static void Pill(CardQuad q, Texture disc, float height, Color color)
    {
        q.Texture = disc;
        q.Color = color;
        // Borders of half the texture leave no middle, only the two ends. For the 56-unit frame
        // the scale is 128 / 56, about 2.29 pixels per unit, so a 64-pixel border covers 28 units,
        // exactly half the height. The floor of 1 avoids a division by zero.
        q.Border = SliceBorder.All(disc.Width / 2f);
        q.PixelsPerUnit = disc.Width / MathF.Max(height, 1f);
    }
}
