using System.Numerics;
using Raylib_cs;

namespace Velmo.Engine.Raylib.Rendering;

/// <summary>
/// The geometry a frame sent to the GPU, in window pixels: every primitive with its texture, tint and vertices. A
/// benchmark replays it with bare Rlgl calls to learn what exactly the same pixels cost without the engine around them.
/// </summary>
public sealed class GeometryRecording
{
    private readonly List<Primitive> primitives = [];
    private readonly List<(Vector2 Position, Vector2 Uv)> vertices = [];

    /// <summary>Primitives (quads, triangles) recorded.</summary>
    public int Count => primitives.Count;

    /// <summary>The distinct GPU textures the frame sampled.</summary>
    public int TextureCount => primitives.Select(p => p.TextureId).Distinct().Count();

    /// <summary>Covered window pixels summed over every primitive (overdraw counts each time).</summary>
    public double FilledPixels { get; private set; }

    internal void Begin(DrawMode mode, uint textureId, Color color) =>
        primitives.Add(new Primitive(mode, textureId, color, vertices.Count));

    internal void Vertex(Vector2 position, Vector2 uv) => vertices.Add((position, uv));

    internal void End()
    {
        var p = primitives[^1];
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices)[p.First..];
        var step = p.Mode == DrawMode.Quads ? 4 : 3;
        for (var i = 0; i + step <= span.Length; i += step)
        {
            var area = 0.0;
            for (var k = 0; k < step; k++)
            {
                var a = span[i + k].Position;
                var b = span[i + (k + 1) % step].Position;
                area += (a.X * b.Y) - (b.X * a.Y);
            }

            FilledPixels += Math.Abs(area) / 2;
        }
    }

    /// <summary>Draws the recorded geometry again with bare Rlgl calls, in order (no scissor, no shaders).</summary>
    public void Replay()
    {
        for (var i = 0; i < primitives.Count; i++)
        {
            var p = primitives[i];
            var end = i + 1 < primitives.Count ? primitives[i + 1].First : vertices.Count;
            Rlgl.CheckRenderBatchLimit(end - p.First);
            Rlgl.SetTexture(p.TextureId);
            Rlgl.Begin(p.Mode);
            Rlgl.Color4ub(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
            for (var v = p.First; v < end; v++)
            {
                var (pos, uv) = vertices[v];
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex2f(pos.X, pos.Y);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private readonly record struct Primitive(DrawMode Mode, uint TextureId, Color Color, int First);
}
