using Velmo.Engine.Raylib.Rendering;

namespace Velmo.Desktop.Tests.Backend;

public class MipChainTests
{
    [Theory]
    [InlineData(256, 256, 9)]
    [InlineData(200, 130, 8)]
    [InlineData(3, 5, 3)]
    [InlineData(1, 1, 1)]
    public void The_chain_runs_down_to_one_pixel_and_keeps_the_picture_as_its_first_level(int width, int height, int levels)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            rgba[i] = (byte)(i * 7);
        }

        var chain = MipChain.Build(rgba, width, height);

        Assert.Equal(levels, MipChain.Levels(width, height));
        var expected = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            expected += w * h * 4;
        }

        // A chain shorter than the GPU expects leaves the texture incomplete (drawn black).
        Assert.Equal(expected, chain.Length);
        Assert.Equal(rgba, chain[..rgba.Length]);
    }

    [Fact]
    public void Each_level_averages_the_pixels_above_it_channel_by_channel()
    {
        // 2×2: an opaque red, a transparent black and two half-transparent whites average into one pixel.
        byte[] rgba = [255, 0, 0, 255, 0, 0, 0, 0, 255, 255, 255, 128, 255, 255, 255, 128];

        var chain = MipChain.Build(rgba, 2, 2);

        Assert.Equal(new byte[] { 191, 128, 128, 128 }, chain[16..20]);
    }
}
