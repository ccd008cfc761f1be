using Velmo.Engine.Hosting;
using Velmo.Engine.Raylib;
using Velmo.Engine.Scene;

namespace Velmo.Desktop.App;

/// <summary>
/// Compiles code on threads of its own before the main thread first runs it: while the window opens, what runs from
/// its opening to the first frame (the host, the backend, the engine's frame, the components the world was built
/// with); once the screens behind the loading bar exist, their components, so the first show of a screen (the level's
/// cards popping in) does not wait for the JIT. Nothing is run, only compiled: every frame does and shows the same.
/// </summary>
internal static class StartupWarmup
{
    // The engine's share of a frame: the world, input, layout, drawing, tweens and the UI elements.
    private static readonly string[] FrameNamespaces =
    [
        "Velmo.Engine.Hosting", "Velmo.Engine.Scene", "Velmo.Engine.Timing", "Velmo.Engine.Input",
        "Velmo.Engine.Routines", "Velmo.Engine.Tweening", "Velmo.Engine.Layout", "Velmo.Engine.Rendering", "Velmo.Engine.UI",
    ];

    /// <summary>Starts compiling the host, the backend and the engine's frame; the task gives how many methods.</summary>
    public static Task<int> StartHost() => OnOwnThread(static () => CodeWarmup.Prepare(
        CodeWarmup.TypesIn(typeof(StartupWarmup).Assembly, "Velmo.Desktop.App")
            .Concat(typeof(RaylibWindow).Assembly.GetTypes())
            .Concat(EngineFrame())));

    /// <summary>
    /// Starts compiling the components under the world's root and the engine's frame; the components are read here,
    /// on the thread that owns the world. The task gives how many methods.
    /// </summary>
    public static Task<int> StartComponents(World world)
    {
        var types = CodeWarmup.ComponentTypes(world.Root);
        return OnOwnThread(() => CodeWarmup.Prepare(types.Concat(EngineFrame())));
    }

    private static IEnumerable<Type> EngineFrame() => CodeWarmup.TypesIn(typeof(World).Assembly, FrameNamespaces);

    // Not a pool thread: those are busy with the font, the store and the loading pictures, and this would wait its turn.
    private static Task<int> OnOwnThread(Func<int> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
