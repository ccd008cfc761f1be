/*
 * Checks that named random streams depend only on the seed and the stream name.
 */
using Velmo.Game.Core;

namespace Velmo.Game.Tests.Core;

public class GameRandomTests
{
    /// <summary>
    /// Busy makes 300 other draws before Views is first requested, yet Views must match the quiet
    /// copy. For must also return the same object each time, or a stream would restart at every
    /// call.
    /// </summary>
    [Fact]
    public void A_stream_keeps_its_sequence_whatever_the_other_streams_draw()
    {
        var quiet = new GameRandom(5);
        var busy = new GameRandom(5);
        for (var i = 0; i < 100; i++)
        {
            busy.For(GameStreams.Levels).Range(0, 1000);
            busy.For(GameStreams.Comments).Range(0f, 1f);
            busy.Range(0, 10);
        }

        Assert.Equal(Draws(quiet.For(GameStreams.Views)), Draws(busy.For(GameStreams.Views)));
        Assert.Same(busy.For(GameStreams.Views), busy.For(GameStreams.Views));
    }

    [Theory]
    [InlineData(5, GameStreams.Views, 5, GameStreams.Comments)]
    [InlineData(5, GameStreams.Views, 6, GameStreams.Views)]
    [InlineData(5, GameStreams.Levels, 5, GameStreams.Bots)]
    public void Different_seeds_or_streams_draw_different_sequences(int seedA, string streamA, int seedB, string streamB) =>
        Assert.NotEqual(Draws(new GameRandom(seedA).For(streamA)), Draws(new GameRandom(seedB).For(streamB)));

    /// <summary>
    /// Draws advance the generator, so a second call on one stream continues it. Twenty values from
    /// a wide range make an accidental match negligible.
    /// </summary>
    private static int[] Draws(GameRandom random) => [.. Enumerable.Range(0, 20).Select(_ => random.Range(0, 1_000_000))];
}
