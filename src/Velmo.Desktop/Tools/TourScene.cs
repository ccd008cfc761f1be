using Velmo.Desktop.App;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Desktop.Tools;

/// <summary>The game's own scene with a <see cref="ScreenTour"/> walking it and saving each screen into a folder.</summary>
internal sealed class TourScene(IGameScene game, string outDir, bool noFill) : IGameScene
{
    public void Build(World world, Canvas canvas, AppServices services)
    {
        game.Build(world, canvas, services);
        canvas.Node.AddComponent<ScreenTour>(t =>
        {
            t.Services = services;
            t.OutDir = outDir;
            t.NoFill = noFill;
        });
    }
}
