using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Engine.Rendering;

/// <summary>
/// Walks a tree in hierarchy order and collects the draw commands of its active graphics. With a visible area,
/// quads that fall wholly outside it (or outside the masks around them) are left out, and so is everything under
/// a mask that cannot be seen, so a long scrolled list costs what is on screen.
/// </summary>
public static class DrawListBuilder
{
    private static readonly RectF Everywhere = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    /// <summary>Clears <paramref name="list"/> and fills it from <paramref name="root"/>'s subtree.</summary>
    public static void Build(Node root, DrawList list) => Build(root, list, Everywhere);

    /// <summary>
    /// Clears <paramref name="list"/> and fills it from <paramref name="root"/>'s subtree, leaving out what lies
    /// outside <paramref name="visible"/> (in the root's parent space, the canvas for a canvas root).
    /// </summary>
    public static void Build(Node root, DrawList list, RectF visible)
    {
        list.Clear();
        var parentMatrix = root.Parent is { } p ? p.Rect.WorldMatrix : Matrix3x2.Identity;
        Visit(root, list, parentMatrix, 1f, visible);
    }

    /// <summary>The axis-aligned bounds of <paramref name="rect"/> under <paramref name="m"/>.</summary>
    public static RectF Bounds(RectF rect, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), m);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
        var c = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), m);
        var d = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(min, max);
    }

    private static void Visit(Node node, DrawList list, Matrix3x2 parentMatrix, float alpha, RectF visible)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        var rt = node.Rect;
        var matrix = node.IsWorldRoot ? Matrix3x2.Identity : rt.LocalMatrix * parentMatrix;
        Mask? mask = null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } g:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case Mask { Enabled: true } m:
                    mask = m;
                    break;
            }
        }

        if (alpha <= 0.001f)
        {
            return;
        }

        var rect = rt.Rect;
        var ctx = new DrawContext(matrix, rect, alpha);
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic && (mask is null || mask.ShowMaskGraphic))
            {
                var first = list.Count;
                graphic.Emit(ctx, list);
                CullQuads(list, first, visible);
                list.MarkSource(first, node);
            }
        }

        var inner = visible;
        if (mask is not null)
        {
            inner = visible.Intersect(Bounds(rect, matrix));
            if (inner.Width <= 0 || inner.Height <= 0)
            {
                // Nothing under a mask that is out of sight can show.
                return;
            }

            ref var push = ref list.Add();
            push.Kind = DrawKind.PushClip;
            push.Transform = matrix;
            push.Rect = rect;
            push.Clip = mask.Shape;
            push.Source = node;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], list, matrix, alpha, inner);
        }

        if (mask is not null)
        {
            list.Add().Kind = DrawKind.PopClip;
        }
    }

    /// <summary>Drops the quads added since <paramref name="first"/> that lie wholly outside the visible area.</summary>
    private static void CullQuads(DrawList list, int first, RectF visible)
    {
        var commands = list.Items;
        var kept = first;
        for (var i = first; i < list.Count; i++)
        {
            ref readonly var cmd = ref commands[i];
            if (cmd.Kind == DrawKind.Quad && !Bounds(cmd.Rect, cmd.Transform).Overlaps(visible))
            {
                continue;
            }

            if (kept != i)
            {
                commands[kept] = cmd;
            }

            kept++;
        }

        list.Truncate(kept);
    }
}
