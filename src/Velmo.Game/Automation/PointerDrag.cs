using System.Numerics;
using Velmo.Engine.Scene;

namespace Velmo.Game.Automation;

/// <summary>A drag as a person makes it: press, a few frames of movement towards the target, release.</summary>
internal sealed class PointerDrag
{
    private readonly Queue<(Vector2 At, bool? Button)> steps = new();

    /// <summary>Whether a drag is still under way.</summary>
    public bool Busy => steps.Count > 0;

    /// <summary>Queues a drag from <paramref name="from"/> to <paramref name="to"/> over <paramref name="frames"/> frames.</summary>
    public void Start(Vector2 from, Vector2 to, int frames = 12)
    {
        steps.Clear();
        steps.Enqueue((from, true));
        for (var i = 1; i <= frames; i++)
        {
            steps.Enqueue((Vector2.Lerp(from, to, i / (float)frames), null));
        }

        // Hold still a frame at the target so the dancer settles under the pointer before the release.
        steps.Enqueue((to, null));
        steps.Enqueue((to, false));
    }

    /// <summary>Call once per frame: sends the next step.</summary>
    public void Tick(World world)
    {
        if (steps.Count == 0)
        {
            return;
        }

        var (at, button) = steps.Dequeue();
        world.Input.QueuePointerMove(at);
        if (button is { } down)
        {
            world.Input.QueuePointerButton(at, down);
        }
    }
}
