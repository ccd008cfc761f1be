using Velmo.Engine.Scene;
using Velmo.Game.Screens;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Screens;

/// <summary>A headless game with the navigator built on its canvas, as the composition root does.</summary>
internal sealed class ScreenScene : IDisposable
{
    public ScreenScene()
    {
        Game = new GameFixture();
        UI = ScreensBuilder.Build(Game.Canvas.Node);
        Game.Driver.Frame();
    }

    public GameFixture Game { get; }

    /// <summary>The world's store, clock, random source and stored values.</summary>
    public Velmo.Game.Core.GameContext Context => Velmo.Game.Core.GameContext.Of(World);

    public ScreenNavigator UI { get; }

    public World World => Game.World;

    public float TimeScale => World.Clock.TimeScale;

    /// <summary>A standard popup under the popup layer, hidden.</summary>
    public Popup AddPopup(string name) => PopupBuilder.Build<Popup>(UI.PopupLayer, name, name);

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Step(double seconds) => Game.Driver.Step(seconds);

    public void Dispose() => Game.Dispose();
}
