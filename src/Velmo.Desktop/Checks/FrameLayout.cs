using System.Numerics;
using System.Text.Json;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Desktop.Checks;

/// <summary>
/// One drawn frame as the engine laid it out: where every active node is, and points whose colour follows from the
/// draw list alone (opaque, evenly coloured texture areas that nothing later covers) plus the uncovered text areas.
/// A screenshot of the same frame must agree with it, whatever the renderer does. <see cref="Surround"/> names the
/// node whose backdrop continues around the canvas (the last one drawn), or null when none does.
/// </summary>
internal sealed record FrameLayout(
    long Frame,
    float CanvasWidth,
    float CanvasHeight,
    string? StoppedAt,
    IReadOnlyList<NodeBox> Nodes,
    IReadOnlyList<PixelProbe> Probes,
    IReadOnlyList<TextArea> Texts,
    string? Surround = null)
{
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>The layout of the frame just drawn from <paramref name="list"/>.</summary>
    /// <param name="pixelsPerUnit">Window pixels per canvas unit, so margins keep clear of filtered edges.</param>
    public static FrameLayout Capture(Canvas canvas, DrawList list, long frame, float pixelsPerUnit, string? stoppedAt)
    {
        var nodes = new List<NodeBox>();
        Collect(canvas.Node, nodes);
        var planner = new ProbePlanner(list, canvas.Size, pixelsPerUnit, canvas.Node.OwnWorld.TextMeasurer);
        return new FrameLayout(frame, canvas.Size.X, canvas.Size.Y, stoppedAt, nodes, planner.Probes(), planner.Texts(), SurroundOf(list));
    }

    public void Write(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        File.WriteAllText(path, JsonSerializer.Serialize(this, Json));
    }

    public static FrameLayout Read(string path) =>
        JsonSerializer.Deserialize<FrameLayout>(File.ReadAllText(path), Json) ?? throw new InvalidDataException($"{path} holds no layout.");

    // The window continues the last backdrop drawn outside every clip (the renderer's rule).
    private static string? SurroundOf(DrawList list)
    {
        string? found = null;
        var depth = 0;
        foreach (ref readonly var cmd in list.Commands)
        {
            depth += cmd.Kind == DrawKind.PushClip ? 1 : cmd.Kind == DrawKind.PopClip ? -1 : 0;
            if (depth == 0 && cmd.Kind == DrawKind.Quad && cmd.Surround == SurroundFill.Mirror && cmd.Color.A > 0f)
            {
                found = cmd.Source?.Path ?? "?";
            }
        }

        return found;
    }

    private static void Collect(Node node, List<NodeBox> into)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return;
        }

        var r = node.Rect.Rect;
        var m = node.Rect.WorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax)])
        {
            var p = Vector2.Transform(corner, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        // A collapsed or runaway transform has no box worth comparing.
        if (float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y))
        {
            into.Add(new NodeBox(node.Path, min.X, min.Y, max.X, max.Y));
        }

        foreach (var child in node.Children)
        {
            Collect(child, into);
        }
    }
}
