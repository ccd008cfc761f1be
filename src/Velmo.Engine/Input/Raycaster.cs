using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Engine.Input;

/// <summary>
/// Finds the graphics under a canvas point. Walks the tree in draw order (so later siblings come later) and
/// reverses, giving top first. Canvas groups that stop raycasts, masks and inactive nodes cut the walk.
/// </summary>
public static class Raycaster
{
    /// <summary>Clears <paramref name="results"/> and fills it with the hits at <paramref name="point"/>, top first.</summary>
    public static void RaycastAll(Node root, Vector2 point, List<RaycastHit> results)
    {
        results.Clear();
        var parentMatrix = root.Parent is { } p ? p.Rect.WorldMatrix : Matrix3x2.Identity;
        var order = 0;
        Visit(root, parentMatrix, point, blocks: true, results, ref order);
        results.Reverse();
    }

    /// <summary>True when a local point lies inside a rectangle or the ellipse inscribed in it.</summary>
    public static bool InsideShape(Vector2 local, RectF rect, ClipShape shape)
    {
        if (!rect.Contains(local))
        {
            return false;
        }

        if (shape != ClipShape.Ellipse)
        {
            return true;
        }

        var rx = rect.Width / 2;
        var ry = rect.Height / 2;
        if (rx <= 0 || ry <= 0)
        {
            return false;
        }

        var c = rect.Center;
        var dx = (local.X - c.X) / rx;
        var dy = (local.Y - c.Y) / ry;
        return dx * dx + dy * dy <= 1f;
    }

    private static void Visit(Node node, Matrix3x2 parentMatrix, Vector2 point, bool blocks, List<RaycastHit> results, ref int order)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return;
        }

        var rt = node.Rect;
        var matrix = node.IsWorldRoot ? Matrix3x2.Identity : rt.LocalMatrix * parentMatrix;
        var components = node.Components;
        Mask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    mask = m;
                    break;
            }
        }

        // A node squashed to nothing (scale 0) hides its whole subtree from the pointer.
        if (!Matrix3x2.Invert(matrix, out var inverse))
        {
            return;
        }

        var local = Vector2.Transform(point, inverse);
        var rect = rt.Rect;
        var inside = InsideShape(local, rect, mask?.Shape ?? ClipShape.Rectangle);
        if (blocks && inside && !node.IsWorldRoot)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled)
                {
                    results.Add(new RaycastHit(graphic, node, node.Layer, order++));
                }
            }
        }

        if (mask is not null && !inside)
        {
            return;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], matrix, point, blocks, results, ref order);
        }
    }
}
