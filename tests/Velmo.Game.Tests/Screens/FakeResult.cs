using Velmo.Engine.Scene;
using Velmo.Game.Data;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Tests.Screens;

/// <summary>A stand-in for a screen another part of the game provides; it counts what the navigator asks of it.</summary>
internal sealed class FakeResult : Component, IResultScreen
{
    public List<(LookData Data, int Ads)> Shown { get; } = [];

    public void ShowResult(LookData data, int adsCount) => Shown.Add((data, adsCount));
}
