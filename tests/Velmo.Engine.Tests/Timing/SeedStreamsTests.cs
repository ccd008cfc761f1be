using Velmo.Engine.Timing;

namespace Velmo.Engine.Tests.Timing;

public class SeedStreamsTests
{
    // Pinned: a derived seed must not depend on the process (string hash codes do), or a seed would not repeat a run.
    [Theory]
    [InlineData(5, "ads", PinnedAds5)]
    [InlineData(5, "store", PinnedStore5)]
    [InlineData(-1, "autoplay", PinnedAutoplayMinus1)]
    public void A_derived_seed_is_the_same_in_every_process(int root, string consumer, int expected)
    {
        Assert.Equal(expected, SeedStreams.Derive(root, consumer));
        Assert.Equal(expected, new SeedStreams(root).For(consumer));
        Assert.InRange(expected, 0, int.MaxValue);
    }

    [Fact]
    public void Nearby_roots_and_names_give_unrelated_seeds()
    {
        var seeds = new[] { "ads", "store", "autoplay", "levels", "views" }
            .SelectMany(name => Enumerable.Range(0, 50).Select(root => SeedStreams.Derive(root, name)))
            .ToList();
        Assert.Equal(seeds.Count, seeds.Distinct().Count());
    }

    private const int PinnedAds5 = 658030175;
    private const int PinnedStore5 = 1010044378;
    private const int PinnedAutoplayMinus1 = 199431595;
}
