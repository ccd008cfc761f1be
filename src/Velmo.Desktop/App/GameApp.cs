using System.Numerics;
using Velmo.Engine.Hosting;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Timing;
using Velmo.Engine.UI;
using Velmo.Game.Core;

namespace Velmo.Desktop.App;

/// <summary>
/// The composition root of one run: the world, the root canvas fitted to the window, the frame loop and the scene.
/// </summary>
internal sealed class GameApp : IDisposable
{
    /// <summary>Narrowest and widest canvas shapes (width / height); a window outside gets bars instead.</summary>
    public const float MinAspect = 9f / 21f;
    public const float MaxAspect = 3f / 4f;

    public GameApp(AppServices services, IGameScene scene, IRenderer renderer, Vector2 windowSize)
    {
        Services = services;
        World = new World(new Clock { Wall = services.WallClock, DisplayRefreshRate = services.DisplayRefreshRate });
        services.World = World;

        // Everything the game keeps lives in this world: its store, its wall clock and its seeded generator.
        GameWorld.Install(World, services.Prefs, services.WallClock, services.Seed);
        var canvasNode = World.CreateNode("Canvas");
        canvasNode.Layer = 5;
        Canvas = canvasNode.AddComponent<Canvas>();
        Canvas.Fit(CanvasArea(windowSize));
        Loop = new FrameLoop(World, Canvas, renderer);
        using (World.Deferred())
        {
            scene.Build(World, Canvas, services);
        }
    }

    public AppServices Services { get; }

    public World World { get; }

    public Canvas Canvas { get; }

    public FrameLoop Loop { get; }

    /// <summary>
    /// The part of a window the canvas covers: all of it when its shape is phone-like, else the largest centred
    /// area of the nearest allowed shape (the renderer letterboxes the rest).
    /// </summary>
    public static Vector2 CanvasArea(Vector2 window)
    {
        if (window.X <= 0 || window.Y <= 0)
        {
            return window;
        }

        var aspect = window.X / window.Y;
        if (aspect > MaxAspect)
        {
            return new Vector2(window.Y * MaxAspect, window.Y);
        }

        if (aspect < MinAspect)
        {
            return new Vector2(window.X, window.X / MinAspect);
        }

        return window;
    }

    public void Resize(Vector2 windowSize) => Loop.Resize(CanvasArea(windowSize));

    /// <summary>
    /// Gives the world the display's refresh rate learnt after it was built (the window opened beside the build),
    /// putting the player's frame-rate choice into effect again when it changed.
    /// </summary>
    public void UseDisplayRefreshRate(int rate)
    {
        if (World.Clock.DisplayRefreshRate == rate)
        {
            return;
        }

        World.Clock.DisplayRefreshRate = rate;
        GameContext.Of(World).ApplyPlayerSettings(World);
    }

    public void Dispose()
    {
        World.Quit();
        World.Dispose();
    }
}
