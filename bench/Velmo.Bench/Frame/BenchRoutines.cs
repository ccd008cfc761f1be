using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;

namespace Velmo.Bench.Frame;

/// <summary>Starts one endless routine when first active: every half second of game time, or every frame.</summary>
internal sealed class BenchRoutines : Component
{
    public bool EveryFrame { get; set; }

    public long Ticks { get; private set; }

    protected override void Start() => StartRoutine(EveryFrame ? FrameLoop() : HalfSecondLoop());

    private IEnumerator HalfSecondLoop()
    {
        while (true)
        {
            Ticks++;
            yield return Wait.Seconds(0.5);
        }
    }

    private IEnumerator FrameLoop()
    {
        while (true)
        {
            Ticks++;
            yield return Wait.Frame;
        }
    }
}
