namespace Velmo.Game.Core;

/// <summary>
/// Draws for the game rules: whole numbers from half-open ranges, reals from closed ranges, as the rules state.
/// </summary>
public sealed class GameRandom
{
    private readonly Random random;

    /// <summary>A random source seeded from the system.</summary>
    public GameRandom()
    {
        random = new Random();
    }

    /// <summary>A repeatable random source.</summary>
    public GameRandom(int seed)
    {
        random = new Random(seed);
    }

    /// <summary>A whole number in [min, max); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A real number in [min, max].</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive)
        {
            return minInclusive;
        }

        // NextDouble never returns 1, so stretch by a hair to make both ends reachable.
        var t = Math.Min(1.0, random.NextDouble() * (1.0 + 1e-7));
        return (float)(minInclusive + (maxInclusive - minInclusive) * t);
    }

    /// <summary>A uniformly chosen element; default when the list is empty.</summary>
    public T? Pick<T>(IReadOnlyList<T> items) => items.Count == 0 ? default : items[Range(0, items.Count)];
}
