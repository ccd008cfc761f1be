using Velmo.Desktop.App;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Desktop.Tests.Support;

/// <summary>
/// The game exactly as the executable builds it for a command line, with an onlooker added after the build that
/// sees every frame of the world. The onlooker only reads (and may end the run); it never stands in for a part.
/// </summary>
internal sealed class WatchedGame(IGameScene game, Action<World, Canvas> watch) : IGameScene
{
    public void Build(World world, Canvas canvas, AppServices services)
    {
        game.Build(world, canvas, services);
        var onlooker = world.CreateNode("Onlooker");
        onlooker.AddComponent<FrameWatch>(w => w.OnFrame = () => watch(world, canvas));
    }

    /// <summary>Runs the game for <paramref name="args"/> with <paramref name="watch"/> called once per frame.</summary>
    public static int Run(string[] args, Action<World, Canvas> watch) =>
        Launcher.Run(args, options => new WatchedGame(Program.SceneFor(options), watch));
}
