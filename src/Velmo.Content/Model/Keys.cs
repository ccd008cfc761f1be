/*
 * Collects timelines through chained calls and turns them into one animation registered on a
 * SkeletonData. Each chained method resolves a name to the index or event its timeline needs,
 * copies the keys in the order given and returns the same builder. Build ends the chain, so the
 * bones, slots and events named must be in the data before then.
 */
using Velmo.Engine.Rendering;
using Velmo.Engine.Skeletal;

namespace Velmo.Content.Model;

/// <summary>Small builders over the runtime's timelines, so the animation tables below read as plain keys.</summary>
internal sealed class Keys
{
    private readonly SkeletonData data;
    /// <summary>
    /// Build does not empty this list, so use a new builder for each clip; a second Build would
    /// carry over the earlier timelines.
    /// </summary>
    private readonly List<Timeline> timelines = [];

    public Keys(SkeletonData data) => this.data = data;

    /// <summary>
    /// Angles are offsets from the bone's setup rotation, eased in and out between keys. Nothing
    /// here sorts the keys.
    /// </summary>
    public Keys Rotate(string bone, params (float Time, float Degrees)[] keys)
    {
        var t = new RotateTimeline(data.FindBone(bone)!.Index);
        foreach (var (time, deg) in keys)
        {
            t.Add(time, deg, KeyEase.InOutSine);
        }

        timelines.Add(t);
        return this;
    }

    public Keys Move(string bone, params (float Time, float X, float Y)[] keys)
    {
        var t = new TranslateTimeline(data.FindBone(bone)!.Index);
        foreach (var (time, x, y) in keys)
        {
            t.Add(time, x, y, KeyEase.InOutSine);
        }

        timelines.Add(t);
        return this;
    }

    public Keys Scale(string bone, params (float Time, float X, float Y)[] keys)
    {
        var t = new ScaleTimeline(data.FindBone(bone)!.Index);
        foreach (var (time, x, y) in keys)
        {
            t.Add(time, x, y, KeyEase.InOutSine);
        }

        timelines.Add(t);
        return this;
    }

    /// <summary>
    /// Attachments switch at a key rather than blend, so no ease is passed. A slot name that isn't
    /// found throws here instead of being skipped.
    /// </summary>
    public Keys Attach(string slot, params (float Time, string? Name)[] keys)
    {
        var t = new AttachmentTimeline(data.FindSlot(slot)!.Index);
        foreach (var (time, name) in keys)
        {
            t.Add(time, name);
        }

        timelines.Add(t);
        return this;
    }

    public Keys Tint(string slot, params (float Time, Color Color)[] keys)
    {
        var t = new ColorTimeline(data.FindSlot(slot)!.Index);
        foreach (var (time, color) in keys)
        {
            t.Add(time, color);
        }

        timelines.Add(t);
        return this;
    }

    public Keys Events(params (float Time, string Name)[] keys)
    {
        var t = new EventTimeline();
        foreach (var (time, name) in keys)
        {
            // The event must have been added to the data beforehand, as MascotSkeleton.Build does
            // with "left" and "right".
            t.Add(time, data.FindEvent(name)!);
        }

        timelines.Add(t);
        return this;
    }

    /// <summary>
    /// The duration is given, not derived from the last key, so a track whose only key is at 0 can
    /// still span a full clip.
    /// </summary>
    public Animation Build(string name, float duration)
    {
        var a = new Animation(name, [.. timelines], duration);
        data.AddAnimation(a);
        return a;
    }
}
