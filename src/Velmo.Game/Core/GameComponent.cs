using Velmo.Engine.Scene;

namespace Velmo.Game.Core;

/// <summary>A component of the game: it reaches its world's <see cref="GameContext"/> through its own node.</summary>
public abstract class GameComponent : Component
{
    private GameContext? context;

    /// <summary>The store, clock, random source and stored values of the node's world.</summary>
    protected GameContext Context => context ??= Resolve<GameContext>();
}
