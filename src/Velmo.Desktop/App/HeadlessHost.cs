/*
 * Runs the game's frame loop with a null renderer, paced by a stopwatch unless the options ask for
 * a fixed step. Each pass checks for a quit, waits out the frame, lets the tape act, then steps
 * the app through FrameStepper, which logs a failing frame's exception so the loop goes on. The
 * layout is written from the FrameDrawn handler, so the loop must decide beforehand whether a
 * frame is the last.
 */
using System.Diagnostics;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;

namespace Velmo.Desktop.App;

/// <summary>The full game loop without a window: nothing is drawn and nothing is heard.</summary>
internal static class HeadlessHost
{
    public static void Run(AppServices services, IGameScene scene)
    {
        var options = services.Options;
        if (options.Screenshot is not null)
        {
            Log.Warn("--screenshot is ignored with --headless: nothing is drawn, so no PNG is written.");
        }

        // Headless sound goes to the engine's recording backend once the game wires its mixer.
        var size = options.Size is { } s ? new Vector2(s.Width, s.Height) : new Vector2(540, 960);
        using var app = new GameApp(services, scene, new NullRenderer(), size);
        var tape = services.Tape;
        tape?.Attach(app);
        var stats = options.Stats ? new FrameStats() : null;
        var lastFrame = false;
        // The scale is worked out when called, so it follows the canvas's current size; a canvas
        // of zero width gives 1 instead of a division by zero.
        var layout = new LayoutOutput(services, app, () => app.Canvas.Size.X > 0 ? GameApp.CanvasArea(size).X / app.Canvas.Size.X : 1f);
        app.Loop.FrameDrawn += () =>
        {
            if (lastFrame || services.StopRequested)
            {
                layout.Write();
            }
        };
        var watch = Stopwatch.StartNew();
        var last = watch.Elapsed.TotalSeconds;
        for (long frame = 0; options.Frames is not { } n || frame < n; frame++)
        {
            if (app.World.IsQuitting || services.QuitSignal is not null)
            {
                break;
            }

            var now = watch.Elapsed.TotalSeconds;
            if (!options.FixedStep)
            {
                // Pace like the window would, so real-time rules behave the same.
                var target = 1.0 / Math.Clamp(app.World.Clock.TargetFrameRate, 1, 1000);
                // At a target of 60 with 5 ms gone since the previous frame began, this leaves
                // about 11.7 ms to sleep.
                var wait = target - (now - last);
                if (wait > 0.001)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(wait));
                }

                now = watch.Elapsed.TotalSeconds;
            }

            // With a limit of 10, frame 9 is the last; a limit of 0 never enters the loop.
            lastFrame = options.Frames is { } limit && frame + 1 >= limit;
            tape?.BeforeFrame(app);
            stats?.Begin();
            FrameStepper.Step(app, now - last);
            stats?.End(app.Loop.DrawList.Count, 0, 0);
            // Keeps the time from before the step, so the step's own duration counts towards the
            // next frame's delta.
            last = now;
            if (services.StopRequested)
            {
                break;
            }
        }

        tape?.Finish(app);

        if (services.QuitSignal is { } signal)
        {
            Log.Info($"{signal} received: the run ends as a closed window would.");
        }

        Log.Info($"Headless run finished after {app.World.Clock.FrameCount} frames.");
    }
}
