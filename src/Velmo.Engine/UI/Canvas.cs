using System.Numerics;
using Velmo.Engine.Scene;

namespace Velmo.Engine.UI;

/// <summary>The root canvas: a node sized by its scaler to the window, origin at the centre, y up.</summary>
public sealed class Canvas : Component
{
    /// <summary>The scaler that decides the canvas size.</summary>
    public CanvasScaler Scaler { get; } = new();

    /// <summary>The window (screen) size in pixels the canvas was last fitted to.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1080, 1920);

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => Rect.SizeDelta;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => ScreenSize.X > 0 && Size.X > 0 ? ScreenSize.X / Size.X : 1f;

    /// <summary>Raised after the canvas was refitted to a new screen size.</summary>
    public event Action<Vector2>? Resized;

    /// <summary>Fits the canvas to a screen size (ignored while a side is zero, as for a minimised window).</summary>
    public void Fit(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0)
        {
            return;
        }

        ScreenSize = screenSize;
        Rect.AnchorMin = Rect.AnchorMax = Rect.Pivot = new Vector2(0.5f, 0.5f);
        Rect.AnchoredPosition = Vector2.Zero;
        var size = Scaler.CanvasSizeFor(screenSize);
        if (size != Rect.SizeDelta)
        {
            Rect.SizeDelta = size;
            Resized?.Invoke(size);
        }
    }

    /// <summary>Maps a screen pixel (origin top-left, y down) to canvas space (origin centre, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = ScaleFactor;
        return new Vector2((screen.X - ScreenSize.X / 2) / s, (ScreenSize.Y / 2 - screen.Y) / s);
    }

    /// <summary>Maps a canvas point to a screen pixel.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = ScaleFactor;
        return new Vector2(canvas.X * s + ScreenSize.X / 2, ScreenSize.Y / 2 - canvas.Y * s);
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (Rect.SizeDelta == Vector2.Zero)
        {
            Rect.SizeDelta = Scaler.ReferenceResolution;
        }
    }
}
