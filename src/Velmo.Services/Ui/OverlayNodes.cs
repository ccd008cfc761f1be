using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Services.Ui;

/// <summary>Small builders for the stand-ins' on-screen panels: flat quads, labels and buttons.</summary>
public static class OverlayNodes
{
    /// <summary>A full-canvas node as the last child of <paramref name="canvas"/> (so it draws on top), dimming and catching input.</summary>
    public static Node FullScreen(Node canvas, string name, float dim)
    {
        var node = canvas.CreateChild(name);
        node.Rect.StretchToParent();
        node.AddComponent<Image>(i =>
        {
            i.Color = new Color(0f, 0f, 0f, dim);
            i.Surround = SurroundFill.Stretch;
        });
        node.SetAsLastSibling();
        return node;
    }

    /// <summary>A flat coloured quad placed at an anchor of its parent.</summary>
    public static Node Quad(Node parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, bool raycast = false)
    {
        var node = parent.CreateChild(name);
        node.Rect.Place(anchor, offset, size);
        node.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.RaycastTarget = raycast;
        });
        return node;
    }

    /// <summary>
    /// Dresses a quad with the content picture at <paramref name="path"/> when the catalogue has one (tinted by
    /// <paramref name="tint"/>); without content the flat colour stays.
    /// </summary>
    public static Node Skin(Node node, string path, Color tint)
    {
        if (node.GetComponent<Image>() is { } image && node.World?.Resources is { } resources && resources.Exists<Sprite>(path) && resources.Load<Sprite>(path) is { } sprite)
        {
            image.Sprite = sprite;
            image.Color = tint;
        }

        return node;
    }

    /// <summary>A centred text line.</summary>
    public static Label Text(Node parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string text, float fontSize, Color color)
    {
        var node = parent.CreateChild(name);
        node.Rect.Place(anchor, offset, size);
        return node.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Wrap = true;

            // The player's larger text sizes shrink back into the box rather than spill out of it.
            l.AutoShrink = true;
            l.RaycastTarget = false;
        });
    }

    /// <summary>A flat button with a caption; <paramref name="onClick"/> runs on a click.</summary>
    public static Button Button(Node parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color fill, string caption, Color captionColor, Action onClick)
    {
        var node = Quad(parent, name, anchor, offset, size, fill, raycast: true);
        Text(node, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, Math.Min(56, size.Y * 0.45f), captionColor);
        var button = node.AddComponent<Button>(b => b.PressScale = 0.95f);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
