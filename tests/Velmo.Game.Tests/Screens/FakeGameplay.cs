using Velmo.Engine.Scene;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Tests.Screens;

/// <summary>A stand-in for a screen another part of the game provides; it counts what the navigator asks of it.</summary>
internal sealed class FakeGameplay : Component, IDressUpScreen
{
    public int Starts { get; set; }
    public int VersusStarts { get; set; }

    public void StartGame() => Starts++;

    public void StartDressUpVersus() => VersusStarts++;
}
