using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;

namespace Velmo.Game.Screens;

/// <summary>Remembers where an animated element stood so the end-of-level animation can be undone for the next level.</summary>
public sealed class ReverseAnimTransition : Component
{
    /// <summary>The saved anchored position (x, y, 0).</summary>
    public Vector3 pos { get; set; }

    /// <summary>The saved local scale (x, y, 1).</summary>
    public Vector3 scale { get; set; } = Vector3.One;

    /// <summary>The element's rectangle.</summary>
    public RectTransform? rect { get; set; }

    /// <summary>Stores the element's anchored position and local scale.</summary>
    public void Save()
    {
        rect ??= Rect;
        pos = new Vector3(rect.AnchoredPosition, 0f);
        scale = new Vector3(rect.LocalScale, 1f);
    }

    /// <summary>Puts the element back where <see cref="Save"/> found it.</summary>
    public void Reverse()
    {
        rect ??= Rect;
        rect.AnchoredPosition = new Vector2(pos.X, pos.Y);
        rect.LocalScale = new Vector2(scale.X, scale.Y);
    }
}
