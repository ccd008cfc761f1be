using System.Diagnostics;
using System.Numerics;
using Velmo.Engine.Raylib;
using Velmo.Engine.Rendering;

namespace Velmo.Bench.Frame;

/// <summary>Times the renderer's part of a frame (issuing the draw list to GL).</summary>
internal sealed class TimedRenderer(RaylibRenderer inner) : IRenderer
{
    private readonly Stopwatch watch = new();

    public double LastMs { get; private set; }

    public void Render(DrawList list, Vector2 canvasSize)
    {
        watch.Restart();
        inner.Render(list, canvasSize);
        LastMs = watch.Elapsed.TotalMilliseconds;
    }
}
