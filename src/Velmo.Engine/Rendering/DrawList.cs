namespace Velmo.Engine.Rendering;

/// <summary>The commands of one frame in draw order; reused frame to frame without allocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The commands, valid up to <see cref="Count"/>.</summary>
    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    /// <summary>Pictures not drawn this frame that the renderer should upload now (see <see cref="TextureWarmup"/>).</summary>
    public List<Texture> Warm { get; } = [];

    /// <summary>Empties the list, keeping its storage.</summary>
    public void Clear()
    {
        // Drop references so textures and strings of old frames can be collected.
        Array.Clear(items, 0, Count);
        Count = 0;
        Warm.Clear();
    }

    /// <summary>The storage behind <see cref="Commands"/>, for in-place edits up to <see cref="Count"/>.</summary>
    internal Span<DrawCommand> Items => items.AsSpan(0, Count);

    /// <summary>Drops every command from <paramref name="count"/> on.</summary>
    public void Truncate(int count)
    {
        if (count < 0 || count >= Count)
        {
            return;
        }

        Array.Clear(items, count, Count - count);
        Count = count;
    }

    /// <summary>Appends a command and returns it for filling in.</summary>
    public ref DrawCommand Add()
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        ref var c = ref items[Count++];
        c = default;
        return ref c;
    }

    /// <summary>Records <paramref name="source"/> as the maker of every command from <paramref name="first"/> on.</summary>
    public void MarkSource(int first, Scene.Node source)
    {
        for (var i = Math.Max(0, first); i < Count; i++)
        {
            items[i].Source = source;
        }
    }
}
