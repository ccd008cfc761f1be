using System.Numerics;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Engine.Rendering;

/// <summary>Walks a tree in hierarchy order and collects the draw commands of its active graphics.</summary>
public static class DrawListBuilder
{
    /// <summary>Clears <paramref name="list"/> and fills it from <paramref name="root"/>'s subtree.</summary>
    public static void Build(Node root, DrawList list)
    {
        list.Clear();
        var parentMatrix = root.Parent is { } p ? p.Rect.WorldMatrix : Matrix3x2.Identity;
        Visit(root, list, parentMatrix, 1f);
    }

    private static void Visit(Node node, DrawList list, Matrix3x2 parentMatrix, float alpha)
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
                list.MarkSource(first, node);
            }
        }

        if (mask is not null)
        {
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
            Visit(children[i], list, matrix, alpha);
        }

        if (mask is not null)
        {
            list.Add().Kind = DrawKind.PopClip;
        }
    }
}
