using Velmo.Engine.Scene;

namespace Velmo.Engine.Rendering;

/// <summary>A component that draws something in its node's rectangle and can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint and opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer raycast can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Opacity shortcut for <see cref="Color"/>'s alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Appends this element's commands; <paramref name="ctx"/> holds its transform and group opacity.</summary>
    public abstract void Emit(in DrawContext ctx, DrawList list);
}
