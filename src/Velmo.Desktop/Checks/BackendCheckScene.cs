using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Desktop.StartCard;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Desktop.Checks;

/// <summary>
/// A still scene that exercises every drawing feature of the window backend with flat colours at known places:
/// rotation with non-uniform scale, rectangle and ellipse masks (one of them tilted), radial and linear fills,
/// nine-slice borders and transformed text. The windowed tests screenshot it and probe pixels.
/// </summary>
internal sealed class BackendCheckScene : IGameScene
{
    public static readonly Color Background = Color.FromBytes(40, 48, 72);

    public void Build(World world, Canvas canvas, AppServices services)
    {
        var root = canvas.Node;
        var background = root.CreateChild("Background");
        background.Rect.StretchToParent();
        background.AddComponent<CardQuad>(q => q.Color = Background);

        var rotated = Place(root, "Rotated", new Vector2(-270, 600), new Vector2(100, 100));
        rotated.Rect.LocalScale = new Vector2(2f, 0.5f);
        rotated.Rect.LocalRotation = 30f;
        rotated.AddComponent<CardQuad>(q => q.Color = Color.FromBytes(255, 0, 0));

        var ellipse = Place(root, "EllipseMask", new Vector2(270, 600), new Vector2(300, 300));
        ellipse.AddComponent<Mask>(m => m.Shape = ClipShape.Ellipse);
        Place(ellipse, "EllipseContent", Vector2.Zero, new Vector2(400, 400)).AddComponent<CardQuad>(q => q.Color = Color.FromBytes(0, 220, 0));

        var rect = Place(root, "RectMask", new Vector2(-270, 150), new Vector2(300, 200));
        rect.AddComponent<Mask>();
        Place(rect, "RectContent", Vector2.Zero, new Vector2(500, 100)).AddComponent<CardQuad>(q => q.Color = Color.FromBytes(0, 80, 255));

        Place(root, "Radial", new Vector2(270, 150), new Vector2(300, 300)).AddComponent<CardQuad>(q =>
        {
            q.Color = Color.FromBytes(255, 220, 0);
            q.Fill = FillMethod.Radial360;
            q.FillAmount = 0.25f;
        });

        Place(root, "Horizontal", new Vector2(-270, -300), new Vector2(400, 100)).AddComponent<CardQuad>(q =>
        {
            q.Color = Color.FromBytes(255, 0, 255);
            q.Fill = FillMethod.Horizontal;
            q.FillAmount = 0.5f;
        });

        Place(root, "NineSlice", new Vector2(270, -300), new Vector2(400, 200)).AddComponent<CardQuad>(q =>
        {
            q.Texture = FramedSquare();
            q.Border = SliceBorder.All(2);
            q.PixelsPerUnit = 0.1f;
        });

        var tilted = Place(root, "TiltedEllipse", new Vector2(-270, -750), new Vector2(360, 160));
        tilted.Rect.LocalRotation = 45f;
        tilted.AddComponent<Mask>(m => m.Shape = ClipShape.Ellipse);
        Place(tilted, "TiltedContent", Vector2.Zero, new Vector2(500, 500)).AddComponent<CardQuad>(q => q.Color = Color.FromBytes(0, 230, 230));

        // Half-transparent through a canvas group: straight-alpha blending over the background.
        var group = Place(root, "HalfGroup", new Vector2(0, 380), new Vector2(120, 120));
        group.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        group.AddComponent<CardQuad>(q => q.Color = Color.White);

        // A texture repainted after its first upload must show its new pixels.
        var repainted = new Texture("check/repainted", 4, 4, Solid(4, 4, 120, 120, 120));
        var upload = Place(root, "Reuploaded", new Vector2(0, -520), new Vector2(120, 120));
        upload.AddComponent<CardQuad>(q => q.Texture = repainted);
        upload.AddComponent<RepaintOnce>(r =>
        {
            r.Target = repainted;
            r.NewColour = Color.FromBytes(255, 140, 0);
        });

        // Drawn at an eighth of its size: once its mipmaps are in, the black and white noise averages to an even grey
        // instead of sampling a few pixels of it.
        Place(root, "Minified", new Vector2(270, 380), new Vector2(128, 128)).AddComponent<CardQuad>(q => q.Texture = Noise());

        var text = Place(root, "Text", new Vector2(270, -750), new Vector2(400, 120));
        text.Rect.LocalRotation = -15f;
        text.AddComponent<CardText>(t =>
        {
            t.Text = "Tilted ★ text";
            t.FontSize = 56;
            t.OutlineColor = Color.FromBytes(255, 79, 154);
            t.OutlineWidth = 4;
        });
    }

    /// <summary>
    /// Both the mask contents and the top-level shapes go through here, so a zero position centres
    /// a node in its parent.
    /// </summary>
    private static Node Place(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.CreateChild(name);
        node.Rect.Place(new Vector2(0.5f, 0.5f), position, size);
        return node;
    }

    /// <summary>
    /// Four bytes a pixel in red, green, blue, alpha order, with alpha at 255 for opaque; 4 by 4
    /// pixels take 64 bytes.
    /// </summary>
    private static byte[] Solid(int w, int h, byte r, byte g, byte b)
    {
        var px = new byte[w * h * 4];
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = 255;
        }

        return px;
    }

    /// <summary>512×512 pixels, each black or white at random (a fixed seed: every run draws the same).</summary>
    private static Texture Noise()
    {
        const int side = 512;
        var random = new Random(7);
        var px = new byte[side * side * 4];
        for (var i = 0; i < side * side; i++)
        {
            var v = (byte)(random.Next(2) * 255);
            px[i * 4] = px[i * 4 + 1] = px[i * 4 + 2] = v;
            px[i * 4 + 3] = 255;
        }

        return new Texture("check/noise", side, side, px);
    }

    /// <summary>8×8 pixels: a 2-pixel black frame around white.</summary>
    private static Texture FramedSquare()
    {
        var px = new byte[8 * 8 * 4];
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                // White only where both x and y are 2 to 5, which leaves the frame 2 pixels thick,
                // matching the slice border set in Build.
                var v = (byte)(x is >= 2 and < 6 && y is >= 2 and < 6 ? 255 : 0);
                // Rows follow one another, so x 3, y 2 starts at byte (2 * 8 + 3) * 4 = 76.
                var i = (y * 8 + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = v;
                px[i + 3] = 255;
            }
        }

        // Smoothing is off so that the enlarged black and white areas meet at a hard edge instead
        // of blending to grey.
        return new Texture("check/framed", 8, 8, px) { Smooth = false };
    }
}
