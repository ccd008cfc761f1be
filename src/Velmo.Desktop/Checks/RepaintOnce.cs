using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;

namespace Velmo.Desktop.Checks;

/// <summary>Repaints a texture in place on the second frame, so the check can see the backend upload it again.</summary>
internal sealed class RepaintOnce : Component
{
    public Texture? Target { get; set; }

    public Color NewColour { get; set; }

    protected override void Update()
    {
        if (Clock.FrameCount != 2 || Target is null)
        {
            return;
        }

        var px = new byte[Target.Pixels.Length];
        var (r, g, b, a) = NewColour.ToBytes();
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }

        Target.Update(px);
    }
}
