using Velmo.Engine.Scene;

namespace Velmo.Engine.Rendering;

/// <summary>
/// Pictures a screen is about to show, handed to the renderer a few a frame so their upload (and mipmaps) lands
/// on frames before the one that first draws them, instead of all on that one frame.
/// </summary>
public sealed class TextureWarmup
{
    private readonly Queue<Texture> pending = new();
    private readonly HashSet<Texture> known = new(ReferenceEqualityComparer.Instance);

    /// <summary>The world's queue (made on first use).</summary>
    public static TextureWarmup Of(World world) => world.Services.GetOrAdd(() => new TextureWarmup());

    /// <summary>How many pictures wait to be handed over.</summary>
    public int Pending => pending.Count;

    /// <summary>Asks for <paramref name="texture"/> to be uploaded soon; a picture already asked for is ignored.</summary>
    public void Request(Texture? texture)
    {
        if (texture is not null && known.Add(texture))
        {
            pending.Enqueue(texture);
        }
    }

    /// <summary>Moves up to <paramref name="budget"/> waiting pictures into <paramref name="into"/>.</summary>
    public void Take(List<Texture> into, int budget)
    {
        while (budget-- > 0 && pending.TryDequeue(out var texture))
        {
            into.Add(texture);
        }
    }
}
