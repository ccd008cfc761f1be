using Velmo.Engine.Rendering;

namespace Velmo.Desktop.StartCard;

/// <summary>A run of text for the start card: one line-broken text draw, with no wrapping or shrinking of its own.</summary>
internal sealed class CardText : Graphic
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 36;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public Color OutlineColor { get; set; } = Color.Transparent;

    public float OutlineWidth { get; set; }

    public override void Emit(in DrawContext ctx, DrawList list)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Transform = ctx.Transform;
        c.Rect = ctx.Rect;
        c.Color = Color.WithAlpha(Color.A * ctx.GroupAlpha);
        c.Text = Text;
        c.FontSize = FontSize;
        c.Align = Align;
        c.OutlineColor = OutlineColor;
        c.OutlineWidth = OutlineWidth;
    }
}
