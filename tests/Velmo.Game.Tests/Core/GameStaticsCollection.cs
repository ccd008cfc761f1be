namespace Velmo.Game.Tests.Core;

/// <summary>
/// Singletons, the dispatcher and other game statics are process-wide: tests that touch them join this collection
/// (run alone) and build their worlds with SingletonRegistry.NewWorld().
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}
