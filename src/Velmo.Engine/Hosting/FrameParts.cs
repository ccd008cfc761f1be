namespace Velmo.Engine.Hosting;

/// <summary>
/// Where one frame's time went inside <see cref="FrameLoop.RunFrame"/>, in milliseconds: the world's step (input,
/// updates, routines, tweens, layout), building the draw list, the renderer, and what follows the drawing (capture
/// hooks and end-of-frame routines). The host adds the buffer swap, which the loop never sees.
/// </summary>
public readonly record struct FrameParts(double StepMs, double DrawListMs, double RenderMs, double AfterMs)
{
    /// <summary>The loop's whole share of the frame.</summary>
    public double TotalMs => StepMs + DrawListMs + RenderMs + AfterMs;
}
