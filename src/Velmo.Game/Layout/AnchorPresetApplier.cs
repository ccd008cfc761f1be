using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;

namespace Velmo.Game.Layout;

/// <summary>
/// Re-anchors screen elements to one of the nine presets keeping their size (and optionally their pivot and
/// place), plus edge and corner queries. "Local" values are in the parent's space ignoring the element's own
/// rotation and scale; "world" values are root-canvas coordinates.
/// </summary>
public static class AnchorPresetApplier
{
    public const float Left = 0f;
    public const float CenterX = 0.5f;
    public const float Right = 1f;
    public const float Upper = 1f;
    public const float MiddleY = 0.5f;
    public const float Lower = 0f;

    /// <summary>The preset's point in the parent's unit square; any other value throws "Didn't account for …".</summary>
    public static Vector2 ToViewportCoords(AnchorPresets preset) => preset switch
    {
        AnchorPresets.UpperLeft => new Vector2(Left, Upper),
        AnchorPresets.UpperCenter => new Vector2(CenterX, Upper),
        AnchorPresets.UpperRight => new Vector2(Right, Upper),
        AnchorPresets.MiddleLeft => new Vector2(Left, MiddleY),
        AnchorPresets.MiddleCenter => new Vector2(CenterX, MiddleY),
        AnchorPresets.MiddleRight => new Vector2(Right, MiddleY),
        AnchorPresets.LowerLeft => new Vector2(Left, Lower),
        AnchorPresets.LowerCenter => new Vector2(CenterX, Lower),
        AnchorPresets.LowerRight => new Vector2(Right, Lower),
        _ => throw new ArgumentException("Didn't account for " + preset),
    };

    /// <summary>Sets the pivot, moving the element so it stays where it was.</summary>
    public static void SetPivot(this RectTransform rect, Vector2 pivot)
    {
        var size = rect.Size;
        var old = rect.Pivot;
        var local = rect.LocalPosition;
        rect.Pivot = pivot;
        rect.LocalPosition = local - new Vector2(size.X * (old.X - pivot.X), size.Y * (old.Y - pivot.Y));
    }

    /// <summary>Sets the pivot to a preset's point, keeping the element in place.</summary>
    public static void SetPivot(this RectTransform rect, AnchorPresets preset) => rect.SetPivot(ToViewportCoords(preset));

    /// <summary>Sets both anchors, then restores the element's previous width and height.</summary>
    public static void SetAnchors(this RectTransform rect, Vector2 anchorMin, Vector2 anchorMax)
    {
        var size = rect.Size;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta += size - rect.Size;
    }

    /// <summary>Both anchors at one point, keeping the size.</summary>
    public static void AnchorToPoint(this RectTransform rect, Vector2 point) => rect.SetAnchors(point, point);

    /// <summary>Both anchors and the pivot at one point, keeping the size.</summary>
    public static void AnchorAndPivotToPoint(this RectTransform rect, Vector2 point)
    {
        rect.AnchorToPoint(point);
        rect.SetPivot(point);
    }

    /// <summary>Width, scaled in world coordinates.</summary>
    public static float Width(this RectTransform rect, bool inWorldCoordinates = false) =>
        rect.Width * (inWorldCoordinates ? MathF.Abs(rect.LossyScale.X) : 1f);

    /// <summary>Height, scaled in world coordinates.</summary>
    public static float Height(this RectTransform rect, bool inWorldCoordinates = false) =>
        rect.Height * (inWorldCoordinates ? MathF.Abs(rect.LossyScale.Y) : 1f);

    /// <summary>The lower-left corner.</summary>
    public static Vector2 LowerLeftCorner(this RectTransform rect, bool inWorldCoordinates = false) =>
        Corner(rect, new Vector2(0, 0), inWorldCoordinates);

    /// <summary>The lower-right corner.</summary>
    public static Vector2 LowerRightCorner(this RectTransform rect, bool inWorldCoordinates = false) =>
        Corner(rect, new Vector2(1, 0), inWorldCoordinates);

    /// <summary>The upper-left corner.</summary>
    public static Vector2 UpperLeftCorner(this RectTransform rect, bool inWorldCoordinates = false) =>
        Corner(rect, new Vector2(0, 1), inWorldCoordinates);

    /// <summary>The upper-right corner.</summary>
    public static Vector2 UpperRightCorner(this RectTransform rect, bool inWorldCoordinates = false) =>
        Corner(rect, new Vector2(1, 1), inWorldCoordinates);

    /// <summary>The centre.</summary>
    public static Vector2 Center(this RectTransform rect, bool inWorldCoordinates = false) =>
        Corner(rect, new Vector2(0.5f, 0.5f), inWorldCoordinates);

    /// <summary>X of the left edge.</summary>
    public static float LeftEdgeX(this RectTransform rect, bool inWorldCoordinates = false) =>
        rect.LowerLeftCorner(inWorldCoordinates).X;

    /// <summary>X of the right edge.</summary>
    public static float RightEdgeX(this RectTransform rect, bool inWorldCoordinates = false) =>
        rect.UpperRightCorner(inWorldCoordinates).X;

    /// <summary>Y of the upper edge.</summary>
    public static float UpperEdgeY(this RectTransform rect, bool inWorldCoordinates = false) =>
        rect.UpperRightCorner(inWorldCoordinates).Y;

    /// <summary>Y of the lower edge.</summary>
    public static float LowerEdgeY(this RectTransform rect, bool inWorldCoordinates = false) =>
        rect.LowerLeftCorner(inWorldCoordinates).Y;

    /// <summary>The lower-left corner plus (point.x × width, point.y × height).</summary>
    public static Vector2 GetPositionOnRect(this RectTransform rect, Vector2 point, bool inWorldCoordinates = false) =>
        rect.LowerLeftCorner(inWorldCoordinates) +
        new Vector2(point.X * rect.Width(inWorldCoordinates), point.Y * rect.Height(inWorldCoordinates));

    /// <summary>
    /// Places the element so its own <paramref name="point"/> sits on the same point of its parent's rectangle.
    /// Throws "{name} needs to have a parent to be positioned relative to it." for an element without one.
    /// </summary>
    public static void PositionRelativeToParent(this RectTransform rect, Vector2 point)
    {
        var parent = rect.Node.Parent;
        if (parent is null || parent == rect.Node.World?.Root)
        {
            throw new InvalidOperationException(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} needs to have a parent to be positioned relative to it.", rect.Node.Name));
        }

        var target = parent.Rect.GetPositionOnRect(point, inWorldCoordinates: true);
        var ownOffset = (point - rect.Pivot) * new Vector2(rect.Width(true), rect.Height(true));
        rect.Position = target - ownOffset;
    }

    /// <summary>Places the element on a preset point of its parent.</summary>
    public static void PositionRelativeToParent(this RectTransform rect, AnchorPresets preset) =>
        rect.PositionRelativeToParent(ToViewportCoords(preset));

    /// <summary>
    /// Anchors the element at a preset point keeping its size, then optionally sets the pivot there and places it
    /// at that point of its parent. Content mistakes (an unknown preset, no parent) are logged and leave the rest.
    /// </summary>
    public static void ApplyAnchorPreset(this RectTransform rect, AnchorPresets preset, bool alsoSetPivot = false, bool alsoSetPosition = false)
    {
        Vector2 point;
        try
        {
            point = ToViewportCoords(preset);
        }
        catch (ArgumentException ex)
        {
            Log.Error($"ApplyAnchorPreset on {rect.Node.Path}: {ex.Message}");
            return;
        }

        rect.AnchorToPoint(point);
        if (alsoSetPivot)
        {
            rect.SetPivot(point);
        }

        if (alsoSetPosition)
        {
            try
            {
                rect.PositionRelativeToParent(point);
            }
            catch (InvalidOperationException ex)
            {
                Log.Error($"ApplyAnchorPreset: {ex.Message}");
            }
        }
    }

    /// <summary>Applies the preset to the element and, depth first, to every element below it.</summary>
    public static void ApplyAnchorPresetRecursively(this RectTransform rect, AnchorPresets preset, bool alsoSetPivot = false, bool alsoSetPosition = false)
    {
        rect.ApplyAnchorPreset(preset, alsoSetPivot, alsoSetPosition);
        foreach (var child in rect.Node.Children)
        {
            child.Rect.ApplyAnchorPresetRecursively(preset, alsoSetPivot, alsoSetPosition);
        }
    }

    private static Vector2 Corner(RectTransform rect, Vector2 unit, bool world)
    {
        var r = rect.Rect;
        var local = r.Min + unit * r.Size;
        return world ? rect.TransformPoint(local) : rect.LocalPosition + local;
    }
}
