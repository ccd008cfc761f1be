using Velmo.Engine.Skeletal;

namespace Velmo.Engine.Tests.Skeletal;

/// <summary>Records an animation state's callbacks as "f{frame} {kind} {name}" lines while it is stepped.</summary>
internal sealed class Trace
{
    private readonly AnimationState state;
    private int frame;

    public Trace(AnimationState state)
    {
        this.state = state;
        state.Start += e => Lines.Add($"f{frame} start {e.Animation.Name}");
        state.End += e => Lines.Add($"f{frame} end {e.Animation.Name}");
        state.Complete += e => Lines.Add($"f{frame} complete {e.Animation.Name}");
        state.Event += (_, ev) => Lines.Add($"f{frame} event {ev.Data.Name}@{ev.Time}");
    }

    public List<string> Lines { get; } = [];

    public void Note(string line) => Lines.Add($"f{frame} {line}");

    /// <summary>Runs <paramref name="frames"/> frames of Update + Apply with a fixed delta.</summary>
    public void Step(int frames, float delta, Skeleton? skeleton = null)
    {
        for (var i = 0; i < frames; i++)
        {
            frame++;
            state.Update(delta);
            if (skeleton is not null)
            {
                state.Apply(skeleton);
            }
        }
    }
}
