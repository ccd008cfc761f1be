using System.Globalization;
using Velmo.Content.Kit;
using Velmo.Content.Text;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Raylib;
using Velmo.Engine.Raylib.Audio;
using Velmo.Engine.Raylib.Text;
using Velmo.Engine.Rendering;

namespace Velmo.Desktop.App;

/// <summary>The game in a window: the Raylib backend, input, sound, screenshots and the frame-rate cap.</summary>
internal static class WindowedHost
{
    public static void Run(AppServices services, IGameScene scene)
    {
        var options = services.Options;
        var size = options.Size ?? new Cli.WindowSize(RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight);

        // Finding and rasterising the font needs no window: it runs on a worker while the window opens.
        var fontPreparation = FontPreparation.Start(ShippedFont.FilePath);
        // The icon is drawn beside it on a thread of its own (Skia's first picture waits for its font scan).
        var drawingIcon = Task.Factory.StartNew(() => AppIcon.Render(128), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        using var audio = RaylibAudioBackend.Open();
        services.Audio = audio;
        StartupTrace.Mark("audio");

        // The world and its loading screen are built on a thread of their own while this thread opens the window (the
        // pool's threads are taken by the font, the store and the loading pictures, and the build would queue behind
        // them); the window's parts (renderer, measurer, refresh rate, size) join the world when both are done, before
        // frame 1.
        var building = Task.Factory.StartNew(
            () => new GameApp(services, scene, new NullRenderer(), new System.Numerics.Vector2(size.Width, size.Height)),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        RaylibWindow window;
        try
        {
            window = new RaylibWindow(size.Width, size.Height, "Velmo", verbose: options.LogLevel == LogLevel.Debug);
        }
        catch
        {
            DisposeWhenBuilt(building);
            throw;
        }

        using var openWindow = window;
        StartupTrace.Mark("window open");
        var icon = drawingIcon.GetAwaiter().GetResult();
        RaylibWindow.SetIcon(icon.Pixels, icon.Width, icon.Height);
        StartupTrace.Mark("icon");

        // A size on the command line or a replay's own size wins; otherwise the window opens where it was left.
        var remember = options.Size is null && options.ReplayPath is null;
        WindowPlacement? windowed = null;
        if (remember)
        {
            var placement = WindowPlacement.Usable(WindowPlacement.Load(services.DataDirectory), RaylibWindow.Monitor, RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight);
            RaylibWindow.Place(placement.X, placement.Y, placement.Width, placement.Height, placement.Maximized);
            if (placement.FullScreen)
            {
                // The window is first put where it was, so leaving full screen goes back there.
                windowed = placement with { FullScreen = false };
                RaylibWindow.ToggleFullscreen();
                Log.Info("Full screen, as the last run ended.");
            }
        }

        using var font = RaylibFont.Load(fontPreparation);
        StartupTrace.Mark("font");
        using var renderer = new RaylibRenderer(font)
        {
            // For comparing pictures: with this set, quads under opaque ones are drawn as well.
            LeaveOutCovered = Environment.GetEnvironmentVariable("VELMO_DRAW_COVERED") is not "1",

            // For comparing pictures: outlines from the one-pass shader instead of grown glyphs.
            UseOutlineAtlases = Environment.GetEnvironmentVariable("VELMO_TEXT_OUTLINES") is not "shader",

            // A fixed-step run draws the same picture each time: it never draws a frame with the shader's outline
            // because a grown copy of the glyphs happened to be a little late.
            WaitForOutlines = options.FixedStep,
        };
        StartupTrace.Mark("renderer");
        var capture = new RaylibScreenCapture(renderer);
        services.ScreenCapture = capture;
        services.DisplayRefreshRate = RaylibWindow.RefreshRate;
        using var input = new RaylibInput();
        using var app = building.GetAwaiter().GetResult();
        StartupTrace.Mark("world joined");

        // Labels laid out with the stand-in measurer while building lay out again with the font's own metrics.
        app.World.TextMeasurer = new RaylibTextMeasurer(font);
        app.Loop.Renderer = renderer;
        app.UseDisplayRefreshRate(services.DisplayRefreshRate);
        app.Resize(window.Size);
        StartupTrace.Mark("scene built");
        var tape = services.Tape;
        tape?.Attach(app);
        var replaying = tape?.IsReplaying == true;

        string? pendingShot = null;
        var lastFrame = false;
        var layout = new LayoutOutput(services, app, () => renderer.Letterbox.Scale);
        app.Loop.FrameDrawn += () =>
        {
            // The frame a run ends on (its last, or the one --stop-at settled on) is the one the outputs keep.
            var ending = lastFrame || services.StopRequested;
            if (ending && options.Screenshot is not null)
            {
                pendingShot = options.Screenshot;
            }

            if (ending)
            {
                layout.Write();
                SaveWindowShot(capture, options.WindowShot);
            }

            if (services.ShotRequest is { } asked)
            {
                pendingShot = asked;
                services.ShotRequest = null;
            }

            if (pendingShot is null)
            {
                return;
            }

            try
            {
                capture.SavePng(pendingShot);
                Log.Info($"Screenshot saved to {pendingShot}.");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                Log.Error($"Cannot save the screenshot {pendingShot}: {ex.Message}");
            }

            pendingShot = null;
        };

        if (options.MaxFps is { } cap)
        {
            Log.Info($"Frame cap for this run: {(cap == 0 ? "uncapped" : cap.ToString(CultureInfo.InvariantCulture) + " fps")}.");
        }

        var stats = options.Stats ? new FrameStats() : null;
        var fps = -1;
        long frames = 0;
        try
        {
            while (!app.World.IsQuitting)
            {
                var closing = window.ShouldClose || services.QuitSignal is not null;
                if (closing && (options.Screenshot is null || frames == 0))
                {
                    break;
                }

                // --max-fps caps this run only; the game's own rate (a stored setting) stays untouched. Fixed steps
                // simulate their own time, so without a cap the window draws them as fast as it can.
                var wanted = options.MaxFps ?? (options.FixedStep ? 0 : app.World.Clock.TargetFrameRate);
                if (wanted != fps)
                {
                    fps = wanted;
                    RaylibWindow.SetTargetFrameRate(fps);
                }

                // A replay takes its input, focus and size from the tape alone; the live window only shows it.
                if (replaying)
                {
                    tape!.BeforeFrame(app);
                }
                else
                {
                    if (window.PollState(app.World))
                    {
                        app.Resize(window.Size);
                        tape?.Resized(window.Size);
                    }

                    input.Poll(app.World.Input, RaylibRenderer.LetterboxFor(app.Canvas.Size));
                }

                if (input.ScreenshotRequested)
                {
                    pendingShot = Path.Combine(services.DataDirectory, $"velmo-{services.WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.png");
                }

                var last = closing || (options.Frames is { } n && frames + 1 >= n);
                lastFrame = last;

                RaylibWindow.BeginFrame();
                stats?.Begin();
                FrameStepper.Step(app, RaylibWindow.FrameTime);
                stats?.End(app.Loop.DrawList.Count, renderer.Flushes, renderer.Covered);
                if (stats is { Summary.Length: > 0 })
                {
                    RaylibWindow.DrawOverlayText(stats.Summary);
                }

                // The hand over anything a tap or a drag would reach.
                window.SetHandCursor(app.World.FindSystem<Velmo.Engine.Input.EventSystem>()?.PointerOverClickable == true);

                // F11 reaches the window through the frame's own input, so a tape toggles it as a player would.
                if (app.World.Input.KeysPressed.Contains(Velmo.Engine.Input.Key.F11))
                {
                    if (!RaylibWindow.IsFullscreen)
                    {
                        windowed = Current();
                    }

                    RaylibWindow.ToggleFullscreen();
                    Log.Info(RaylibWindow.IsFullscreen ? "Full screen." : "Windowed.");
                }

                RaylibWindow.EndFrame();
                if (frames == 0)
                {
                    StartupTrace.Mark("first frame drawn");
                }

                if (frames == 0 && stats is not null)
                {
                    Log.Info($"Stats: {FrameStats.StartUpLine()}.");
                }

                audio.Update();
                frames++;
                if (last || services.StopRequested)
                {
                    break;
                }
            }
        }
        finally
        {
            if (remember)
            {
                // A run that ends in full screen keeps the window it came from, and starts in full screen next time.
                var kept = RaylibWindow.IsFullscreen
                    ? (windowed ?? WindowPlacement.Usable(null, RaylibWindow.Monitor, RaylibWindow.DefaultWidth, RaylibWindow.DefaultHeight)) with { FullScreen = true }
                    : Current();
                kept.Save(services.DataDirectory);
            }

            tape?.Finish(app);
        }

        if (services.QuitSignal is { } signal)
        {
            Log.Info($"{signal} received: the run ends as a closed window would.");
        }

        Log.Info($"Window closed after {frames} frames.");
    }

    private static WindowPlacement Current()
    {
        var (x, y, w, h, maximized) = RaylibWindow.Placement;
        return new WindowPlacement(x, y, w, h, maximized);
    }

    // A window that cannot open still leaves the world being built: it is closed once done.
    private static void DisposeWhenBuilt(Task<GameApp> building)
    {
        try
        {
            building.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception ex)
        {
            Log.Debug($"The world built beside a failed window did not close cleanly: {ex.Message}");
        }
    }

    private static void SaveWindowShot(RaylibScreenCapture capture, string? path)
    {
        if (path is null)
        {
            return;
        }

        try
        {
            capture.SaveWindowPng(path);
            Log.Info($"Window screenshot saved to {path}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Cannot save the window screenshot {path}: {ex.Message}");
        }
    }
}
