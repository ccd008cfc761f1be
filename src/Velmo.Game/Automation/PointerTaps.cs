using System.Numerics;
using Velmo.Engine.Scene;

namespace Velmo.Game.Automation;

/// <summary>Taps as a person makes them: a press one frame and the release the next, through the world's input queue.</summary>
internal sealed class PointerTaps
{
    private Vector2? releaseAt;

    /// <summary>Whether a tap is half done (pressed, release still to come).</summary>
    public bool Busy => releaseAt is not null;

    /// <summary>Call once per frame: sends a pending release.</summary>
    public void Tick(World world)
    {
        if (releaseAt is { } p)
        {
            world.Input.QueuePointerButton(p, false);
            releaseAt = null;
        }
    }

    /// <summary>Presses at <paramref name="canvasPoint"/>; the release follows on the next frame.</summary>
    public void Tap(World world, Vector2 canvasPoint)
    {
        world.Input.QueuePointerMove(canvasPoint);
        world.Input.QueuePointerButton(canvasPoint, true);
        releaseAt = canvasPoint;
    }

    /// <summary>The on-screen centre of a node, in canvas space.</summary>
    public static Vector2 CenterOf(Node node) => node.Rect.TransformPoint(node.Rect.Rect.Center);
}
