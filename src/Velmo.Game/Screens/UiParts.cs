using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Style;

namespace Velmo.Game.Screens;

/// <summary>
/// The widget helpers every screen builder uses: kit pictures by name with flat-colour stand-ins, labels, buttons
/// and pills, placed by anchor or around the parent's centre.
/// </summary>
internal static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Node Child(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.CreateChild(name);
        node.Rect.Place(anchor, position, size);
        return node;
    }

    /// <summary>A child placed at <paramref name="position"/> from its parent's centre.</summary>
    public static Node Place(Node parent, string name, Vector2 position, Vector2 size) => Child(parent, name, Centre, position, size);

    public static Node Stretched(Node parent, string name)
    {
        var node = parent.CreateChild(name);
        node.Rect.StretchToParent();
        return node;
    }

    /// <summary>The kit picture <paramref name="sprite"/> on <paramref name="node"/>, or a flat quad of <paramref name="fallback"/>.</summary>
    public static Image Picture(Node node, string? sprite, Color fallback, bool raycast = false) =>
        PictureFrom(node, sprite is null ? null : node.OwnWorld.Resources.Load<Sprite>(sprite), fallback, raycast);

    /// <summary>
    /// The picture <paramref name="found"/> (looked up beforehand, as for copies built away from the world) on
    /// <paramref name="node"/>, or a flat quad of <paramref name="fallback"/>.
    /// </summary>
    public static Image PictureFrom(Node node, Sprite? found, Color fallback, bool raycast = false)
    {
        return node.AddComponent<Image>(i =>
        {
            i.Sprite = found;
            i.Color = found is null ? fallback : Color.White;
            i.RaycastTarget = raycast;
        });
    }

    /// <summary>
    /// A child showing the kit picture <paramref name="sprite"/> (its aspect kept unless it is a nine-slice), or a flat
    /// quad of <paramref name="fallback"/> without the picture.
    /// </summary>
    public static Image Picture(Node parent, string name, string sprite, Vector2 position, Vector2 size, Color fallback)
    {
        var image = Picture(Place(parent, name, position, size), sprite, fallback);
        image.PreserveAspect = image.Sprite is { } s && s.Border.Equals(default(SliceBorder));
        return image;
    }

    /// <summary>A child showing the kit picture <paramref name="sprite"/> tinted by <paramref name="color"/> (flat without it).</summary>
    public static Image Tinted(Node parent, string name, string sprite, Vector2 position, Vector2 size, Color color)
    {
        var image = Picture(Place(parent, name, position, size), sprite, color);
        image.Color = color;
        return image;
    }

    /// <summary>A child filling its parent with the kit picture <paramref name="sprite"/> (or <paramref name="fallback"/>).</summary>
    /// The picture is the screen's backdrop: it continues, mirrored, over the rest of the window.
    public static Image Backdrop(Node parent, string name, string sprite, Color fallback) => Continued(Picture(Stretched(parent, name), sprite, fallback));

    /// <summary>Makes <paramref name="image"/> a screen's backdrop, continued in mirrored copies to the window's edges.</summary>
    public static Image Continued(Image image)
    {
        image.Surround = SurroundFill.Mirror;
        return image;
    }

    public static Label Text(Node node, string text, float size, Color color, float outline = 0f)
    {
        return node.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.RaycastTarget = false;
            if (outline > 0)
            {
                l.OutlineColor = Palette.Plum;
                l.OutlineWidth = outline;
            }
        });
    }

    /// <summary>A centred label in a child box at <paramref name="position"/> from the parent's centre.</summary>
    public static Label Text(Node parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color) =>
        Text(Place(parent, name, position, size), text, fontSize, color);

    /// <summary>A label filling <paramref name="parent"/> in a child, shrinking its text to fit.</summary>
    public static Label FittedText(Node parent, string text, float fontSize, Color color, string name = "Text")
    {
        var node = Stretched(parent, name);
        return node.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.RaycastTarget = false;
            l.AutoShrink = true;
        });
    }

    /// <summary>A button drawn with a kit picture (flat colour without one) and an optional caption.</summary>
    public static Button Button(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? sprite, Color fallback, string? caption = null, float captionSize = 48f)
    {
        var node = Child(parent, name, anchor, position, size);
        var picture = Picture(node, sprite, fallback, raycast: true);
        if (caption is not null)
        {
            var label = Stretched(node, "Label");
            Text(label, caption, captionSize, Color.White, 5f);
        }

        return node.AddComponent<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.PressScale = 0.94f;
        });
    }

    /// <summary>A pill button with a white caption outlined in a darker shade of its <paramref name="accent"/>.</summary>
    public static Button Pill(Node parent, string name, string sprite, string caption, Vector2 position, Vector2 size, Color accent, float fontSize)
    {
        var image = Picture(parent, name, sprite, position, size, accent);
        image.PreserveAspect = false;
        image.RaycastTarget = true;
        var label = Text(image.Node, "Label", caption, new Vector2(0, 6), size - new Vector2(40, 30), fontSize, Color.White);
        label.OutlineColor = Darken(accent);
        label.OutlineWidth = 5f;
        return image.Node.AddComponent<Button>(b =>
        {
            b.TargetGraphic = image;
            b.PressScale = 0.94f;
        });
    }

    /// <summary>The outline shade of an accent.</summary>
    public static Color Darken(Color c) => new(c.R * 0.6f, c.G * 0.45f, c.B * 0.65f, 1f);
}
