using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;

namespace Velmo.Game.Screens;

/// <summary>Remembers where an animated element stood so the end-of-level animation can be undone for the next level.</summary>
public sealed class LevelEndUndo : GameComponent
{
    /// <summary>The saved anchored position (x, y, 0).</summary>
    public Vector3 Pos { get; set; }

    /// <summary>The saved local scale (x, y, 1).</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>The element's rectangle.</summary>
    public RectTransform? Target { get; set; }

    /// <summary>Stores the element's anchored position and local scale.</summary>
    public void Save()
    {
        Target ??= Rect;
        Pos = new Vector3(Target.AnchoredPosition, 0f);
        Scale = new Vector3(Target.LocalScale, 1f);
    }

    /// <summary>Puts the element back where <see cref="Save"/> found it.</summary>
    public void Reverse()
    {
        Target ??= Rect;
        Target.AnchoredPosition = new Vector2(Pos.X, Pos.Y);
        Target.LocalScale = new Vector2(Scale.X, Scale.Y);
    }
}
