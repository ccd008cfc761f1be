using System.Numerics;

namespace Velmo.Engine.Raylib;

/// <summary>
/// Places a canvas (origin at its centre, y up) inside a window (origin top-left, y down) at the largest uniform
/// scale that fits, centred; what is left over becomes bars.
/// </summary>
public readonly struct Letterbox
{
    /// <summary>Fits <paramref name="canvasSize"/> into <paramref name="windowSize"/>.</summary>
    public Letterbox(Vector2 canvasSize, Vector2 windowSize)
    {
        CanvasSize = canvasSize;
        WindowSize = windowSize;
        Scale = canvasSize.X > 0 && canvasSize.Y > 0 && windowSize.X > 0 && windowSize.Y > 0
            ? MathF.Min(windowSize.X / canvasSize.X, windowSize.Y / canvasSize.Y)
            : 1f;
        ViewportSize = canvasSize * Scale;
        ViewportOffset = (windowSize - ViewportSize) / 2f;
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 CanvasSize { get; }

    /// <summary>The window size in pixels.</summary>
    public Vector2 WindowSize { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>Top-left corner of the canvas area in window pixels.</summary>
    public Vector2 ViewportOffset { get; }

    /// <summary>Size of the canvas area in window pixels.</summary>
    public Vector2 ViewportSize { get; }

    /// <summary>Canvas to window pixels as a matrix (row-vector convention of System.Numerics).</summary>
    public Matrix3x2 CanvasToScreenMatrix =>
        new(Scale, 0, 0, -Scale, ViewportOffset.X + CanvasSize.X / 2f * Scale, ViewportOffset.Y + CanvasSize.Y / 2f * Scale);

    /// <summary>Maps a canvas point to a window pixel.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => Vector2.Transform(canvas, CanvasToScreenMatrix);

    /// <summary>Maps a window pixel to a canvas point (points on the bars map outside the canvas).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - ViewportOffset.X) / Scale - CanvasSize.X / 2f, CanvasSize.Y / 2f - (screen.Y - ViewportOffset.Y) / Scale);

    /// <summary>The canvas area in whole window pixels (x, y, width, height), clamped to the window.</summary>
    public (int X, int Y, int Width, int Height) ViewportPixels()
    {
        var x0 = Math.Clamp((int)MathF.Round(ViewportOffset.X), 0, (int)WindowSize.X);
        var y0 = Math.Clamp((int)MathF.Round(ViewportOffset.Y), 0, (int)WindowSize.Y);
        var x1 = Math.Clamp((int)MathF.Round(ViewportOffset.X + ViewportSize.X), x0, (int)WindowSize.X);
        var y1 = Math.Clamp((int)MathF.Round(ViewportOffset.Y + ViewportSize.Y), y0, (int)WindowSize.Y);
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
