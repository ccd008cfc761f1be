using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;

namespace Velmo.Desktop.StartCard;

/// <summary>A flat or textured rectangle for the start card (until the engine's Image arrives).</summary>
internal sealed class CardQuad : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>Nine-slice border in texture pixels.</summary>
    public SliceBorder Border { get; set; }

    public float PixelsPerUnit { get; set; } = 1f;

    public FillMethod Fill { get; set; }

    public float FillAmount { get; set; } = 1f;

    public override void Emit(in DrawContext ctx, DrawList list)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.Transform = ctx.Transform;
        c.Rect = ctx.Rect;
        c.Color = Color.WithAlpha(Color.A * ctx.GroupAlpha);
        c.Texture = Texture;
        c.Uv = new RectF(0, 0, 1, 1);
        c.Border = Border;
        c.PixelsPerUnit = PixelsPerUnit;
        c.Fill = Fill;
        c.FillAmount = FillAmount;
        c.FillClockwise = true;
    }
}
