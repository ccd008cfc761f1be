using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Desktop.Cli;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Core;

namespace Velmo.Desktop.Tests.Support;

/// <summary>
/// The game as the executable builds it (same scene, same stand-ins), headless and stepped by the test at the
/// fixed 1/60 s, so a test can look at the world between frames and tap on what a person would see.
/// </summary>
internal sealed class LiveGame : IDisposable
{
    private readonly SqlitePrefs prefs;
    private readonly GameApp app;
    private readonly IDisposable logEntered;
    private Vector2? release;

    public LiveGame(string dataDir, params string[] extraArgs)
        : this(dataDir, new NullRenderer(), extraArgs)
    {
    }

    /// <summary>As the executable builds it, drawing into <paramref name="renderer"/>.</summary>
    public LiveGame(string dataDir, IRenderer renderer, params string[] extraArgs)
    {
        Data = dataDir;
        var options = VelmoCommandLine.Parse(["--headless", "--fixed-step", "--seed", "5", "--data-dir", dataDir, .. extraArgs]).Options!;
        prefs = new SqlitePrefs(Path.Combine(dataDir, DataDirectory.PrefsFileName));
        var wall = new FixedWallClock(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        Crashes = new Velmo.Services.Crashes.CrashReportWriter(dataDir, wall);
        var services = new AppServices(options, dataDir, 5, wall, prefs) { Crashes = Crashes };
        app = new GameApp(services, Program.SceneFor(options), renderer, new Vector2(540, 960));

        // The test is the player here and closes the ads it meets, as a person at the window would.
        if (app.World.Services.Find<Velmo.Game.Platform.IAppOpenAdNetwork>() is Velmo.Services.Ads.HouseAppOpenNetwork appOpen)
        {
            appOpen.ClosesItself = false;
        }
        logEntered = Velmo.Engine.Diagnostics.Log.Enter(Log);
    }

    /// <summary>The run's share of the log (add <see cref="Crashes"/> to it to have reports written).</summary>
    public Velmo.Engine.Diagnostics.LogScope Log { get; } = new(Velmo.Engine.Diagnostics.LogLevel.Info);

    public string Data { get; }

    /// <summary>The run's crash reporter (add it to <see cref="Log"/> to have it write reports).</summary>
    public Velmo.Services.Crashes.CrashReportWriter Crashes { get; }

    public World World => app.World;

    /// <summary>The game state of this run's world.</summary>
    public GameContext Context => GameContext.Of(World);

    public IPrefs Prefs => prefs;

    /// <summary>Runs frames; a half-done tap is released on the first of them.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (release is { } p)
            {
                World.Input.QueuePointerButton(p, false);
                release = null;
            }

            FrameStepper.Step(app, FrameStepper.FixedDelta);
        }
    }

    /// <summary>Runs frames for this many seconds of the fixed clock.</summary>
    public void Seconds(double seconds) => Step((int)Math.Ceiling(seconds * 60));

    /// <summary>Runs frames until <paramref name="done"/> holds (false when it never did within the frames).</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 3600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }

            Step();
        }

        return done();
    }

    /// <summary>
    /// Runs frames, letting real time pass between them, until <paramref name="done"/> holds (work off the main thread
    /// answers meanwhile). The limit only catches a run that never answers: the work itself is bounded by its own
    /// timeouts, and a busy machine may need many times longer to step the frames that lead up to it.
    /// </summary>
    public bool WaitUntil(Func<bool> done, double realSeconds = 180)
    {
        var until = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!done() && DateTime.UtcNow < until)
        {
            Step();
            Thread.Sleep(5);
        }

        return done();
    }

    /// <summary>Taps the centre of a node (press now, release on the next frame) and runs two frames.</summary>
    public void Tap(Node node)
    {
        var p = node.Rect.TransformPoint(node.Rect.Rect.Center);
        World.Input.QueuePointerMove(p);
        World.Input.QueuePointerButton(p, true);
        release = p;
        Step(2);
    }

    /// <summary>The first active node of that name anywhere in the world.</summary>
    public Node? Find(string name) => World.Root.FindDeep(name) is { ActiveInHierarchy: true } found ? found : null;

    public T? Get<T>() where T : class => World.FindObjectOfType<T>(includeInactive: true);

    /// <summary>A screen's component, running frames until the stages behind the loading bar have built it.</summary>
    public T Screen<T>() where T : class
    {
        Assert.True(StepUntil(() => Get<T>() is not null, 600), $"no {typeof(T).Name} was built behind the loading bar");
        return Get<T>()!;
    }

    public void Dispose()
    {
        app.Dispose();
        prefs.Save();
        prefs.Dispose();
        logEntered.Dispose();
    }
}
