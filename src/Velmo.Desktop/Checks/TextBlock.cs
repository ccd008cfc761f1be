using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;

namespace Velmo.Desktop.Checks;

/// <summary>Where a text command's glyphs can land in its local space: its lines measured and aligned, plus room for outline and ink overhang.</summary>
internal static class TextBlock
{
    private const float LineSpacing = 1.2f;

    public static RectF Extent(in DrawCommand cmd)
    {
        var r = cmd.Rect;
        var size = cmd.FontSize;
        var lines = 0f;
        var width = 0f;
        foreach (var line in (cmd.Text ?? "").Split('\n'))
        {
            var w = TextMetrics.Measure(line, size).X;
            var wraps = cmd.Wrap && r.Width > 0 && w > r.Width ? MathF.Ceiling(w / r.Width) : 1f;
            lines += wraps;
            width = MathF.Max(width, wraps > 1 ? r.Width : w);
        }

        var height = lines * size * LineSpacing;
        var x = ((int)cmd.Align % 3) switch
        {
            1 => r.X + (r.Width - width) / 2f,
            2 => r.XMax - width,
            _ => r.X,
        };
        var topGap = ((int)cmd.Align / 3) switch
        {
            1 => (r.Height - height) / 2f,
            2 => r.Height - height,
            _ => 0f,
        };
        var pad = cmd.OutlineWidth + size * 0.25f;
        var top = r.YMax - topGap;
        return new RectF(x - pad, top - height - pad, width + 2 * pad, height + 2 * pad);
    }
}
