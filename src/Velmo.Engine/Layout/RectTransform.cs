using System.Numerics;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Layout;

/// <summary>
/// Places a node in its parent's rectangle. Size = parent size × (anchorMax − anchorMin) + sizeDelta; the pivot
/// sits at lerp(anchorMin, anchorMax, pivot) of the parent's rectangle plus <see cref="AnchoredPosition"/>.
/// Y points up. "World" positions are in root-canvas units with the origin at the canvas centre.
/// </summary>
public sealed class RectTransform
{
    /// <summary>Canvas units per world unit (the camera sees 19.2 world units over the 1920-unit canvas).</summary>
    public const float UnitsPerWorldUnit = 100f;

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);

    internal RectTransform(Node node)
    {
        Node = node;
    }

    /// <summary>The node this rectangle belongs to.</summary>
    public Node Node { get; }

    /// <summary>Lower-left anchor in the parent's unit square.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }

    /// <summary>Upper-right anchor in the parent's unit square.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }

    /// <summary>The point of this rectangle (unit square) that position and rotation refer to.</summary>
    public Vector2 Pivot { get => pivot; set => pivot = value; }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchored span.</summary>
    public Vector2 SizeDelta { get; set; }

    /// <summary>Local scale (1, 1 by default).</summary>
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentSize;
            return new Vector2(
                parent.X * (anchorMax.X - anchorMin.X) + SizeDelta.X,
                parent.Y * (anchorMax.Y - anchorMin.Y) + SizeDelta.Y);
        }
    }

    /// <summary>Width of the rectangle.</summary>
    public float Width => Size.X;

    /// <summary>Height of the rectangle.</summary>
    public float Height => Size.Y;

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Position of the pivot relative to the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    /// <summary>Position of the pivot in root-canvas space.</summary>
    public Vector2 Position
    {
        get => Node.Parent is { } p ? Vector2.Transform(LocalPosition, p.Rect.WorldMatrix) : LocalPosition;
        set
        {
            if (Node.Parent is { } p && Matrix3x2.Invert(p.Rect.WorldMatrix, out var inv))
            {
                LocalPosition = Vector2.Transform(value, inv);
            }
            else
            {
                LocalPosition = value;
            }
        }
    }

    /// <summary>Rotation in root-canvas space, in degrees.</summary>
    public float Rotation
    {
        get
        {
            var r = LocalRotation;
            for (var n = Node.Parent; n is not null; n = n.Parent)
            {
                r += n.Rect.LocalRotation;
            }

            return r;
        }
        set => LocalRotation = value - (Node.Parent?.Rect.Rotation ?? 0);
    }

    /// <summary>Product of the scales from the root down to this node.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var n = Node.Parent; n is not null; n = n.Parent)
            {
                s *= n.Rect.LocalScale;
            }

            return s;
        }
    }

    /// <summary>Maps this node's local space (pivot at origin) to its parent's space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale) *
        Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Maps this node's local space to root-canvas space.</summary>
    public Matrix3x2 WorldMatrix => Node.Parent is { } p ? LocalMatrix * p.Rect.WorldMatrix : LocalMatrix;

    /// <summary>Local point to root-canvas space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Root-canvas point to local space (the origin when the transform cannot be inverted).</summary>
    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;

    /// <summary>The four corners in root-canvas space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var r = Rect;
        var m = WorldMatrix;
        return
        [
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
        ];
    }

    /// <summary>True when a root-canvas point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(InverseTransformPoint(world));

    /// <summary>Stretches the rectangle over the whole parent.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets anchors and pivot to one point of the parent and places the node there with a size.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    private Vector2 ParentSize => Node.Parent is { IsWorldRoot: false } p ? p.Rect.Size : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        if (Node.Parent is not { IsWorldRoot: false } p)
        {
            return Vector2.Zero;
        }

        var parentRect = p.Rect.Rect;
        var lerp = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return parentRect.Min + lerp * parentRect.Size;
    }
}
