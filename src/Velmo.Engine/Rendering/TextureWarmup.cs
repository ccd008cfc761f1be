using System.Runtime.CompilerServices;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Rendering;

/// <summary>
/// Pictures a screen is about to show, handed to the renderer a few a frame so their upload (and mipmaps) lands
/// on frames before the one that first draws them, instead of all on that one frame. Pictures asked for by name
/// (<see cref="Request"/>) go first; whole trees (<see cref="RequestTree"/>) fill the frames nothing else needs.
/// </summary>
public sealed class TextureWarmup
{
    private static readonly object Asked = new();
    private readonly Queue<Texture> pending = new();
    private readonly Queue<Texture> background = new();

    // Weak, so pictures made at run time (photos) that were asked for once are still collected.
    private readonly ConditionalWeakTable<Texture, object> asked = new();
    private readonly ConditionalWeakTable<Texture, object> queued = new();

    /// <summary>The queue of <paramref name="world"/>.</summary>
    public static TextureWarmup Of(World world) => world.TextureWarmup;

    /// <summary>How many pictures wait to be handed over.</summary>
    public int Pending => pending.Count + background.Count;

    /// <summary>Asks for <paramref name="texture"/> to be uploaded soon; a picture already asked for is ignored.</summary>
    public void Request(Texture? texture)
    {
        if (texture is not null && asked.TryAdd(texture, Asked))
        {
            queued.TryAdd(texture, Asked);
            pending.Enqueue(texture);
        }
    }

    /// <summary>
    /// Asks, behind every single picture asked for, for every picture under <paramref name="root"/>, hidden nodes
    /// included (screens and popups that will show later); returns how many were new.
    /// </summary>
    public int RequestTree(Node root)
    {
        var before = background.Count;
        foreach (var image in root.GetComponentsInChildren<UI.Image>(includeInactive: true))
        {
            Queue(image.Sprite?.Texture);
            Queue(image.Texture);
        }

        return background.Count - before;
    }

    /// <summary>Moves up to <paramref name="budget"/> waiting pictures into <paramref name="into"/>.</summary>
    public void Take(List<Texture> into, int budget)
    {
        while (budget > 0 && (pending.TryDequeue(out var texture) || background.TryDequeue(out texture)))
        {
            into.Add(texture);
            budget--;
        }
    }

    private void Queue(Texture? texture)
    {
        if (texture is not null && queued.TryAdd(texture, Asked))
        {
            background.Enqueue(texture);
        }
    }
}
