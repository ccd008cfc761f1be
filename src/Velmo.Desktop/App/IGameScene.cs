using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Desktop.App;

/// <summary>Builds what the game shows under the root canvas; the host calls it once, inside a deferred scope.</summary>
internal interface IGameScene
{
    void Build(World world, Canvas canvas, AppServices services);
}
