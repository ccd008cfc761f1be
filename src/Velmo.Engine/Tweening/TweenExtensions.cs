using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tweening;

/// <summary>Tweens of scene objects; each runs in its object's world and has the object as its target.</summary>
public static class TweenExtensions
{
    /// <summary>Tweens the anchored position.</summary>
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        Bind(new Vector2Tween(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration), rect, rect.Node);

    /// <summary>Tweens the anchored x only.</summary>
    public static Tween TweenAnchoredPositionX(this RectTransform rect, float to, float duration) =>
        Bind(new FloatTween(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, to, duration), rect, rect.Node);

    /// <summary>Tweens the anchored y only.</summary>
    public static Tween TweenAnchoredPositionY(this RectTransform rect, float to, float duration) =>
        Bind(new FloatTween(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, to, duration), rect, rect.Node);

    /// <summary>Tweens the position in root-canvas space.</summary>
    public static Tween TweenPosition(this RectTransform rect, Vector2 to, float duration) =>
        Bind(new Vector2Tween(() => rect.Position, v => rect.Position = v, to, duration), rect, rect.Node);

    /// <summary>Tweens the root-canvas x only.</summary>
    public static Tween TweenPositionX(this RectTransform rect, float to, float duration) =>
        Bind(new FloatTween(() => rect.Position.X, x => rect.Position = rect.Position with { X = x }, to, duration), rect, rect.Node);

    /// <summary>Tweens the root-canvas y only.</summary>
    public static Tween TweenPositionY(this RectTransform rect, float to, float duration) =>
        Bind(new FloatTween(() => rect.Position.Y, y => rect.Position = rect.Position with { Y = y }, to, duration), rect, rect.Node);

    /// <summary>Tweens the local position (relative to the parent's pivot).</summary>
    public static Tween TweenLocalPosition(this RectTransform rect, Vector2 to, float duration) =>
        Bind(new Vector2Tween(() => rect.LocalPosition, v => rect.LocalPosition = v, to, duration), rect, rect.Node);

    /// <summary>Tweens the local scale.</summary>
    public static Tween TweenScale(this RectTransform rect, Vector2 to, float duration) =>
        Bind(new Vector2Tween(() => rect.LocalScale, v => rect.LocalScale = v, to, duration), rect, rect.Node);

    /// <summary>Tweens the local scale to a uniform value.</summary>
    public static Tween TweenScale(this RectTransform rect, float to, float duration) =>
        rect.TweenScale(new Vector2(to, to), duration);

    /// <summary>Tweens the local rotation, in degrees (counter-clockwise).</summary>
    public static Tween TweenRotation(this RectTransform rect, float degrees, float duration) =>
        Bind(new FloatTween(() => rect.LocalRotation, r => rect.LocalRotation = r, degrees, duration), rect, rect.Node);

    /// <summary>Tweens the colour, alpha included.</summary>
    public static Tween TweenColor(this Graphic graphic, Color to, float duration) =>
        Bind(new ColorTween(() => graphic.Color, c => graphic.Color = c, to, duration), graphic, graphic.Node);

    /// <summary>Tweens the colour's alpha only.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float to, float duration) =>
        Bind(new FloatTween(() => graphic.Alpha, a => graphic.Alpha = a, to, duration), graphic, graphic.Node);

    /// <summary>Tweens the group's opacity.</summary>
    public static Tween TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Bind(new FloatTween(() => group.Alpha, a => group.Alpha = a, to, duration), group, group.Node);

    /// <summary>Tweens the fill amount of a filled element.</summary>
    public static Tween TweenFill(this IFillable fillable, float to, float duration) =>
        Bind(new FloatTween(() => fillable.FillAmount, f => fillable.FillAmount = Math.Clamp(f, 0f, 1f), to, duration), fillable, (fillable as Component)?.Node);

    /// <summary>Kills the tweens targeting this rectangle.</summary>
    public static int KillTweens(this RectTransform rect, bool complete = false) => Tweens.Kill(rect, complete);

    /// <summary>Kills the tweens targeting this component.</summary>
    public static int KillTweens(this Component component, bool complete = false) => Tweens.Kill(component, complete);

    private static Tween Bind(Tween tween, object target, Node? node)
    {
        tween.SetTarget(target);
        return Tweens.Start(tween, node?.World);
    }
}
