using System.Numerics;

namespace Velmo.Engine.Rendering;

/// <summary>
/// Finds the quads of a frame that cannot show: every pixel they could touch is painted over later by one opaque,
/// unturned quad (an opaque picture or flat colour at full alpha, not nine-sliced, not partly filled, not under an
/// ellipse mask). Drawing them only costs fill, which a software rasteriser pays in full (a screen's whole layer
/// left under the one on top, say). The test works on whole pixels and errs towards drawing: a quad is left out only
/// when the pixels it might touch lie inside the pixels its cover surely fills, and inside its own clip; so what is
/// seen is exactly what drawing everything shows. Text is always drawn (its glyphs may reach past its rectangle).
/// </summary>
public sealed class CoveredQuads
{
    private const int MaxCovers = 8;
    // Rounding slack in window pixels; a framebuffer pixel's centre lies at least a quarter pixel from any edge.
    private const float Eps = 1e-3f;
    private Box[] touched = new Box[256];
    private Box[] covers = new Box[256];
    private (Box Box, bool Ellipse)[] clips = new (Box, bool)[16];

    /// <summary>
    /// Sets <paramref name="hidden"/>[i] for each quad of <paramref name="commands"/> that is covered, given the
    /// canvas-to-window-pixels matrix (y down) and the window-pixel box everything is clipped to (x0, y0, x1, y1,
    /// ends exclusive). A quad that fills its surround (<see cref="DrawCommand.Surround"/>) outside any clip reaches
    /// the whole of <paramref name="window"/> (the viewport when not given). Returns how many were marked. Reuses its
    /// buffers: nothing is allocated frame to frame.
    /// </summary>
    public int Mark(
        ReadOnlySpan<DrawCommand> commands,
        Matrix3x2 toPixels,
        (int X0, int Y0, int X1, int Y1) viewport,
        Span<bool> hidden,
        (int X0, int Y0, int X1, int Y1)? window = null)
    {
        if (hidden.Length < commands.Length)
        {
            throw new ArgumentException("One flag per command is needed.", nameof(hidden));
        }

        hidden[..commands.Length].Clear();
        if (touched.Length < commands.Length)
        {
            touched = new Box[commands.Length * 2];
            covers = new Box[commands.Length * 2];
        }

        // Forward: the pixels each quad may touch, and those it surely fills as a cover (empty when it is none).
        var root = new Box(viewport.X0, viewport.Y0, viewport.X1 - 1, viewport.Y1 - 1);
        var whole = window is { } w ? new Box(w.X0, w.Y0, w.X1 - 1, w.Y1 - 1) : root;
        var clip = root;
        var depth = 0;
        var ellipses = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            touched[i] = Box.Empty;
            covers[i] = Box.Empty;
            switch (cmd.Kind)
            {
                case DrawKind.PushClip:
                    if (depth == clips.Length)
                    {
                        Array.Resize(ref clips, clips.Length * 2);
                    }

                    clips[depth++] = (clip, cmd.Clip == ClipShape.Ellipse);
                    var (min, max) = Bounds(cmd.Rect, cmd.Transform * toPixels);
                    clip = clip.Intersect(new Box((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Ceiling(max.X) - 1, (int)MathF.Ceiling(max.Y) - 1));
                    ellipses += cmd.Clip == ClipShape.Ellipse ? 1 : 0;
                    break;
                case DrawKind.PopClip when depth > 0:
                    var popped = clips[--depth];
                    clip = popped.Box;
                    ellipses -= popped.Ellipse ? 1 : 0;
                    break;
                case DrawKind.Quad when depth == 0 && cmd.Surround != SurroundFill.None:
                    // It covers the whole window, mirrored or stretched, exactly when its own rectangle would.
                    touched[i] = Touched(in cmd, toPixels).IsEmpty ? Box.Empty : whole;
                    covers[i] = Filled(in cmd, toPixels).IsEmpty ? Box.Empty : whole;
                    break;
                case DrawKind.Quad:
                    touched[i] = Touched(in cmd, toPixels).Intersect(clip);
                    if (ellipses == 0)
                    {
                        covers[i] = Filled(in cmd, toPixels).Intersect(clip);
                    }

                    break;
            }
        }

        // Backward: a quad is hidden when one later cover holds all it may touch.
        Span<Box> found = stackalloc Box[MaxCovers];
        var count = 0;
        var marked = 0;
        for (var i = commands.Length - 1; i >= 0; i--)
        {
            if (commands[i].Kind != DrawKind.Quad || touched[i].IsEmpty)
            {
                continue;
            }

            var covered = false;
            for (var k = 0; k < count && !covered; k++)
            {
                covered = found[k].Holds(touched[i]);
            }

            if (covered)
            {
                hidden[i] = true;
                marked++;
                continue;
            }

            var cover = covers[i];
            if (cover.IsEmpty)
            {
                continue;
            }

            if (count < MaxCovers)
            {
                found[count++] = cover;
                continue;
            }

            var smallest = 0;
            for (var k = 1; k < count; k++)
            {
                smallest = found[k].Area < found[smallest].Area ? k : smallest;
            }

            if (cover.Area > found[smallest].Area)
            {
                found[smallest] = cover;
            }
        }

        return marked;
    }

    /// <summary>Every window pixel the quad could touch at all (its transformed corners' box, widened to whole pixels).</summary>
    private static Box Touched(in DrawCommand cmd, Matrix3x2 toPixels)
    {
        if (cmd.Color.A <= 0f || cmd.Rect.Width <= 0 || cmd.Rect.Height <= 0)
        {
            return Box.Empty;
        }

        var (min, max) = Bounds(cmd.Rect, cmd.Transform * toPixels);
        return new Box((int)MathF.Floor(min.X + Eps), (int)MathF.Floor(min.Y + Eps), (int)MathF.Ceiling(max.X - Eps) - 1, (int)MathF.Ceiling(max.Y - Eps) - 1);
    }

    /// <summary>
    /// The window pixels wholly inside an opaque, unturned, whole quad (so every framebuffer pixel in them is painted,
    /// at any display scale); empty for any other quad.
    /// </summary>
    private static Box Filled(in DrawCommand cmd, Matrix3x2 toPixels)
    {
        if (cmd.Color.A < 1f || (cmd.Fill != FillMethod.None && cmd.FillAmount < 1f)
            || (cmd.Texture is { } texture && (!cmd.Border.IsZero || !texture.IsOpaque)))
        {
            return Box.Empty;
        }

        var m = cmd.Transform * toPixels;
        if (MathF.Abs(m.M12) > 1e-6f || MathF.Abs(m.M21) > 1e-6f || m.M11 == 0f || m.M22 == 0f)
        {
            return Box.Empty;
        }

        var (min, max) = Bounds(cmd.Rect, m);
        return new Box((int)MathF.Ceiling(min.X - Eps), (int)MathF.Ceiling(min.Y - Eps), (int)MathF.Floor(max.X + Eps) - 1, (int)MathF.Floor(max.Y + Eps) - 1);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Layout.RectF r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Whole pixels x0…x1, y0…y1 (ends included).</summary>
    private readonly record struct Box(int X0, int Y0, int X1, int Y1)
    {
        public static Box Empty => new(0, 0, -1, -1);

        public bool IsEmpty => X1 < X0 || Y1 < Y0;

        public long Area => IsEmpty ? 0 : (long)(X1 - X0 + 1) * (Y1 - Y0 + 1);

        public Box Intersect(Box o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

        public bool Holds(Box o) => o.X0 >= X0 && o.Y0 >= Y0 && o.X1 <= X1 && o.Y1 <= Y1;
    }
}
