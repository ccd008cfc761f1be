namespace Velmo.Engine.Timing;

/// <summary>
/// The seeds of one run: a root seed and, for each named consumer, its own seed derived from the root and the
/// name alone. Each consumer draws from its own generator, so an extra draw in one never shifts another's.
/// </summary>
public sealed class SeedStreams
{
    /// <summary>Streams under <paramref name="root"/>.</summary>
    public SeedStreams(int root) => Root = root;

    /// <summary>The run's seed (--seed).</summary>
    public int Root { get; }

    /// <summary>The seed of the consumer called <paramref name="consumer"/>.</summary>
    public int For(string consumer) => Derive(Root, consumer);

    /// <summary>A fresh generator for <paramref name="consumer"/>; the same name always starts the same sequence.</summary>
    public Random NewRandom(string consumer) => new(For(consumer));

    /// <summary>
    /// Mixes a root seed with a consumer name: FNV-1a over the name's UTF-16 units, then a SplitMix64 finaliser
    /// over both (stable across processes and platforms, unlike string hash codes).
    /// </summary>
    public static int Derive(int root, string consumer)
    {
        ArgumentNullException.ThrowIfNull(consumer);
        var hash = 14695981039346656037UL;
        foreach (var c in consumer)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }

        var z = hash ^ ((ulong)(uint)root * 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z & int.MaxValue);
    }
}
