using Velmo.Engine.Timing;

namespace Velmo.Game.Core;

/// <summary>
/// Draws for the game rules: whole numbers from half-open ranges, reals from closed ranges, as the rules state.
/// Each kind of draw has its own stream (<see cref="For"/>), derived from the one seed, so adding a draw to one
/// rule leaves every other rule's sequence as it was.
/// </summary>
public sealed class GameRandom
{
    private readonly Random random;
    private readonly Dictionary<string, GameRandom> streams = [];

    /// <summary>A repeatable source with seed 0 (tests that do not care which draws come).</summary>
    public GameRandom()
        : this(0)
    {
    }

    /// <summary>A repeatable random source.</summary>
    public GameRandom(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>The seed this source started from.</summary>
    public int Seed { get; }

    /// <summary>The stream of one kind of draw (see <see cref="GameStreams"/>); the same name gives the same stream.</summary>
    public GameRandom For(string consumer)
    {
        if (!streams.TryGetValue(consumer, out var stream))
        {
            stream = new GameRandom(SeedStreams.Derive(Seed, consumer));
            streams[consumer] = stream;
        }

        return stream;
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
