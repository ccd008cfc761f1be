/*
 * Puts a single probe component under the canvas and keeps what it sees, so a launcher test can
 * hold the scene and inspect it after the run. Build hands the probe its scene and its throw
 * setting, and Update adds one sample per call.
 */
using Velmo.Desktop.App;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Desktop.Tests.Hosting;

/// <summary>A scene whose only component records the clocks every frame, and can be told to throw.</summary>
internal sealed class ClockProbeScene(bool throwEachFrame = false) : IGameScene
{
    public List<(long Frame, double Time, double RealTime, DateTime Wall)> Samples { get; } = [];

    public string? DataDirectory { get; private set; }

    public void Build(World world, Canvas canvas, AppServices services)
    {
        DataDirectory = services.DataDirectory;
        canvas.Node.CreateChild("Probe").AddComponent<Probe>(p =>
        {
            p.Scene = this;
            p.Throw = throwEachFrame;
        });
    }

    private sealed class Probe : Component
    {
        public ClockProbeScene Scene { get; set; } = null!;

        public bool Throw { get; set; }

        protected override void Update()
        {
            // The sample is added before the throw, so even a run that fails in each frame shows
            // how many frames were played.
            Scene.Samples.Add((Clock.FrameCount, Clock.Time, Clock.RealTime, Clock.Wall.UtcNow));
            if (Throw)
            {
                throw new InvalidOperationException("probe failure");
            }
        }
    }
}
