using System.Diagnostics;
using Raylib_cs;
using Velmo.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Velmo.Bench.Frame;

/// <summary>
/// The floor of a frame: one textured quad filling the whole window, alone between a clear and the swap. A screen
/// that fills the window once costs about this; its ratio to it shows the overdraw and the engine's own work.
/// </summary>
internal sealed class WindowQuad : IDisposable
{
    private readonly Texture2D texture;

    public WindowQuad(int width, int height)
    {
        // A picture with detail everywhere, at the window's size, so each pixel samples its own texel.
        var image = RL.GenImageChecked(width, height, 8, 8, new Color(250, 220, 235, 255), new Color(200, 160, 220, 255));
        texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Draws <paramref name="frames"/> frames of the quad (after a few not kept), adding each one's milliseconds.</summary>
    public void Block(int frames, List<double> times)
    {
        const int warmup = 3;
        var watch = new Stopwatch();
        for (var f = 0; f < frames + warmup; f++)
        {
            watch.Restart();
            RaylibWindow.BeginFrame();
            RL.ClearBackground(Color.RayWhite);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex2f(0, 0);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex2f(0, Height);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex2f(Width, Height);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex2f(Width, 0);
            Rlgl.End();
            Rlgl.SetTexture(0);
            RaylibWindow.EndFrame();
            if (f >= warmup)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        }
    }

    public void Dispose() => RL.UnloadTexture(texture);
}
