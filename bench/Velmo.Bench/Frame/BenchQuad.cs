using Velmo.Engine.Rendering;

namespace Velmo.Bench.Frame;

/// <summary>The cheapest real graphic: one flat quad over the node's rectangle.</summary>
internal sealed class BenchQuad : Graphic
{
    public override void Emit(in DrawContext ctx, DrawList list)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.Transform = ctx.Transform;
        c.Rect = ctx.Rect;
        var color = Color;
        c.Color = color.WithAlpha(color.A * ctx.GroupAlpha);
        c.FillAmount = 1f;
        c.PixelsPerUnit = 1f;
    }
}
