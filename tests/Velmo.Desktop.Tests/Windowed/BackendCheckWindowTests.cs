/*
 * Checks the window's drawing against the engine's layout. A child process draws the check scene
 * in a real window and saves a screenshot, while the same scene is built in process with a
 * renderer that draws nothing, only to learn where its nodes lie. Each probe's local point goes
 * through its node's transform to the canvas and from there to a screenshot pixel. Mipmaps and
 * outlined text cannot be judged from single pixels, so they are checked by spread and by pixel
 * counts.
 */
using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Desktop.Checks;
using Velmo.Desktop.Cli;
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Rendering;
using Velmo.Engine.Timing;

namespace Velmo.Desktop.Tests.Windowed;

/// <summary>
/// Screenshots the drawing check scene and compares pixels with where the engine's own layout math says each shape
/// is: transforms, masks, fills and nine-slices must land exactly there in the window.
/// </summary>
[Collection(DisplayCollection.Name)]
public class BackendCheckWindowTests(VirtualDisplay display)
{
    /// <summary>
    /// Must match the scene's clear areas, since probes where a shape must not draw expect it. The
    /// HalfGroup colour follows from it too: white at half alpha gives (255+40)/2, (255+48)/2 and
    /// (255+72)/2, cut to 147, 151 and 163.
    /// </summary>
    private static readonly (byte, byte, byte) Background = (40, 48, 72);

    // Node, point in the node's local space, expected colour (background where a shape must NOT draw).
    public static readonly (string Node, Vector2 Local, (byte R, byte G, byte B) Colour, string Why)[] Probes =
    [
        ("Rotated", new(0, 0), (255, 0, 0), "centre of the rotated quad"),
        ("Rotated", new(42, 0), (255, 0, 0), "along the stretched axis"),
        ("Rotated", new(-42, 38), (255, 0, 0), "near a corner (rotation and 2×0.5 scale)"),
        ("Rotated", new(0, 75), Background, "beyond the squashed side"),
        ("Rotated", new(70, 0), Background, "beyond the stretched end"),
        ("EllipseContent", new(0, 0), (0, 220, 0), "inside the ellipse mask"),
        ("EllipseContent", new(0, 135), (0, 220, 0), "inside near the top of the circle"),
        ("EllipseContent", new(125, 125), Background, "inside the mask's rectangle but outside its circle"),
        ("EllipseContent", new(0, 185), Background, "outside the mask's rectangle"),
        ("RectContent", new(135, 0), (0, 80, 255), "inside the rectangle mask"),
        ("RectContent", new(200, 0), Background, "cut off by the rectangle mask"),
        ("Radial", new(70, 70), (255, 220, 0), "quarter radial fill: top right"),
        ("Radial", new(-70, 70), Background, "quarter radial fill: not top left"),
        ("Radial", new(70, -70), Background, "quarter radial fill: not bottom right"),
        ("Horizontal", new(-100, 0), (255, 0, 255), "half horizontal fill: left"),
        ("Horizontal", new(100, 0), Background, "half horizontal fill: not right"),
        ("NineSlice", new(-190, 0), (0, 0, 0), "in the 20-unit left border"),
        ("NineSlice", new(0, 90), (0, 0, 0), "in the 20-unit top border"),
        ("NineSlice", new(-160, 0), (255, 255, 255), "interior (a plain stretch would be black here)"),
        ("NineSlice", new(0, 0), (255, 255, 255), "centre"),
        ("TiltedContent", new(0, 0), (0, 230, 230), "centre of the tilted ellipse"),
        ("TiltedEllipse", new(160, 0), (0, 230, 230), "along the tilted major axis"),
        ("TiltedEllipse", new(150, 60), Background, "inside the tilted rectangle, outside its ellipse"),
        ("TiltedEllipse", new(0, 110), Background, "inside the scissor bounds, outside the tilted mask"),
        ("HalfGroup", new(0, 0), (147, 151, 163), "white at group alpha 0.5 over the background"),
        ("Reuploaded", new(0, 0), (255, 140, 0), "texture repainted on frame 2 was uploaded again"),
        ("Minified", new(0, 0), (128, 128, 128), "noise drawn at an eighth of its size shows its mipmaps' grey"),
    ];

    [WindowedFact]
    public void Every_drawing_feature_lands_where_the_layout_says()
    {
        // With VELMO_REQUIRE_DISPLAY=1 the attribute does not skip the test, so a missing display
        // is reported here instead of as an obscure failure of the child.
        Assert.True(display.Display is not null, "no display: set DISPLAY or install xvfb");
        var data = Paths.NewTempDir("velmo-check");
        var png = Path.Combine(data, "check.png");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["WAYLAND_DISPLAY"] = null };
        // The frame count must stay above 2, because the Reuploaded probe looks for a texture
        // repainted on frame 2.
        var result = ChildRun.Velmo(["--scene", "backend-check", "--size", "540x960", "--frames", "30", "--fixed-step", "--screenshot", png, "--data-dir", data], env);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StdErr}");
        var (w, h, rgba) = PngReader.Read(File.ReadAllBytes(png));
        // The canvas is 1080 units wide and the picture 540 pixels, so one pixel covers two canvas
        // units.
        var shot = new Screenshot(w, h, rgba, 1080f);

        // The same scene built headless tells where each node is on the canvas.
        var services = new AppServices(new LaunchOptions(), data, 1, SystemWallClock.Instance);
        // The size must equal the child's --size, or the canvas could be laid out differently and
        // the probes would look in the wrong places.
        using var app = new GameApp(services, new BackendCheckScene(), new NullRenderer(), new Vector2(540, 960));
        var failures = new List<string>();
        foreach (var (node, local, colour, why) in Probes)
        {
            // A renamed node stops the test by name rather than showing up as a wrong colour.
            var target = app.Canvas.Node.FindDeep(node) ?? throw new InvalidOperationException($"no node {node}");
            var canvasPoint = target.Rect.TransformPoint(local);
            var got = shot.AtCanvas(canvasPoint);
            // Allows 40 levels per channel for blending and filtering. The closest colours still
            // differ: black against the background is within 40 in red, but 48 apart in green and
            // 72 in blue, so it fails.
            if (Math.Abs(got.R - colour.R) > 40 || Math.Abs(got.G - colour.G) > 40 || Math.Abs(got.B - colour.B) > 40)
            {
                // Misses are gathered rather than asserted at once, so one run shows whether a
                // single shape or a whole feature is off.
                failures.Add($"{node} {local} ({why}): expected {colour}, got {got}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));

        // Mipmapped, the minified noise is an even grey; sampled without them it would speckle from black to white.
        var minified = app.Canvas.Node.FindDeep("Minified")!;
        var greys = new List<double>();
        // Eleven steps each way give 121 samples around the node's centre. Red alone is enough, as
        // the noise is grey.
        for (var y = -50; y <= 50; y += 10)
        {
            for (var x = -50; x <= 50; x += 10)
            {
                greys.Add(shot.AtCanvas(minified.Rect.TransformPoint(new Vector2(x, y))).R);
            }
        }

        var mean = greys.Average();
        // This is the standard deviation. An even mix of pure black and white would give about
        // 127, far above the limit of 30, while smooth grey stays near zero. The mean is not
        // checked here; the Minified probe covers the grey level.
        var spread = Math.Sqrt(greys.Average(g => (g - mean) * (g - mean)));
        Assert.True(spread < 30, $"the minified noise varies by {spread:F0} levels around {mean:F0}: drawn without its mipmaps");

        // The tilted text is drawn (pink outline and white fill near its centre).
        var textCentre = app.Canvas.Node.FindDeep("Text")!.Rect.TransformPoint(Vector2.Zero);
        // The box is upright although the text is tilted, 400 by 120 canvas units around its
        // centre. The green limit keeps the white fill out of the outline count.
        var drawn = shot.Count(textCentre - new Vector2(200, 60), textCentre + new Vector2(200, 60), c => c.R > 200 && c.G < 150);
        Assert.True(drawn > 100, $"outline pixels of the tilted text: {drawn}");

        // Fill and outline come from one pass: the white fill must show inside the pink, not be covered by it.
        var fill = shot.Count(textCentre - new Vector2(200, 60), textCentre + new Vector2(200, 60), c => c.R > 220 && c.G > 220 && c.B > 220);
        Assert.True(fill > 100, $"fill pixels of the tilted text: {fill}");
        // Integer division, and the outline already has over 100 pixels, so this only bites from
        // 404 fill pixels up, where 404 / 4 = 101 must be exceeded.
        Assert.True(drawn > fill / 4, $"the outline is too thin: {drawn} outline pixels around {fill} fill pixels");
    }
}
