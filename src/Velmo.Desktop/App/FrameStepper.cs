using Velmo.Engine.Diagnostics;
using Velmo.Engine.Timing;

namespace Velmo.Desktop.App;

/// <summary>Runs one frame of the app with the right clocks and keeps a failing frame from ending the run.</summary>
internal static class FrameStepper
{
    public const double FixedDelta = 1.0 / 60.0;

    public static void Step(GameApp app, double realDelta)
    {
        var fixedStep = app.Services.Options.FixedStep;
        try
        {
            app.Loop.RunFrame(fixedStep ? FixedDelta : realDelta);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"frame {app.World.Clock.FrameCount}");
        }

        if (fixedStep && app.Services.WallClock is FixedWallClock wall)
        {
            wall.Advance(TimeSpan.FromTicks((long)(FixedDelta * TimeSpan.TicksPerSecond)));
        }
    }
}
