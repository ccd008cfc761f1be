using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Desktop.Cli;
using Velmo.Engine.Hosting;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Game.Club;
using Velmo.Game.Core;
using Velmo.Game.DressUp;
using Velmo.Game.Result;
using Velmo.Game.Screens;

namespace Velmo.Desktop.Tests.Club;

/// <summary>
/// The game exactly as the desktop composes it (same scene, same local services), stepped headless frame by frame
/// and played through the pointer, over a data directory of its own.
/// </summary>
internal sealed class ClubGame : IDisposable
{
    private readonly SqlitePrefs prefs;

    private readonly Velmo.Engine.Diagnostics.FileLogSink logFile;
    private readonly IDisposable logEntered;

    public ClubGame(string dataDir, DateTime nowUtc, params string[] extraArgs)
        : this(dataDir, nowUtc, "{\"AdNoFillRate\": 0, \"AdFailureRate\": 0, \"Seed\": 3}", extraArgs)
    {
        // Ads always fill here, so a test that asks for one gets it.
    }

    /// <summary>The game over <paramref name="dataDir"/> with the ad and store stand-ins set by <paramref name="servicesJson"/>.</summary>
    public ClubGame(string dataDir, DateTime nowUtc, string servicesJson, string[] extraArgs)
    {
        DataDir = dataDir;
        File.WriteAllText(Path.Combine(dataDir, "services.json"), servicesJson);
        var options = VelmoCommandLine.Parse(["--headless", "--fixed-step", "--seed", "11", "--data-dir", dataDir, .. extraArgs]).Options!;
        prefs = new SqlitePrefs(Path.Combine(dataDir, "prefs.db"));
        Wall = new FixedWallClock(nowUtc);
        var services = new AppServices(options, dataDir, 11, Wall, prefs);
        App = new GameApp(services, Program.SceneFor(options), new NullRenderer(), options.Size is { } size ? new Vector2(size.Width, size.Height) : new Vector2(540, 960));
        // This run's lines, file and counts are its own, as the launcher's are.
        logFile = new Velmo.Engine.Diagnostics.FileLogSink(Path.Combine(dataDir, "velmo.log"));
        Log = new Velmo.Engine.Diagnostics.LogScope(Velmo.Engine.Diagnostics.LogLevel.Info, logFile);
        logEntered = Velmo.Engine.Diagnostics.Log.Enter(Log);
        Driver = new HeadlessDriver(App.Loop);
    }

    /// <summary>The run's share of the log: its file and the exceptions caught while it ran.</summary>
    public Velmo.Engine.Diagnostics.LogScope Log { get; }

    public string DataDir { get; }

    public FixedWallClock Wall { get; }

    public GameApp App { get; }

    public HeadlessDriver Driver { get; }

    public World World => App.World;

    /// <summary>The game state of this run's world.</summary>
    public GameContext Context => GameContext.Of(World);

    public ScreenNavigator UI => World.FindObjectOfType<ScreenNavigator>()!;

    public ClubPanel Club => World.FindObjectOfType<ClubPanel>(includeInactive: true)!;

    public WaitingLooks Waiting => Club.Node.GetComponentInChildren<WaitingLooks>(includeInactive: true)!;

    public VelmoManager Manager => World.Services.Get<VelmoManager>();

    public bool CurtainUp => UI.TransitionPanel is not { IsRunning: true };

    /// <summary>Steps frames, moving the wall clock along with game time as the fixed-step host does.</summary>
    public void Step(double seconds)
    {
        var frames = (int)Math.Round(seconds / Driver.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Driver.Frame();
            Wall.Advance(TimeSpan.FromSeconds(Driver.FrameSeconds));
        }
    }

    public bool StepUntil(Func<bool> condition, double timeoutSeconds = 20)
    {
        for (var t = 0.0; t < timeoutSeconds; t += Driver.FrameSeconds)
        {
            if (condition())
            {
                return true;
            }

            Step(Driver.FrameSeconds);
        }

        return condition();
    }

    /// <summary>Waits for the loading screen to land the player (a level on a first start, home later).</summary>
    public void Land()
    {
        // A later start opens with the app-open ad over the loading screen: closed as soon as it lets the player.
        Assert.True(StepUntil(() =>
        {
            if (World.FindObjectOfType<Velmo.Services.Ads.HouseAdOverlay>() is { CanClose: true } ad)
            {
                ad.Close();
            }

            return World.FindObjectOfType<LoadingPanel>(includeInactive: true)!.LandedOn != Landing.None && CurtainUp;
        }, 20));
        Step(2.5);
    }

    /// <summary>Opens the club from home, and waits until its saved dancers stand.</summary>
    public void OpenClubFromHome()
    {
        var home = World.FindObjectOfType<Velmo.Game.Home.HomePanel>(includeInactive: true)!;
        Assert.True(StepUntil(() => home.Node.ActiveInHierarchy && CurtainUp));
        Step(0.3);
        Driver.Tap(home.ButtonLive!.Node);
        WaitForClub();
    }

    public void WaitForClub()
    {
        WaitForClubShown();
        DismissAd();
    }

    private void WaitForClubShown() => Assert.True(StepUntil(() => Club.Node.ActiveInHierarchy && Club.DancersLoaded && CurtainUp, 20), $"club shown {Club.Node.ActiveInHierarchy}, dancers {Club.DancersLoaded}, curtain up {CurtainUp}, home {World.FindObjectOfType<Velmo.Game.Home.HomePanel>()?.Node.ActiveInHierarchy}");

    /// <summary>Plays one level by tapping the free card of each pair, up to its result's exits.</summary>
    public ResultPanel PlayLevel()
    {
        var dressUp = World.FindObjectOfType<DressUpPanel>(includeInactive: true)!.Node;
        var options = dressUp.GetComponentsInChildren<OptionCard>(includeInactive: true);
        var result = World.FindObjectOfType<ResultPanel>(includeInactive: true)!;
        var placed = 0;
        for (var attempt = 0; placed < 6 && attempt < 24; attempt++)
        {
            DismissAd();
            Assert.True(StepUntil(() => Context.DressUp.CanPick && options.All(o => o.Node.ActiveInHierarchy && o.Node.Rect.LocalScale.X > 0.98f), 20));
            var serial = Context.DressUp.OfferSerial;
            var card = options.First(o => !o.Ads);
            Driver.Tap(card.Node);
            StepUntil(() => Context.DressUp.OfferSerial != serial || result.Node.ActiveInHierarchy || App.Canvas.Node.Find("HouseAd") is { ActiveInHierarchy: true }, 20);
            if (Context.DressUp.OfferSerial != serial || result.Node.ActiveInHierarchy)
            {
                placed++;
            }

            if (result.Node.ActiveInHierarchy)
            {
                break;
            }
        }

        Assert.True(StepUntil(() => result.Node.ActiveInHierarchy && result.CanTap, 20));
        for (var i = 0; i < 8; i++)
        {
            Driver.Tap(result.Node);
            Step(0.1);
        }
        Assert.True(StepUntil(() => result.ExitsShown && World.FindSystem<PopupSystem>() is not { Top: not null }, 40) || ClosePopups(result));
        return result;
    }

    /// <summary>An ad on top (the interstitial after a result): wait for its close button and tap it, as a player does.</summary>
    public void DismissAd()
    {
        for (var i = 0; i < 3; i++)
        {
            if (App.Canvas.Node.Find("HouseAd") is not { ActiveInHierarchy: true } ad)
            {
                return;
            }

            Assert.True(StepUntil(() => ad.IsDestroyed || ad.FindDeep("Close") is { ActiveInHierarchy: true }, 30));
            if (!ad.IsDestroyed && ad.FindDeep("Close") is { } close)
            {
                Driver.Tap(close);
            }

            Step(0.5);
        }
    }

    /// <summary>Drags along the pointer path from one canvas point to another, as a finger does.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Driver.Press(from);
        Step(Driver.FrameSeconds * 2);
        for (var i = 1; i <= 10; i++)
        {
            World.Input.QueuePointerMove(Vector2.Lerp(from, to, i / 10f));
            Step(Driver.FrameSeconds);
        }

        Step(Driver.FrameSeconds * 2);
        Driver.Release(to);
        Step(Driver.FrameSeconds * 3);
    }

    /// <summary>A canvas point inside the dance floor, at fractions of its half-size.</summary>
    public Vector2 Floor(float fx, float fy)
    {
        var area = Club.RectAreaDancerActive[0].Rect;
        return area.TransformPoint(new Vector2(fx * area.Width / 2, fy * area.Height / 2));
    }

    public Vector2 Center(Node node) => HeadlessDriver.CenterOf(node);

    public Node Find(string name) => Club.Node.FindDeep(name) ?? throw new InvalidOperationException(name + " not in the club");

    /// <summary>Restarts: quits this run (as closing the window does) and opens a new one over the same data.</summary>
    public ClubGame Restart(DateTime nowUtc, params string[] extraArgs)
    {
        Dispose();
        return new ClubGame(DataDir, nowUtc, extraArgs);
    }

    public void Dispose()
    {
        App.Dispose();
        prefs.Dispose();
        logEntered.Dispose();
        logFile.Dispose();
    }

    private bool ClosePopups(ResultPanel result)
    {
        for (var i = 0; i < 5 && World.FindSystem<PopupSystem>() is { Top: { } popup }; i++)
        {
            if ((popup.Node.FindDeep("ButtonOK") ?? popup.Node.FindDeep("Close")) is { } close)
            {
                Step(0.6);
                Driver.Tap(close);
                Step(0.8);
            }
        }

        return StepUntil(() => result.ExitsShown, 20);
    }
}
