using Velmo.Engine.Scene;

namespace Velmo.Game.Screens.Contracts;

/// <summary>
/// A screen or popup the navigator switches on and off. Components get <see cref="Node"/> for free, so a screen
/// only has to name the contract it fulfils; the navigator finds it among the canvas's descendants.
/// </summary>
public interface IScreen
{
    /// <summary>The screen's object; hiding or showing the screen switches it.</summary>
    Node Node { get; }
}
