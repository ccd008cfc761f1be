using System.Numerics;
using Velmo.Desktop.Checks;
using Velmo.Engine.Diagnostics;

namespace Velmo.Desktop.App;

/// <summary>Writes the --layout file of the frame a run ends on, once.</summary>
internal sealed class LayoutOutput(AppServices services, GameApp app, Vector2 windowSize)
{
    private bool written;

    /// <summary>The window's size in pixels (the canvas's share of it sets the pixel margins).</summary>
    public Vector2 WindowSize { get; set; } = windowSize;

    public void Write()
    {
        if (written || services.Options.LayoutPath is not { } path)
        {
            return;
        }

        written = true;
        try
        {
            var canvas = app.Canvas;
            var pixelsPerUnit = canvas.Size.X > 0 ? GameApp.CanvasArea(WindowSize).X / canvas.Size.X : 1f;
            var stoppedAt = services.StopRequested ? services.Options.StopAt?.ToString() : null;
            FrameLayout.Capture(canvas, app.Loop.DrawList, app.World.Clock.FrameCount, pixelsPerUnit, stoppedAt).Write(path);
            Log.Info($"Layout saved to {path}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save the layout {path}: {ex.Message}");
        }
    }
}
