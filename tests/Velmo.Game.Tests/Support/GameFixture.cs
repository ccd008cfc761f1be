using System.Numerics;
using Velmo.Engine.Hosting;
using Velmo.Engine.Scene;
using Velmo.Engine.Storage;
using Velmo.Engine.Timing;
using Velmo.Engine.UI;
using Velmo.Game.Core;

namespace Velmo.Game.Tests.Support;

/// <summary>A fresh headless world with an in-memory store and a wall clock the test moves.</summary>
internal sealed class GameFixture : IDisposable
{
    public GameFixture(InMemoryPrefs? prefs = null, DateTime? nowUtc = null, TimeZoneInfo? zone = null, int seed = 7)
    {
        Prefs = prefs ?? new InMemoryPrefs();
        Wall = new FixedWallClock(nowUtc ?? TestWorld.DefaultNow, zone ?? TimeZoneInfo.Utc);
        World = TestWorld.New(Prefs, Wall, seed);
        var canvasNode = World.CreateNode("Canvas");
        Canvas = canvasNode.AddComponent<Canvas>();
        Canvas.Fit(new Vector2(1080, 1920));
        Loop = new FrameLoop(World, Canvas);
        Driver = new HeadlessDriver(Loop);
    }

    public InMemoryPrefs Prefs { get; }

    public FixedWallClock Wall { get; }

    public World World { get; }

    public Canvas Canvas { get; }

    public FrameLoop Loop { get; }

    public HeadlessDriver Driver { get; }

    /// <summary>The world's store, clock, random source and stored values.</summary>
    public GameContext Context => GameContext.Of(World);

    /// <summary>Adds the game's managers the way the scene does (made and registered in the world); returns the game manager.</summary>
    public VelmoManager AddManager() => GameManagers.Add(World, Canvas.Node);

    /// <summary>Adds and registers a manager of type <typeparamref name="T"/> the way the scene does.</summary>
    public T Add<T>() where T : Velmo.Game.Core.Singletons.PersistentManager<T>, new() =>
        Velmo.Game.Core.Singletons.PersistentManager<T>.Register(World.Root, typeof(T).Name);

    public void Dispose()
    {
        World.Dispose();
    }
}
