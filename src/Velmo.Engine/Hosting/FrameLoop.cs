using System.Diagnostics;
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Engine.Hosting;

/// <summary>
/// The one frame function: runs the world's frame, builds the draw list of the canvas, hands it to the renderer,
/// then finishes the frame (end-of-frame routines see the drawn frame).
/// </summary>
public sealed class FrameLoop
{
    private const int WarmPerFrame = 1;

    /// <summary>Creates a loop over a world and its root canvas.</summary>
    public FrameLoop(World world, Canvas canvas, IRenderer? renderer = null)
    {
        World = world;
        Canvas = canvas;
        Renderer = renderer ?? new NullRenderer();
    }

    /// <summary>The world driven by the loop.</summary>
    public World World { get; }

    /// <summary>The root canvas that is drawn.</summary>
    public Canvas Canvas { get; }

    /// <summary>The renderer that receives each frame.</summary>
    public IRenderer Renderer { get; set; }

    /// <summary>The last frame's commands.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Where the last frame's time went.</summary>
    public FrameParts LastParts { get; private set; }

    /// <summary>Called after drawing and before end-of-frame routines (screen capture hooks in here).</summary>
    public event Action? FrameDrawn;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void RunFrame(double realDelta)
    {
        var start = Stopwatch.GetTimestamp();
        World.Frame(realDelta);
        var stepped = Stopwatch.GetTimestamp();
        if (BuildsDrawList)
        {
            BuildDrawList();
        }
        else if (DrawList.Count > 0 || DrawList.Warm.Count > 0)
        {
            DrawList.Clear();
        }

        // One picture a frame at most, so warming never makes a frame of its own stall.
        World.TextureWarmup.Take(DrawList.Warm, WarmPerFrame);
        var listed = Stopwatch.GetTimestamp();
        Renderer.Render(DrawList, Canvas.Size);
        var rendered = Stopwatch.GetTimestamp();
        FrameDrawn?.Invoke();
        World.EndFrame();
        var end = Stopwatch.GetTimestamp();
        LastParts = new FrameParts(Ms(start, stepped), Ms(stepped, listed), Ms(listed, rendered), Ms(rendered, end));
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Whether each frame walks the canvas into <see cref="DrawList"/> (true by default). A run that draws nothing turns
    /// it off and asks for the list only on a frame that needs it (<see cref="BuildDrawList"/>); the walk changes no
    /// state of the game, so leaving it out changes nothing else.
    /// </summary>
    public bool BuildsDrawList { get; set; } = true;

    /// <summary>Walks the canvas into <see cref="DrawList"/> as it stands now.</summary>
    public void BuildDrawList()
    {
        // Only the canvas shows on screen: what lies outside it is not drawn.
        var size = Canvas.Size;
        DrawListBuilder.Build(Canvas.Node, DrawList, new RectF(-size.X / 2, -size.Y / 2, size.X, size.Y));
    }

    /// <summary>Refits the canvas to a new window size.</summary>
    public void Resize(Vector2 screenSize) => Canvas.Fit(screenSize);
}
