using Velmo.Engine.Layout;
using Velmo.Engine.Raylib.Text;
using Velmo.Engine.Rendering;

namespace Velmo.Desktop.Checks;

/// <summary>Where a text command's glyphs can land in its local space: its lines measured and aligned, plus room for outline and ink overhang.</summary>
internal static class TextBlock
{
    public static RectF Extent(in DrawCommand cmd, ITextMeasurer measurer)
    {
        var r = cmd.Rect;
        var size = cmd.FontSize;
        var lines = 0f;
        var width = 0f;
        // The label broke the text already: each line is drawn as it is.
        foreach (var line in TextLayout.Lines(cmd.Text ?? ""))
        {
            lines++;
            width = MathF.Max(width, measurer.Measure(line, size).X);
        }

        var height = lines * size * TextLayout.LineSpacing;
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
