using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Desktop.StartCard;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Desktop.Checks;

/// <summary>
/// A still scene of outlined labels over a flat background: several sizes, outline widths and colours, one inside an
/// ellipse mask and one turned and stretched. The windowed tests screenshot it with the outline drawn both ways the
/// window can and compare the pictures.
/// </summary>
internal sealed class OutlineCheckScene : IGameScene
{
    public static readonly Color Background = Color.FromBytes(40, 48, 72);

    /// <summary>
    /// Clip changes the frame makes whatever its text does: entering the ellipse mask for the label inside it and
    /// leaving it for the turned one.
    /// </summary>
    public const int ClipChanges = 2;

    /// <summary>Every label: node name, text, font size, outline width, fill, outline, centre, rotation, scale, in an ellipse mask.</summary>
    public static readonly OutlineSample[] Samples =
    [
        new OutlineSample("Small", "Small 12,345", 28, 3, Color.White, Color.FromBytes(255, 79, 154), new(0, 780), 0, Vector2.One, false),
        new OutlineSample("Counter", "98,765 views", 48, 5, Color.White, Color.FromBytes(70, 40, 150), new(0, 600), 0, Vector2.One, false),
        new OutlineSample("Title", "Winner!", 96, 8, Color.FromBytes(255, 220, 80), Color.FromBytes(150, 30, 60), new(0, 360), 0, Vector2.One, false),
        new OutlineSample("Big", "Go", 180, 12, Color.White, Color.FromBytes(0, 120, 210), new(0, 60), 0, new(1.5f, 1.5f), false),
        new OutlineSample("Masked", "Masked ♥ 42", 64, 6, Color.White, Color.FromBytes(210, 70, 0), new(0, -260), 0, Vector2.One, true),
        new OutlineSample("Turned", "Turned ★ 7", 56, 5, Color.White, Color.FromBytes(0, 150, 70), new(0, -600), -20, new(1.4f, 0.8f), false),
    ];

    /// <summary>The ellipse mask's size: narrow enough to cut the ends of the line inside it.</summary>
    public static readonly Vector2 MaskSize = new(560, 150);

    public void Build(World world, Canvas canvas, AppServices services)
    {
        var root = canvas.Node;
        var background = root.CreateChild("Background");
        background.Rect.StretchToParent();
        background.AddComponent<CardQuad>(q => q.Color = Background);

        foreach (var s in Samples)
        {
            var parent = root;
            var centre = s.Centre;
            if (s.InEllipse)
            {
                parent = Place(root, s.Name + "Mask", s.Centre, MaskSize);
                parent.AddComponent<Mask>(m => m.Shape = ClipShape.Ellipse);
                centre = Vector2.Zero;
            }

            var node = Place(parent, s.Name, centre, s.Size);
            node.Rect.LocalRotation = s.Rotation;
            node.Rect.LocalScale = s.Scale;
            node.AddComponent<CardText>(t =>
            {
                t.Text = s.Text;
                t.FontSize = s.FontSize;
                t.Color = s.Fill;
                t.OutlineColor = s.Outline;
                t.OutlineWidth = s.OutlineWidth;
            });
        }
    }

    private static Node Place(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.CreateChild(name);
        node.Rect.Place(new Vector2(0.5f, 0.5f), position, size);
        return node;
    }
}
