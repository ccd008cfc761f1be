using System.Numerics;
using Raylib_cs;
using Velmo.Engine.Layout;
using Velmo.Engine.Raylib.Geometry;
using Velmo.Engine.Raylib.Rendering;
using Velmo.Engine.Raylib.Text;
using Velmo.Engine.Rendering;
using EColor = Velmo.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;
using Texture = Velmo.Engine.Rendering.Texture;

namespace Velmo.Engine.Raylib;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the window, in order. The canvas (origin at its centre, y up) is
/// letterboxed into the window at the largest uniform scale; every vertex goes through the command's transform and
/// then the letterbox, so rotation and non-uniform scale are exact. Rectangle masks clip with the scissor (the
/// window-aligned bounds of the transformed rectangle, intersected with the enclosing clip); ellipse masks use a
/// small fragment shader (<c>EllipseClipShader</c>) with an anti-aliased edge. The scissor is set only when something
/// needs it: an unturned quad under a rectangle clip is cut to the clip on the CPU, so a list of masked cards draws
/// in one batch instead of flushing at every card. Outlined text is two runs of plain quads, the glyphs' grown copies
/// tinted with the outline colour under the glyphs themselves, so outlines of any colour batch with everything else.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int BatchSweepFrames = 300;
    private const int LineCacheLimit = 1024;

    // A picture drawn below this share of its pixel width gets mipmaps (a few per frame, never in the first).
    private const float MipmapBelow = 0.7f;
    private const int MipmapsPerFrame = 2;
    private const int PrimeReadFrame = 3;

    // Mirrored copies a backdrop may need on each side to reach the window's edge.
    private const int MaxTiles = 6;

    // Atlas pixels drawn around a plain glyph (its anti-aliased edge and filtering).
    private const float GlyphPad = 4f;
    private readonly Dictionary<string, string[]> lineCache = new(StringComparer.Ordinal);
    private readonly string[] oneLine = new string[1];
    private readonly RaylibFont font;
    private readonly TextureCache textures = new();
    private readonly List<ClipEntry> clips = [];
    private readonly List<(Vector3 Row0, Vector3 Row1)> ellipses = [];
    private readonly List<int> codepoints = [];
    private readonly TexturedRect[] cells = new TexturedRect[9];
    private readonly Vector2[] fan = new Vector2[8];
    private readonly RaylibTextMeasurer measurer;
    private EllipseClipShader? ellipseShader;
    private bool ellipseShaderTried;
    private OutlineTextShader? outlineShader;
    private bool outlineShaderTried;
    private int frames;
    private ClipEntry applied;
    private int clipSerial;
    private GeometryRecording? recording;
    private readonly CoveredQuads covered = new();
    private bool[] hidden = new bool[256];

    // The outline shader stays on across consecutive outlined lines of one colour and width (one batch for them all).
    private bool outlineOn;
    private Raylib_cs.Color outlineOnColor;
    private float outlineOnRadius;

    /// <summary>Creates a renderer drawing text with <paramref name="font"/>. Needs an open window.</summary>
    public RaylibRenderer(RaylibFont font)
    {
        this.font = font;
        measurer = new RaylibTextMeasurer(font);
    }

    /// <summary>Colour of the bars around the canvas when the window's shape differs from the canvas's.</summary>
    public EColor BarColor { get; set; } = EColor.Hex("#E9CFE4");

    /// <summary>
    /// Laid over the space around the canvas, on whatever backdrop continues there, so the canvas stays the focal
    /// point; its shadow falls outwards from the canvas's sides. Transparent leaves the surround as drawn.
    /// </summary>
    public EColor SurroundVeil { get; set; } = EColor.Hex("#3B1F4A").WithAlpha(0.3f);

    /// <summary>The letterbox of the last frame drawn (input and screen capture map through it).</summary>
    public Letterbox Letterbox { get; private set; } = new(new Vector2(1080, 1920), new Vector2(540, 960));

    /// <summary>Times the last frame changed the scissor or a shader (clip or outline; each one ends a batch).</summary>
    public int Flushes { get; private set; }

    /// <summary>
    /// When set, the next frame's geometry is recorded into it (window pixels, in draw order), then the property
    /// clears itself.
    /// </summary>
    public GeometryRecording? RecordNextFrame { get; set; }

    /// <summary>
    /// Whether quads that later opaque quads paint over wholly are left out (true by default; the picture is the
    /// same either way, only the fill differs).
    /// </summary>
    public bool LeaveOutCovered { get; set; } = true;

    /// <summary>
    /// Whether outlined text draws its outline from grown copies of the glyphs as plain quads (true by default) or
    /// with the one-pass outline shader (for comparing pictures; also what is drawn until a grown copy is ready).
    /// </summary>
    public bool UseOutlineAtlases { get; set; } = true;

    /// <summary>
    /// Whether a grown copy of the glyphs asked for the first time is finished before the frame goes on (a run that
    /// must draw the same picture every time) instead of drawing with the shader until it is ready.
    /// </summary>
    public bool WaitForOutlines { get; set; }

    /// <summary>Quads the last frame left out because later opaque quads paint over every pixel they could touch.</summary>
    public int Covered { get; private set; }

    /// <summary>Number of textures currently on the GPU.</summary>
    public int TextureCount => textures.Count;

    /// <summary>The letterbox for a canvas in the current window.</summary>
    public static Letterbox LetterboxFor(Vector2 canvasSize) =>
        new(canvasSize, new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight()));

    /// <inheritdoc />
    public void Render(DrawList list, Vector2 canvasSize)
    {
        var lb = LetterboxFor(canvasSize);
        Letterbox = lb;
        RL.ClearBackground(ToRl(BarColor));
        Rlgl.DisableBackfaceCulling();
        clips.Clear();
        ellipses.Clear();
        var (vx, vy, vw, vh) = lb.ViewportPixels();
        clips.Add(new ClipEntry(vx, vy, vx + vw, vy + vh, 0, 0));
        ApplyClip();
        Flushes = 0;
        recording = RecordNextFrame;
        RecordNextFrame = null;
        var screen = lb.CanvasToScreenMatrix;
        var commands = list.Commands;
        if (hidden.Length < commands.Length)
        {
            hidden = new bool[commands.Length * 2];
        }

        // A software rasteriser pays for every covered pixel: whole layers under an opaque one are left out.
        if (LeaveOutCovered)
        {
            Covered = covered.Mark(commands, screen, (vx, vy, vx + vw, vy + vh), hidden, (0, 0, (int)lb.WindowSize.X, (int)lb.WindowSize.Y));
        }
        else
        {
            Covered = 0;
            hidden.AsSpan(0, commands.Length).Clear();
        }
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            if (cmd.Kind != DrawKind.Text)
            {
                EndOutline();
            }

            if (hidden[i])
            {
                continue;
            }

            switch (cmd.Kind)
            {
                case DrawKind.Quad when cmd.Surround != SurroundFill.None && clips.Count == 1:
                    DrawSurround(in cmd, cmd.Transform * screen, lb.WindowSize);
                    break;
                case DrawKind.Quad:
                    DrawQuad(in cmd, cmd.Transform * screen);
                    break;
                case DrawKind.Text:
                    DrawText(in cmd, cmd.Transform * screen, lb.Scale);
                    break;
                case DrawKind.PushClip:
                    PushClip(in cmd, cmd.Transform * screen);
                    break;
                case DrawKind.PopClip:
                    PopClip();
                    break;
            }
        }

        EndOutline();
        DrawVeil(lb);
        Rlgl.DrawRenderBatchActive();
        recording = null;
        if (ellipses.Count > 0)
        {
            EllipseClipShader.End();
        }

        RL.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
        if (frames > 0)
        {
            textures.MakeRequestedMipmaps(MipmapsPerFrame);
        }

        // Pictures about to be shown are made ready on workers and uploaded, one a frame, before they are drawn.
        foreach (var texture in list.Warm)
        {
            textures.Prepare(texture);
        }

        textures.UploadPrepared(1);

        // The first pixel read of a run pays for the driver's setup and the read's first compile: done early, while
        // the loading screen shows, instead of on the frame of the first photo.
        if (frames == PrimeReadFrame)
        {
            RaylibScreenCapture.Prime();
        }

        if (++frames % BatchSweepFrames == 0)
        {
            textures.Sweep();
        }
    }

    /// <summary>Flushes pending geometry so the framebuffer holds everything drawn so far.</summary>
    public static void Flush() => Rlgl.DrawRenderBatchActive();

    /// <inheritdoc />
    public void Dispose()
    {
        textures.Dispose();
        ellipseShader?.Dispose();
        outlineShader?.Dispose();
    }

    private void DrawQuad(in DrawCommand cmd, Matrix3x2 m)
    {
        if (cmd.Color.A <= 0f)
        {
            return;
        }

        var texture = cmd.Texture ?? Texture.WhitePixel;
        var gpu = textures.Get(texture);
        var uv = cmd.Texture is null || (cmd.Uv.Width == 0 && cmd.Uv.Height == 0) ? new RectF(0, 0, 1, 1) : cmd.Uv;
        var rect = cmd.Rect;
        if (gpu.Mipmaps <= 1 && cmd.Texture is not null
            && MathF.Abs(rect.Width) * new Vector2(m.M11, m.M12).Length() < MipmapBelow * texture.Width * uv.Width)
        {
            textures.RequestMipmaps(texture);
        }

        var color = ToRl(cmd.Color);
        var whole = new TexturedRect(rect.X, rect.Y, rect.XMax, rect.YMax, uv.X, uv.Y, uv.X + uv.Width, uv.Y + uv.Height);
        if (cmd.Fill == FillMethod.Radial360 && cmd.FillAmount < 1f)
        {
            UseExactClip();
            DrawRadial(in cmd, whole, m, gpu.Id, color);
            return;
        }

        var window = QuadGeometry.FillWindow(rect, cmd.Fill, cmd.FillAmount, cmd.FillOrigin);
        if (window.Width <= 0 || window.Height <= 0)
        {
            return;
        }

        if (CutToClip(m, ref window) is false)
        {
            return;
        }

        var n = 1;
        if (cmd.Texture is not null && !cmd.Border.IsZero)
        {
            n = QuadGeometry.NineSlice(rect, uv, cmd.Border, cmd.PixelsPerUnit, texture.Width, texture.Height, cells);
        }
        else
        {
            cells[0] = whole;
        }

        for (var i = 0; i < n; i++)
        {
            if (cells[i].ClipTo(window.X, window.Y, window.XMax, window.YMax) is { } cell)
            {
                EmitQuad(cell, m, gpu.Id, color);
            }
        }
    }

    private void DrawRadial(in DrawCommand cmd, TexturedRect whole, Matrix3x2 m, uint textureId, Raylib_cs.Color color)
    {
        var count = QuadGeometry.RadialFan(cmd.Rect, cmd.FillAmount, cmd.FillOrigin, cmd.FillClockwise, fan);
        if (count < 2)
        {
            return;
        }

        var centre = cmd.Rect.Center;
        Rlgl.CheckRenderBatchLimit(3 * (count - 1));
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        recording?.Begin(DrawMode.Triangles, textureId, color);
        for (var i = 0; i < count - 1; i++)
        {
            Vertex(centre, whole.UvAt(centre), m);
            Vertex(fan[i], whole.UvAt(fan[i]), m);
            Vertex(fan[i + 1], whole.UvAt(fan[i + 1]), m);
        }

        Rlgl.End();
        recording?.End();
        Rlgl.SetTexture(0);
    }

    private void EmitQuad(in TexturedRect q, Matrix3x2 m, uint textureId, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        recording?.Begin(DrawMode.Quads, textureId, color);
        Vertex(new Vector2(q.X0, q.Y1), new Vector2(q.U0, q.V0), m);
        Vertex(new Vector2(q.X0, q.Y0), new Vector2(q.U0, q.V1), m);
        Vertex(new Vector2(q.X1, q.Y0), new Vector2(q.U1, q.V1), m);
        Vertex(new Vector2(q.X1, q.Y1), new Vector2(q.U1, q.V0), m);
        Rlgl.End();
        recording?.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(Vector2 local, Vector2 uv, Matrix3x2 m)
    {
        var p = Vector2.Transform(local, m);
        recording?.Vertex(p, uv);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(in DrawCommand cmd, Matrix3x2 m, float canvasScale)
    {
        if (string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0 || cmd.Color.A <= 0f)
        {
            return;
        }

        UseExactClip();

        // Pick the atlas by the size the text really has on screen (the transform may scale it).
        var axisScale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        var pixelSize = cmd.FontSize * MathF.Max(axisScale, canvasScale * 0.01f);
        var rect = cmd.Rect;
        var size = cmd.FontSize;
        var lines = LinesOf(cmd.Text);
        var lineHeight = size * TextLayout.LineSpacing;
        var top = TextLayout.BlockTop(cmd.Align, rect.Height, lines.Length * lineHeight);

        // Text space: x right and y down from the rectangle's top-left corner, in canvas units.
        var textToLocal = new Matrix3x2(1, 0, 0, -1, rect.X, rect.YMax);
        var tm = textToLocal * m;
        var outline = cmd.OutlineColor.A > 0f && cmd.OutlineWidth > 0f;
        var fill = ToRl(cmd.Color);
        var outlineColor = ToRl(cmd.OutlineColor.WithAlpha(cmd.OutlineColor.A * cmd.Color.A));

        // The outline's width in pixels of the atlas the glyphs come from, at most what its padding holds.
        var outlineRadius = 0f;
        var outlineSteps = 0;
        if (outline)
        {
            var atlas = font.AtlasForPixels(pixelSize, false);
            outlineRadius = MathF.Min(cmd.OutlineWidth * atlas.BaseSize / size, atlas.Padding - 1f);

            // Grown glyphs come in steps of half an atlas pixel: the nearest is at most a quarter of a pixel off.
            outlineSteps = UseOutlineAtlases && atlas.Outlines is { } grown ? grown.StepsFor(outlineRadius) : 0;
        }

        var onePass = outline && clips[^1].EllipseCount == 0;
        for (var li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            if (line.Length == 0)
            {
                continue;
            }

            var width = measurer.Measure(line, size).X;
            var origin = new Vector2(TextLayout.LineX(cmd.Align, rect.Width, width), top + li * lineHeight + (lineHeight - size) / 2f);
            RaylibFont.Codepoints(line, codepoints);
            if (outline && outlineSteps > 0 && OutlinesReady(pixelSize, outlineSteps))
            {
                // Plain quads: every outline of the line under every fill, batched with everything else.
                EndOutline();
                DrawRun(pixelSize, origin, size, tm, outlineColor, (outlineSteps / 2f) + 1f, outlineSteps);
                DrawRun(pixelSize, origin, size, tm, fill, GlyphPad, 0);
                continue;
            }

            if (outline && onePass && EnsureOutlineShader())
            {
                UseOutline(outlineColor, outlineRadius);
                DrawRun(pixelSize, origin, size, tm, fill, outlineRadius + 1f, 0);
                continue;
            }

            EndOutline();

            if (outline)
            {
                // Without the outline shader (or inside an ellipse mask, whose shader it cannot share): eight
                // copies around the fill; thick outlines on screen get sixteen so their edge stays round.
                var w = cmd.OutlineWidth;
                var steps = w * axisScale > 3f ? 16 : 8;
                for (var k = 0; k < steps; k++)
                {
                    var angle = k * MathF.Tau / steps;
                    DrawRun(pixelSize, origin + new Vector2(MathF.Cos(angle) * w, MathF.Sin(angle) * w), size, tm, outlineColor, GlyphPad, 0);
                }
            }

            DrawRun(pixelSize, origin, size, tm, fill, GlyphPad, 0);
        }
    }

    /// <summary>
    /// Whether every glyph of the line in <see cref="codepoints"/> has its copy grown by <paramref name="steps"/> half
    /// pixels on the GPU (asking for those not made yet; a run that must draw alike each time waits for them here).
    /// </summary>
    private bool OutlinesReady(float pixelSize, int steps)
    {
        var needFallback = false;
        foreach (var cp in codepoints)
        {
            needFallback |= font.UsesFallback(cp);
        }

        return OutlineReady(font.AtlasForPixels(pixelSize, false), steps)
            && (!needFallback || OutlineReady(font.AtlasForPixels(pixelSize, true), steps));
    }

    private bool OutlineReady(FontAtlas atlas, int steps) =>
        atlas.Outlines is { } grown && steps <= grown.MaxSteps && grown.Texture(steps, WaitForOutlines) != 0;

    /// <summary>
    /// The lines of a text as its label broke them, remembered across frames (labels rarely change). Breaking is the
    /// label's job, so what is drawn is exactly what the layout measured.
    /// </summary>
    private string[] LinesOf(string text)
    {
        // Most labels are one line, and counters change their text every frame: those need no array of their own.
        if (!text.Contains('\n', StringComparison.Ordinal))
        {
            oneLine[0] = text;
            return oneLine;
        }

        if (!lineCache.TryGetValue(text, out var lines))
        {
            if (lineCache.Count >= LineCacheLimit)
            {
                lineCache.Clear();
            }

            lines = TextLayout.Lines(text);
            lineCache[text] = lines;
        }

        return lines;
    }

    /// <summary>Draws the line's glyphs, or with <paramref name="outlineSteps"/> above 0 their copies grown by that many half pixels.</summary>
    private void DrawRun(float pixelSize, Vector2 origin, float size, Matrix3x2 tm, Raylib_cs.Color color, float glyphPad, int outlineSteps)
    {
        var pen = origin.X;
        foreach (var cp in codepoints)
        {
            if (cp != ' ' && cp != 0xA0)
            {
                // Advances come from the measuring size so drawn and measured widths agree at every size.
                var atlas = font.AtlasForPixels(pixelSize, font.UsesFallback(cp));
                var index = atlas.IndexOf(cp);
                var scale = size / atlas.BaseSize;
                var pad = MathF.Min(glyphPad, atlas.Padding);
                var texW = (float)atlas.TextureWidth;
                var texH = (float)atlas.TextureHeight;
                ref readonly var g = ref atlas.Glyph(index);
                ref readonly var r = ref atlas.Rec(index);
                var textureId = outlineSteps > 0 ? atlas.Outlines!.Texture(outlineSteps, false) : atlas.TextureId;
                var x0 = pen + (g.OffsetX - pad) * scale;
                var y0 = origin.Y + (g.OffsetY - pad) * scale;
                var x1 = x0 + (r.Width + 2 * pad) * scale;
                var y1 = y0 + (r.Height + 2 * pad) * scale;
                var u0 = (r.X - pad) / texW;
                var v0 = (r.Y - pad) / texH;
                var u1 = (r.X + r.Width + pad) / texW;
                var v1 = (r.Y + r.Height + pad) / texH;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(textureId);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                recording?.Begin(DrawMode.Quads, textureId, color);
                Vertex(new Vector2(x0, y0), new Vector2(u0, v0), tm);
                Vertex(new Vector2(x0, y1), new Vector2(u0, v1), tm);
                Vertex(new Vector2(x1, y1), new Vector2(u1, v1), tm);
                Vertex(new Vector2(x1, y0), new Vector2(u1, v0), tm);
                Rlgl.End();
                recording?.End();
                Rlgl.SetTexture(0);
            }

            pen += font.AdvancePerPixel(cp) * size;
        }
    }

    // A backdrop repeats in mirrored tiles over the whole window (each seam shows the picture continuing); a veil
    // stretches over it. Both outside every clip but the window's own.
    private void DrawSurround(in DrawCommand cmd, Matrix3x2 m, Vector2 window)
    {
        var r = cmd.Rect;
        if (MathF.Abs(m.M12) > 1e-6f || MathF.Abs(m.M21) > 1e-6f || r.Width <= 0 || r.Height <= 0
            || !Matrix3x2.Invert(m, out var inverse))
        {
            DrawQuad(in cmd, m);
            return;
        }

        var a = Vector2.Transform(Vector2.Zero, inverse);
        var b = Vector2.Transform(window, inverse);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var parent = clips[^1];
        clips.Add(new ClipEntry(0, 0, (int)window.X, (int)window.Y, 0, parent.Serial));
        if (cmd.Surround == SurroundFill.Stretch)
        {
            var veil = cmd;
            veil.Rect = RectF.FromMinMax(Vector2.Min(min, r.Min), Vector2.Max(max, r.Max));
            DrawQuad(in veil, m);
        }
        else
        {
            var (i0, i1) = TileRange(min.X, max.X, r.X, r.Width);
            var (j0, j1) = TileRange(min.Y, max.Y, r.Y, r.Height);
            for (var j = j0; j <= j1; j++)
            {
                for (var i = i0; i <= i1; i++)
                {
                    // Odd tiles are mirror images, so every shared edge meets itself.
                    var sx = (i & 1) == 0 ? 1f : -1f;
                    var sy = (j & 1) == 0 ? 1f : -1f;
                    var tx = sx > 0 ? i * r.Width : 2 * r.X + r.Width + i * r.Width;
                    var ty = sy > 0 ? j * r.Height : 2 * r.Y + r.Height + j * r.Height;
                    DrawQuad(in cmd, new Matrix3x2(sx, 0, 0, sy, tx, ty) * m);
                }
            }
        }

        clips.RemoveAt(clips.Count - 1);
    }

    // Tiles of one side's length needed to reach from lo to hi; a few at most (a very thin picture draws only itself).
    private static (int First, int Last) TileRange(float lo, float hi, float start, float length)
    {
        var first = (int)MathF.Floor((lo - start) / length);
        var last = (int)MathF.Ceiling((hi - start) / length) - 1;
        return (Math.Clamp(first, -MaxTiles, 0), Math.Clamp(last, 0, MaxTiles));
    }

    // The space around the canvas: the veil, then a soft shadow the canvas casts on it.
    private void DrawVeil(Letterbox lb)
    {
        var (vx, vy, vw, vh) = lb.ViewportPixels();
        var ww = (int)lb.WindowSize.X;
        var wh = (int)lb.WindowSize.Y;
        if (SurroundVeil.A <= 0f || (vx <= 0 && vy <= 0 && vw >= ww && vh >= wh))
        {
            return;
        }

        clips.Add(new ClipEntry(0, 0, ww, wh, 0, clips[^1].Serial));
        UseExactClip();
        var veil = ToRl(SurroundVeil);
        var shade = ToRl(SurroundVeil.WithAlpha(Math.Min(1f, SurroundVeil.A * 1.6f)));
        var clear = ToRl(SurroundVeil.WithAlpha(0f));
        var shadow = Math.Max(4, (int)(24 * lb.Scale * 2));
        if (vx > 0)
        {
            RL.DrawRectangle(0, 0, vx, wh, veil);
            RL.DrawRectangleGradientH(Math.Max(0, vx - shadow), 0, Math.Min(shadow, vx), wh, clear, shade);
        }

        if (vx + vw < ww)
        {
            RL.DrawRectangle(vx + vw, 0, ww - vx - vw, wh, veil);
            RL.DrawRectangleGradientH(vx + vw, 0, Math.Min(shadow, ww - vx - vw), wh, shade, clear);
        }

        if (vy > 0)
        {
            RL.DrawRectangle(vx, 0, vw, vy, veil);
            RL.DrawRectangleGradientV(vx, Math.Max(0, vy - shadow), vw, Math.Min(shadow, vy), clear, shade);
        }

        if (vy + vh < wh)
        {
            RL.DrawRectangle(vx, vy + vh, vw, wh - vy - vh, veil);
            RL.DrawRectangleGradientV(vx, vy + vh, vw, Math.Min(shadow, wh - vy - vh), shade, clear);
        }

        clips.RemoveAt(clips.Count - 1);
    }

    private void PushClip(in DrawCommand cmd, Matrix3x2 m)
    {
        var r = cmd.Rect;
        Span<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax)];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        var parent = clips[^1];
        var x0 = Math.Max(parent.X0, (int)MathF.Floor(minX));
        var y0 = Math.Max(parent.Y0, (int)MathF.Floor(minY));
        var x1 = Math.Min(parent.X1, (int)MathF.Ceiling(maxX));
        var y1 = Math.Min(parent.Y1, (int)MathF.Ceiling(maxY));
        var ellipseCount = parent.EllipseCount;
        if (cmd.Clip == ClipShape.Ellipse && EnsureEllipseShader() && ellipseCount < EllipseClipShader.MaxEllipses)
        {
            if (Matrix3x2.Invert(m, out var inv) && r.Width > 0 && r.Height > 0)
            {
                var c = r.Center;
                var hw = r.Width / 2f;
                var hh = r.Height / 2f;
                ellipses.Add((
                    new Vector3(inv.M11 / hw, inv.M21 / hw, (inv.M31 - c.X) / hw),
                    new Vector3(inv.M12 / hh, inv.M22 / hh, (inv.M32 - c.Y) / hh)));
                ellipseCount++;
            }
            else
            {
                x1 = x0;
            }
        }

        clips.Add(new ClipEntry(x0, y0, Math.Max(x0, x1), Math.Max(y0, y1), ellipseCount, ellipseCount > parent.EllipseCount ? ++clipSerial : parent.Serial));
    }

    private void PopClip()
    {
        if (clips.Count <= 1)
        {
            return;
        }

        var popped = clips[^1];
        clips.RemoveAt(clips.Count - 1);
        if (popped.EllipseCount > clips[^1].EllipseCount)
        {
            ellipses.RemoveRange(clips[^1].EllipseCount, ellipses.Count - clips[^1].EllipseCount);
        }
    }

    /// <summary>
    /// Makes an axis-aligned quad respect the clip on top: when the quad is unturned and the clip a plain rectangle,
    /// <paramref name="window"/> (local space) is cut to it and any scissor holding the clip will do; otherwise the
    /// scissor is set to the clip exactly. False when nothing of the quad is left.
    /// </summary>
    private bool? CutToClip(Matrix3x2 m, ref RectF window)
    {
        var top = clips[^1];
        if (top.EllipseCount > 0 || MathF.Abs(m.M12) > 1e-6f || MathF.Abs(m.M21) > 1e-6f || m.M11 == 0f || m.M22 == 0f)
        {
            UseExactClip();
            return null;
        }

        if (applied.EllipseCount > 0 || applied.X0 > top.X0 || applied.Y0 > top.Y0 || applied.X1 < top.X1 || applied.Y1 < top.Y1)
        {
            ApplyClip();
        }

        // Screen x = M11·x + M31, screen y = M22·y + M32: the clip's pixel bounds back in local space.
        var ax = (top.X0 - m.M31) / m.M11;
        var bx = (top.X1 - m.M31) / m.M11;
        var ay = (top.Y0 - m.M32) / m.M22;
        var by = (top.Y1 - m.M32) / m.M22;
        var cut = window.Intersect(RectF.FromMinMax(new Vector2(MathF.Min(ax, bx), MathF.Min(ay, by)), new Vector2(MathF.Max(ax, bx), MathF.Max(ay, by))));
        if (cut.Width <= 0 || cut.Height <= 0)
        {
            return false;
        }

        window = cut;
        return true;
    }

    /// <summary>Sets the scissor and clip shader to the clip on top unless they already are.</summary>
    private void UseExactClip()
    {
        var top = clips[^1];
        if (applied.X0 != top.X0 || applied.Y0 != top.Y0 || applied.X1 != top.X1 || applied.Y1 != top.Y1
            || applied.EllipseCount != top.EllipseCount || (top.EllipseCount > 0 && applied.Serial != top.Serial))
        {
            ApplyClip();
        }
    }

    private void UseOutline(Raylib_cs.Color color, float radius)
    {
        if (outlineOn && outlineOnRadius == radius && outlineOnColor.R == color.R && outlineOnColor.G == color.G
            && outlineOnColor.B == color.B && outlineOnColor.A == color.A)
        {
            return;
        }

        outlineShader!.Begin(color, radius);
        Flushes++;
        outlineOn = true;
        outlineOnColor = color;
        outlineOnRadius = radius;
    }

    private void EndOutline()
    {
        if (outlineOn)
        {
            OutlineTextShader.End();
            Flushes++;
            outlineOn = false;
        }
    }

    private void ApplyClip()
    {
        EndOutline();
        Rlgl.DrawRenderBatchActive();
        Flushes++;
        var top = clips[^1];
        applied = top;
        RL.BeginScissorMode(top.X0, top.Y0, Math.Max(0, top.X1 - top.X0), Math.Max(0, top.Y1 - top.Y0));
        if (top.EllipseCount > 0 && ellipseShader is not null)
        {
            ellipseShader.Begin(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ellipses)[..top.EllipseCount], RL.GetRenderHeight());
        }
        else
        {
            EllipseClipShader.End();
        }
    }

    private bool EnsureOutlineShader()
    {
        if (!outlineShaderTried)
        {
            outlineShaderTried = true;
            var shader = new OutlineTextShader();
            if (shader.IsValid)
            {
                outlineShader = shader;
            }
            else
            {
                Diagnostics.Log.Warn("One-pass text outlines are unavailable (shader did not compile); outlines are stamped around the text.");
            }
        }

        return outlineShader is not null;
    }

    private bool EnsureEllipseShader()
    {
        if (!ellipseShaderTried)
        {
            ellipseShaderTried = true;
            var shader = new EllipseClipShader();
            if (shader.IsValid)
            {
                ellipseShader = shader;
            }
            else
            {
                Diagnostics.Log.Warn("Ellipse masks are unavailable (shader did not compile); they clip to their rectangle.");
            }
        }

        return ellipseShader is not null;
    }

    private static Raylib_cs.Color ToRl(EColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>A clip in window pixels; <see cref="Serial"/> tells apart clips with different ellipse stacks.</summary>
    private readonly record struct ClipEntry(int X0, int Y0, int X1, int Y1, int EllipseCount, int Serial);
}
