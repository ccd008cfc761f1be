using Velmo.Engine.Hosting;
using Velmo.Engine.Scene;

namespace Velmo.Desktop.Composition;

/// <summary>
/// Compiles, on a thread of its own, the code of the screens built behind the loading bar (their components and the
/// engine's frame, tweens and UI elements included) before any of them first shows: the first show of a screen (the
/// level's cards popping in) then does not wait for the JIT on the main thread. Nothing is run, only compiled.
/// </summary>
internal static class ScreensWarmup
{
    private static readonly string[] EngineNamespaces =
    [
        "Velmo.Engine.Hosting", "Velmo.Engine.Scene", "Velmo.Engine.Timing", "Velmo.Engine.Input",
        "Velmo.Engine.Routines", "Velmo.Engine.Tweening", "Velmo.Engine.Layout", "Velmo.Engine.Rendering", "Velmo.Engine.UI",
        "Velmo.Engine.Storage",
    ];

    // What the screens' components reach for besides: the game's notifications and its stored flags and settings.
    private static readonly string[] GameNamespaces = ["Velmo.Game.Core.Events", "Velmo.Game.Core.Settings"];

    /// <summary>
    /// Starts compiling the components under the world's root and the engine's frame; the components are read here,
    /// on the thread that owns the world. The task gives how many methods were compiled.
    /// </summary>
    public static Task<int> Start(World world)
    {
        var types = CodeWarmup.ComponentTypes(world.Root);
        var engine = CodeWarmup.TypesIn(typeof(World).Assembly, EngineNamespaces)
            .Concat(CodeWarmup.TypesIn(typeof(Velmo.Game.Core.GameContext).Assembly, GameNamespaces));

        // Not a pool thread: a long job there would hold back the short ones the game hands the pool.
        return Task.Factory.StartNew(
            () => CodeWarmup.Prepare(types.Concat(engine)),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }
}
