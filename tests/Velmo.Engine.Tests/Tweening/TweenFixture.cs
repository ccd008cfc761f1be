using Velmo.Engine.Scene;

namespace Velmo.Engine.Tests.Tweening;

/// <summary>A world stepped at 60 frames per second, with a node under the root.</summary>
internal sealed class TweenFixture : IDisposable
{
    public const double Step = 1 / 60.0;

    public TweenFixture()
    {
        World = new World();
        Node = World.CreateNode("target");
    }

    public World World { get; }

    public Node Node { get; }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            World.Frame(Step);
            World.EndFrame();
        }
    }

    public void Dispose() => World.Dispose();
}
