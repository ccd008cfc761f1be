using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Velmo.Desktop.App;
using Velmo.Desktop.Checks;
using Velmo.Desktop.Cli;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Rendering;
using Velmo.Engine.Timing;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>
/// Outlined labels drawn from grown copies of the glyphs must look like the one-pass shader drew them: the same
/// silhouette all round every glyph (outline thickness within half a pixel on average), the same fill, the ellipse
/// mask still cutting them; and labels outlined in different colours must not end the batch between them.
/// </summary>
[Collection(DisplayCollection.Name)]
public partial class TextOutlineWindowTests(VirtualDisplay display)
{
    private static readonly (byte R, byte G, byte B) Background = OutlineCheckScene.Background.ToBytes() is var (r, g, b, _) ? (r, g, b) : default;

    [WindowedTheory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void Grown_glyph_outlines_match_the_shader_and_add_no_batch_flush(int width, int height)
    {
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        var (shader, shaderLog) = Shot(width, height, "shader");
        var (grown, grownLog) = Shot(width, height, null);
        Assert.Equal((shader.W, shader.H), (grown.W, grown.H));

        // Every size of glyph atlas the scene reaches got its grown copy (made once, logged with its size).
        Assert.True(Regex.Matches(grownLog, @"Text outline atlas: \d+ px glyphs, radius \d+").Count >= 3, grownLog);

        var data = Paths.NewTempDir("velmo-outline-layout");
        var services = new AppServices(new LaunchOptions(), data, 1, SystemWallClock.Instance);
        using var app = new GameApp(services, new OutlineCheckScene(), new NullRenderer(), new Vector2(width, height));
        var failures = new List<string>();
        foreach (var sample in OutlineCheckScene.Samples)
        {
            var node = app.Canvas.Node.FindDeep(sample.Name) ?? throw new InvalidOperationException($"no node {sample.Name}");
            var half = sample.Size / 2f;
            Vector2[] corners = [node.Rect.TransformPoint(-half), node.Rect.TransformPoint(half), node.Rect.TransformPoint(new(-half.X, half.Y)), node.Rect.TransformPoint(new(half.X, -half.Y))];
            var box = Box(corners, shader.W, shader.H);
            var a = Silhouette(shader, box);
            var b = Silhouette(grown, box);
            var fillA = Matching(shader, box, sample.Fill);
            var fillB = Matching(grown, box, sample.Fill);
            var outlineB = Matching(grown, box, sample.Outline);
            var edge = Edge(a, box);
            var area = Count(a);
            var thicker = (Count(b) - area) / (double)Math.Max(1, edge);
            var lostA = Unmatched(a, b, box);
            var lostB = Unmatched(b, a, box);
            var fillLost = Unmatched(fillA, fillB, box);
            var name = $"{sample.Name} at {width}x{height}";
            if (area < 100 || Count(outlineB) < 30)
            {
                failures.Add($"{name}: too little drawn ({area} pixels, {Count(outlineB)} in the outline colour)");
            }

            if (Math.Abs(thicker) > 0.5)
            {
                failures.Add($"{name}: outline {thicker:+0.00;-0.00} px thicker than the shader's on average");
            }

            if (lostA > area / 100 || lostB > area / 100)
            {
                failures.Add($"{name}: {lostA} of the shader's text pixels have no grown-outline pixel beside them, {lostB} the other way");
            }

            // The two ways round the outline's width differently (the grown one to half an atlas pixel): on the
            // smallest labels, about a dozen pixels along the letters' inner edges.
            if (fillLost > Count(fillA) / 50 || Math.Abs(Count(fillB) - Count(fillA)) > Math.Max(12, Count(fillA) / 20))
            {
                failures.Add($"{name}: fill {Count(fillA)} pixels with the shader, {Count(fillB)} grown, {fillLost} of the shader's not fill any more");
            }

            if (sample.InEllipse)
            {
                var outside = OutsideEllipse(grown, box, app.Canvas.Node.FindDeep(sample.Name + "Mask")!);
                if (outside > 0)
                {
                    failures.Add($"{name}: {outside} text pixels outside the ellipse mask");
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));

        // Six labels in six outline colours: the shader ends the batch around each; grown glyphs are plain quads.
        Assert.Equal(OutlineCheckScene.ClipChanges, Flushes(grownLog));
        Assert.True(Flushes(shaderLog) > OutlineCheckScene.ClipChanges + 3, shaderLog);
    }

    private ((int W, int H, byte[] Rgba) Shot, string Log) Shot(int width, int height, string? outlines)
    {
        var data = Paths.NewTempDir("velmo-outline");
        var png = Path.Combine(data, "outline.png");
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
            ["VELMO_TEXT_OUTLINES"] = outlines,
        };
        var run = ChildRun.Velmo(["--scene", "outline-check", "--size", $"{width}x{height}", "--frames", "130", "--fixed-step", "--stats", "--log-level", "debug", "--screenshot", png, "--data-dir", data], env);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StdErr}");
        return (PngReader.Read(File.ReadAllBytes(png)), File.ReadAllText(Path.Combine(data, "velmo.log")));
    }

    private static int Flushes(string log)
    {
        var m = StatsLine().Matches(log);
        Assert.True(m.Count > 0, log);
        return int.Parse(m[^1].Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"Stats: frame .*?, (\d+) flushes")]
    private static partial Regex StatsLine();

    private readonly record struct PixelBox(int X0, int Y0, int X1, int Y1, int W, int H, float Scale)
    {
        public int Width => X1 - X0;

        public int Height => Y1 - Y0;
    }

    private static PixelBox Box(Vector2[] canvas, int w, int h)
    {
        var scale = w / 1080f;
        var xs = canvas.Select(p => (w / 2f) + (p.X * scale)).ToArray();
        var ys = canvas.Select(p => (h / 2f) - (p.Y * scale)).ToArray();
        return new PixelBox(Math.Max(0, (int)xs.Min()), Math.Max(0, (int)ys.Min()), Math.Min(w, (int)MathF.Ceiling(xs.Max())), Math.Min(h, (int)MathF.Ceiling(ys.Max())), w, h, scale);
    }

    private static (byte R, byte G, byte B) At((int W, int H, byte[] Rgba) shot, int x, int y)
    {
        var i = ((y * shot.W) + x) * 4;
        return (shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2]);
    }

    private static bool Near((byte R, byte G, byte B) c, (byte R, byte G, byte B) want, int by) =>
        Math.Abs(c.R - want.R) <= by && Math.Abs(c.G - want.G) <= by && Math.Abs(c.B - want.B) <= by;

    /// <summary>Pixels of the box that are not background: the text with its outline.</summary>
    private static bool[] Silhouette((int W, int H, byte[] Rgba) shot, PixelBox box) =>
        Mask(box, (x, y) => !Near(At(shot, x, y), Background, 24));

    private static bool[] Matching((int W, int H, byte[] Rgba) shot, PixelBox box, Color colour)
    {
        var (r, g, b, _) = colour.ToBytes();
        return Mask(box, (x, y) => Near(At(shot, x, y), (r, g, b), 40));
    }

    private static bool[] Mask(PixelBox box, Func<int, int, bool> test)
    {
        var mask = new bool[box.Width * box.Height];
        for (var y = 0; y < box.Height; y++)
        {
            for (var x = 0; x < box.Width; x++)
            {
                mask[(y * box.Width) + x] = test(box.X0 + x, box.Y0 + y);
            }
        }

        return mask;
    }

    private static int Count(bool[] mask) => mask.Count(m => m);

    /// <summary>Pixels of the mask with a four-neighbour outside it: the length of its edge in pixels.</summary>
    private static int Edge(bool[] mask, PixelBox box)
    {
        var n = 0;
        for (var y = 0; y < box.Height; y++)
        {
            for (var x = 0; x < box.Width; x++)
            {
                if (mask[(y * box.Width) + x] && (!Get(mask, box, x - 1, y) || !Get(mask, box, x + 1, y) || !Get(mask, box, x, y - 1) || !Get(mask, box, x, y + 1)))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Pixels of <paramref name="of"/> with no pixel of <paramref name="against"/> at most one pixel away.</summary>
    private static int Unmatched(bool[] of, bool[] against, PixelBox box)
    {
        var n = 0;
        for (var y = 0; y < box.Height; y++)
        {
            for (var x = 0; x < box.Width; x++)
            {
                if (!of[(y * box.Width) + x])
                {
                    continue;
                }

                var found = false;
                for (var dy = -1; dy <= 1 && !found; dy++)
                {
                    for (var dx = -1; dx <= 1 && !found; dx++)
                    {
                        found = Get(against, box, x + dx, y + dy);
                    }
                }

                n += found ? 0 : 1;
            }
        }

        return n;
    }

    private static bool Get(bool[] mask, PixelBox box, int x, int y) =>
        x >= 0 && y >= 0 && x < box.Width && y < box.Height && mask[(y * box.Width) + x];

    /// <summary>Text pixels in the box whose centre lies clearly outside the ellipse of <paramref name="maskNode"/>.</summary>
    private static int OutsideEllipse((int W, int H, byte[] Rgba) shot, PixelBox box, Velmo.Engine.Scene.Node maskNode)
    {
        var centre = maskNode.Rect.TransformPoint(Vector2.Zero);
        var half = OutlineCheckScene.MaskSize / 2f;
        var n = 0;
        for (var y = box.Y0; y < box.Y1; y++)
        {
            for (var x = box.X0; x < box.X1; x++)
            {
                var canvas = new Vector2((x + 0.5f - (box.W / 2f)) / box.Scale, ((box.H / 2f) - y - 0.5f) / box.Scale) - centre;
                var r = MathF.Sqrt(MathF.Pow(canvas.X / half.X, 2) + MathF.Pow(canvas.Y / half.Y, 2));

                // A pixel's width beyond the edge: the mask's own anti-aliasing stays inside that.
                if (r > 1f + (2f / box.Scale / half.Y) && !Near(At(shot, x, y), Background, 24))
                {
                    n++;
                }
            }
        }

        return n;
    }
}
