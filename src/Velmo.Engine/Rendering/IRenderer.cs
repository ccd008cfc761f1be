using System.Numerics;

namespace Velmo.Engine.Rendering;

/// <summary>Turns a frame's draw list into pixels (the window backend) or into nothing (headless).</summary>
public interface IRenderer
{
    /// <summary>Draws the commands of a canvas of the given size.</summary>
    void Render(DrawList list, Vector2 canvasSize);
}
