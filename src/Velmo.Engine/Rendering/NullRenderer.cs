using System.Numerics;

namespace Velmo.Engine.Rendering;

/// <summary>The headless renderer: draws nothing.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <inheritdoc />
    public void Render(DrawList list, Vector2 canvasSize)
    {
    }
}
