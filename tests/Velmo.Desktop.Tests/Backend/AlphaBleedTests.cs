/*
 * Checks that AlphaBleed gives fully transparent pixels the colour of visible neighbours while
 * their alpha stays 0.
 */
using Velmo.Engine.Raylib.Rendering;

namespace Velmo.Desktop.Tests.Backend;

public class AlphaBleedTests
{
    /// <summary>
    /// Only the first of the three pixels is visible. One pass reaches the middle one; the far one
    /// is two steps away and stays black until the second pass.
    /// </summary>
    [Theory]
    [InlineData(1, new byte[] { 200, 10, 60, 0 }, new byte[] { 0, 0, 0, 0 })]
    [InlineData(2, new byte[] { 200, 10, 60, 0 }, new byte[] { 200, 10, 60, 0 })]
    public void Transparent_pixels_take_the_colour_of_visible_ones_ring_by_ring(int passes, byte[] middle, byte[] far)
    {
        byte[] row = [200, 10, 60, 255, 0, 0, 0, 0, 0, 0, 0, 0];
        var original = (byte[])row.Clone();
        var bled = AlphaBleed.Apply(row, 3, 1, passes);

        Assert.Equal(original, row); // the engine's copy is never touched
        Assert.Equal(original[..4], bled[..4]);
        Assert.Equal(middle, bled[4..8]);
        Assert.Equal(far, bled[8..12]);
    }

    [Fact]
    public void Partly_transparent_pixels_keep_their_own_colour()
    {
        // An alpha of 1 already counts as visible, so this pixel keeps its colour and passes it
        // on.
        byte[] px = [10, 20, 30, 1, 0, 0, 0, 0];
        var bled = AlphaBleed.Apply(px, 2, 1);
        Assert.Equal(new byte[] { 10, 20, 30, 1, 10, 20, 30, 0 }, bled);
    }
}
