using Velmo.Desktop.Checks;
using Velmo.Engine.Diagnostics;

namespace Velmo.Desktop.App;

/// <summary>Writes the --layout file of the frame a run ends on, once.</summary>
/// <param name="pixelsPerUnit">Window pixels per canvas unit now (sets the margins kept clear of filtered edges).</param>
internal sealed class LayoutOutput(AppServices services, GameApp app, Func<float> pixelsPerUnit)
{
    private bool written;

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
            var stoppedAt = services.StopRequested ? services.Options.StopAt?.ToString() : null;
            FrameLayout.Capture(canvas, app.Loop.DrawList, app.World.Clock.FrameCount, pixelsPerUnit(), stoppedAt).Write(path);
            Log.Info($"Layout saved to {path}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save the layout {path}: {ex.Message}");
        }
    }
}
