using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;

namespace Velmo.Desktop.Checks;

/// <summary>
/// Picks, from one frame's draw list, the points whose colour is certain without drawing anything: inside an
/// opaque, evenly coloured part of a quad's texture, clear of its edges, inside every clip around it, and not under
/// anything drawn later. Also finds the labels whose text nothing covers.
/// </summary>
internal sealed class ProbePlanner
{
    private const int MinGrid = 9;

    /// <summary>Text smaller than this on screen is too thin to count pixels of.</summary>
    private const float MinTextPixels = 12f;
    private const int MaxGrid = 32;

    /// <summary>Canvas units between probe rows and columns on large quads.</summary>
    private const float Spacing = 30f;
    private const float MarginPixels = 2.5f;
    private const int EvenTolerance = 16;

    private readonly DrawCommand[] commands;
    private readonly RectF?[] boxes;
    private readonly float margin;
    private readonly float pixelsPerUnit;
    private readonly ITextMeasurer measurer;
    private readonly Vector2 halfCanvas;

    public ProbePlanner(DrawList list, Vector2 canvasSize, float pixelsPerUnit, ITextMeasurer measurer)
    {
        this.measurer = measurer;
        halfCanvas = canvasSize / 2f;
        commands = list.Commands.ToArray();
        this.pixelsPerUnit = pixelsPerUnit;
        margin = MarginPixels / MathF.Max(pixelsPerUnit, 1e-3f);
        boxes = new RectF?[commands.Length];
        for (var i = 0; i < commands.Length; i++)
        {
            boxes[i] = Box(in commands[i]);
        }
    }

    /// <summary>Points of known colour, in draw order.</summary>
    public List<PixelProbe> Probes()
    {
        var probes = new List<PixelProbe>();
        var clips = new List<int>();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            if (!TrackClip(i, clips) && cmd.Kind == DrawKind.Quad && cmd.Color.A >= 0.99f && TexelMap.Mappable(in cmd)
                && Matrix3x2.Invert(cmd.Transform, out var inverse))
            {
                AddQuadProbes(i, inverse, clips, probes);
            }
        }

        return probes;
    }

    /// <summary>Labels drawn at full opacity with nothing over their middle.</summary>
    public List<TextArea> Texts()
    {
        var texts = new List<TextArea>();
        var clips = new List<int>();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            if (TrackClip(i, clips))
            {
                continue;
            }

            if (cmd.Kind != DrawKind.Text || string.IsNullOrWhiteSpace(cmd.Text) || cmd.Color.A < 0.99f)
            {
                continue;
            }

            var axisScale = MathF.Max(new Vector2(cmd.Transform.M11, cmd.Transform.M12).Length(), new Vector2(cmd.Transform.M21, cmd.Transform.M22).Length());
            if (cmd.FontSize * axisScale * pixelsPerUnit < MinTextPixels)
            {
                continue;
            }

            // A sparkle over one end does not hide a word; most of the block must be in the open.
            var r = TextBlock.Extent(in cmd, measurer);
            var open = 0;
            foreach (var (fx, fy) in (ReadOnlySpan<(float, float)>)[(0.5f, 0.5f), (0.2f, 0.5f), (0.8f, 0.5f), (0.35f, 0.3f), (0.65f, 0.7f)])
            {
                var p = Vector2.Transform(new Vector2(r.X + fx * r.Width, r.Y + fy * r.Height), cmd.Transform);
                open += InsideClips(p, clips) && !CoveredAfter(i, p) ? 1 : 0;
            }

            var box = Bounds(r, cmd.Transform);
            if (open >= 4 && float.IsFinite(box.X) && float.IsFinite(box.Y) && float.IsFinite(box.XMax) && float.IsFinite(box.YMax))
            {
                var fill = cmd.Color.ToBytes();
                var outline = cmd.OutlineColor.A > 0.5f && cmd.OutlineWidth > 0 ? cmd.OutlineColor.ToBytes() : default;
                texts.Add(new TextArea(
                    NameOf(in cmd), cmd.Text!, box.X, box.Y, box.XMax, box.YMax,
                    [fill.R, fill.G, fill.B],
                    outline.A > 0 ? [outline.R, outline.G, outline.B] : null));
            }
        }

        return texts;
    }

    /// <summary>Keeps the stack of open clips; true when the command was a clip push or pop.</summary>
    private bool TrackClip(int index, List<int> clips)
    {
        switch (commands[index].Kind)
        {
            case DrawKind.PushClip:
                clips.Add(index);
                return true;
            case DrawKind.PopClip:
                if (clips.Count > 0)
                {
                    clips.RemoveAt(clips.Count - 1);
                }

                return true;
            default:
                return false;
        }
    }

    private void AddQuadProbes(int index, Matrix3x2 inverse, List<int> clips, List<PixelProbe> into)
    {
        ref readonly var cmd = ref commands[index];
        var r = cmd.Rect;
        var region = TexelMap.Region(in cmd);
        var size = Bounds(r, cmd.Transform).Size;
        var columns = Math.Clamp((int)(size.X / Spacing), MinGrid, MaxGrid);
        var rows = Math.Clamp((int)(size.Y / Spacing), MinGrid, MaxGrid);
        for (var gy = 0; gy < rows; gy++)
        {
            for (var gx = 0; gx < columns; gx++)
            {
                var local = new Vector2(r.X + (gx + 0.5f) / columns * r.Width, r.Y + (gy + 0.5f) / rows * r.Height);
                var p = Vector2.Transform(local, cmd.Transform);
                if (!OnCanvas(p) || !InsideWithMargin(p, inverse, r) || !InsideClips(p, clips) || CoveredAfter(index, p))
                {
                    continue;
                }

                if (EvenOpaqueColour(in cmd, inverse, p, region) is not { } texel)
                {
                    continue;
                }

                var (tr, tg, tb, _) = cmd.Color.ToBytes();
                into.Add(new PixelProbe(p.X, p.Y, Mul(texel.R, tr), Mul(texel.G, tg), Mul(texel.B, tb), NameOf(in cmd)));
            }
        }
    }

    /// <summary>The texel colour around a point when every texel the filtered pixel can reach is opaque and alike.</summary>
    private (byte R, byte G, byte B)? EvenOpaqueColour(in DrawCommand cmd, Matrix3x2 inverse, Vector2 p, RectF region)
    {
        var (min, max) = TexelSpan(in cmd, inverse, p);
        if (cmd.Texture is not null && (min.X < region.X || min.Y < region.Y || max.X > region.XMax || max.Y > region.YMax))
        {
            return null;
        }

        var centre = TexelMap.At(in cmd, Vector2.Transform(p, inverse));
        var c = TexelMap.Texel(cmd.Texture, (int)centre.X, (int)centre.Y);
        if (c.A < 250)
        {
            return null;
        }

        var stepX = Math.Max(1, (int)((max.X - min.X) / 12));
        var stepY = Math.Max(1, (int)((max.Y - min.Y) / 12));
        for (var y = (int)min.Y; y <= (int)max.Y; y += stepY)
        {
            for (var x = (int)min.X; x <= (int)max.X; x += stepX)
            {
                var t = TexelMap.Texel(cmd.Texture, x, y);
                if (t.A < 250 || Math.Abs(t.R - c.R) > EvenTolerance || Math.Abs(t.G - c.G) > EvenTolerance || Math.Abs(t.B - c.B) > EvenTolerance)
                {
                    return null;
                }
            }
        }

        return (c.R, c.G, c.B);
    }

    /// <summary>Whether anything drawn after command <paramref name="index"/> may touch the pixel at <paramref name="p"/>.</summary>
    private bool CoveredAfter(int index, Vector2 p)
    {
        for (var j = index + 1; j < commands.Length; j++)
        {
            if (boxes[j] is not { } box || p.X < box.X - margin || p.X > box.XMax + margin || p.Y < box.Y - margin || p.Y > box.YMax + margin)
            {
                continue;
            }

            ref readonly var later = ref commands[j];

            // A backdrop continued past its rectangle (or a stretched veil) may reach any pixel.
            if (later.Surround != SurroundFill.None)
            {
                return true;
            }

            if (later.Kind != DrawKind.Quad || !TexelMap.Mappable(in later) || !Matrix3x2.Invert(later.Transform, out var inverse))
            {
                return true;
            }

            if (MaxAlphaNear(in later, inverse, p) > 2)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The most opaque texel a later quad can put at the pixel (0 when the point is off that quad).</summary>
    private int MaxAlphaNear(in DrawCommand cmd, Matrix3x2 inverse, Vector2 p)
    {
        var r = cmd.Rect;
        var grown = new RectF(r.X - 2 * margin, r.Y - 2 * margin, r.Width + 4 * margin, r.Height + 4 * margin);
        var local = Vector2.Transform(p, inverse);
        if (!grown.Contains(local))
        {
            return 0;
        }

        if (cmd.Texture is null)
        {
            return 255;
        }

        var (min, max) = TexelSpan(in cmd, inverse, p);
        var stepX = Math.Max(1, (int)((max.X - min.X) / 12));
        var stepY = Math.Max(1, (int)((max.Y - min.Y) / 12));
        var most = 0;
        for (var y = (int)min.Y - 1; y <= (int)max.Y + 1; y += stepY)
        {
            for (var x = (int)min.X - 1; x <= (int)max.X + 1; x += stepX)
            {
                most = Math.Max(most, TexelMap.Texel(cmd.Texture, x, y).A);
            }
        }

        return most;
    }

    /// <summary>The texel range the pixel around <paramref name="p"/> (± the margin) samples.</summary>
    private (Vector2 Min, Vector2 Max) TexelSpan(in DrawCommand cmd, Matrix3x2 inverse, Vector2 p)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var offset in (ReadOnlySpan<Vector2>)[new(0, 0), new(-margin, -margin), new(margin, -margin), new(margin, margin), new(-margin, margin)])
        {
            var local = Vector2.Transform(p + offset, inverse);
            var local2 = Vector2.Clamp(local, cmd.Rect.Min, cmd.Rect.Max);
            var t = TexelMap.At(in cmd, local2);
            min = Vector2.Min(min, t);
            max = Vector2.Max(max, t);
        }

        return (min, max);
    }

    /// <summary>Finite and inside the canvas by the margin (what lies beyond is cropped or letterboxed).</summary>
    private bool OnCanvas(Vector2 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) && MathF.Abs(p.X) <= halfCanvas.X - margin && MathF.Abs(p.Y) <= halfCanvas.Y - margin;

    private bool InsideWithMargin(Vector2 p, Matrix3x2 inverse, RectF rect)
    {
        foreach (var offset in (ReadOnlySpan<Vector2>)[new(-margin, -margin), new(margin, -margin), new(margin, margin), new(-margin, margin)])
        {
            if (!rect.Contains(Vector2.Transform(p + offset, inverse)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether the pixel is inside every clip. A rotated rectangle clips to its window-aligned bounds, which hold
    /// the rectangle, so a point inside the rectangle is drawn either way.
    /// </summary>
    private bool InsideClips(Vector2 p, List<int> clips)
    {
        foreach (var index in clips)
        {
            ref readonly var clip = ref commands[index];
            if (!Matrix3x2.Invert(clip.Transform, out var inverse))
            {
                return false;
            }

            var r = clip.Rect;
            foreach (var offset in (ReadOnlySpan<Vector2>)[new(-margin, -margin), new(margin, -margin), new(margin, margin), new(-margin, margin)])
            {
                var local = Vector2.Transform(p + offset, inverse);
                if (!r.Contains(local))
                {
                    return false;
                }

                if (clip.Clip == ClipShape.Ellipse)
                {
                    var d = (local - r.Center) / (r.Size / 2f);
                    if (d.LengthSquared() > 0.9f)
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    /// <summary>Canvas bounds of what a command may paint (text grows by what can spill out of its rectangle).</summary>
    private RectF? Box(in DrawCommand cmd)
    {
        switch (cmd.Kind)
        {
            case DrawKind.Quad when cmd.Color.A > 0f && cmd.Surround != SurroundFill.None:
                return new RectF(-halfCanvas.X - 1, -halfCanvas.Y - 1, 2 * halfCanvas.X + 2, 2 * halfCanvas.Y + 2);
            case DrawKind.Quad when cmd.Color.A > 0f:
                return Bounds(cmd.Rect, cmd.Transform);
            case DrawKind.Text when !string.IsNullOrEmpty(cmd.Text) && cmd.Color.A > 0f:
                return Bounds(TextBlock.Extent(in cmd, measurer), cmd.Transform);
            default:
                return null;
        }
    }

    private static RectF Bounds(RectF r, Matrix3x2 m)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax)])
        {
            var p = Vector2.Transform(corner, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return RectF.FromMinMax(min, max);
    }

    private static string NameOf(in DrawCommand cmd) => cmd.Source?.Path ?? "?";

    private static byte Mul(byte a, byte b) => (byte)((a * b + 127) / 255);
}
