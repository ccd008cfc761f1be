/*
 * Creates and places UI nodes, then puts pictures, labels and buttons on them. Child and Stretched
 * make the node, while Picture and Text add a graphic to a node the caller already has. Button
 * combines these into a pressable node with an optional caption on top.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Style;

namespace Velmo.Game.Album;

/// <summary>Small helpers the screen builders share: kit pictures by name with flat-colour stand-ins, labels, buttons.</summary>
internal static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Node Child(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.CreateChild(name);
        node.Rect.Place(anchor, position, size);
        return node;
    }

    /// <summary>
    /// For nodes that follow their parent's rectangle instead of having a position and size of
    /// their own.
    /// </summary>
    public static Node Stretched(Node parent, string name)
    {
        var node = parent.CreateChild(name);
        node.Rect.StretchToParent();
        return node;
    }

    /// <summary>The kit picture <paramref name="sprite"/> on <paramref name="node"/>, or a flat quad of <paramref name="fallback"/>.</summary>
    public static Image Picture(Node node, string? sprite, Color fallback, bool raycast = false)
    {
        // A null name skips the load and gives the flat quad on purpose, as the photo window does.
        var found = sprite is null ? null : Resources.Load<Sprite>(sprite);
        return node.AddComponent<Image>(i =>
        {
            i.Sprite = found;
            // White leaves a found picture untinted; the fallback colour is used only without one,
            // so a transparent fallback makes a missing picture invisible.
            i.Color = found is null ? fallback : Color.White;
            i.RaycastTarget = raycast;
        });
    }

    public static Label Text(Node node, string text, float size, Color color, float outline = 0f)
    {
        return node.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.RaycastTarget = false;
            // At zero or below, the label's own outline settings are left untouched.
            if (outline > 0)
            {
                l.OutlineColor = Palette.Plum;
                l.OutlineWidth = outline;
            }
        });
    }

    /// <summary>A button drawn with a kit picture (flat colour without one) and an optional caption.</summary>
    public static Button Button(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? sprite, Color fallback, string? caption = null, float captionSize = 48f)
    {
        var node = Child(parent, name, anchor, position, size);
        // The picture must take raycasts to receive the press; the caption has them off, so it
        // does not block the picture beneath.
        var picture = Picture(node, sprite, fallback, raycast: true);
        // Only null omits the label; an empty caption still creates its node.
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
}
