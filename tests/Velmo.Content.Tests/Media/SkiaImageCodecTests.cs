/*
 * Exercises SkiaImageCodec on real files in a temporary folder. HalfAndHalf paints a two-coloured
 * picture and writes it with the codec's own encoder, so the tests cover encoding and decoding
 * together. They check the scaled size and colours, the reuse of an existing texture, and that
 * unreadable or oversized pictures give null.
 */
using Velmo.Content.Media;

namespace Velmo.Content.Tests.Media;

public sealed class SkiaImageCodecTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own folder,
    /// and Dispose removes it with its files.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("velmo-codec-").FullName;
    private readonly SkiaImageCodec codec = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A PNG whose left half is pink and right half violet, written to the test's folder.</summary>
    private string HalfAndHalf(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Four bytes a pixel, row after row: in a picture 50 wide, x 3 of row 2 starts at
                // byte (2 * 50 + 3) * 4 = 412.
                var i = ((y * width) + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = x < width / 2 ? ((byte)255, (byte)79, (byte)154, (byte)255) : ((byte)138, (byte)92, (byte)255, (byte)255);
            }
        }

        var path = Path.Combine(dir, $"photo-{width}x{height}.png");
        File.WriteAllBytes(path, codec.EncodePng(rgba, width, height));
        return path;
    }

    /// <summary>
    /// The picture keeps its shape inside the box and is not enlarged. 1080 x 1920 in 200 x 200 is
    /// bound by its height, so the width is 1080 * 200 / 1920 = 112.5, cut to 112; 50 x 40 stays as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 200, 200, 112, 200)]
    [InlineData(600, 400, 60, 60, 60, 40)]
    [InlineData(50, 40, 200, 200, 50, 40)]
    public void A_png_decodes_at_card_size_with_its_picture_kept(int width, int height, int maxW, int maxH, int expectW, int expectH)
    {
        var texture = codec.DecodeScaled(HalfAndHalf(width, height), maxW, maxH);

        Assert.NotNull(texture);
        Assert.Equal((expectW, expectH), (texture.Width, texture.Height));
        // Samples the middle row one pixel in from either edge, far from the seam where scaling
        // may blend the two colours, so an exact match can be asked for.
        var left = (((texture.Height / 2) * texture.Width) + 1) * 4;
        var right = (((texture.Height / 2) * texture.Width) + texture.Width - 2) * 4;
        Assert.Equal(new byte[] { 255, 79, 154, 255 }, texture.Pixels.AsSpan(left, 4).ToArray());
        Assert.Equal(new byte[] { 138, 92, 255, 255 }, texture.Pixels.AsSpan(right, 4).ToArray());
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(50, 40)]
    public void A_picture_of_the_decoded_size_is_decoded_into_and_marked_changed_and_another_size_is_left_alone(int width, int height)
    {
        var first = codec.DecodeScaled(HalfAndHalf(width, height), 200, 200)!;
        // Fills the texture with a value the picture does not contain; any pixel the second decode
        // leaves unwritten is then found below.
        Array.Fill(first.Pixels, (byte)7);
        var version = first.Version;

        // Same size again (the rows-at-a-time path for the large photo, the whole-picture path for the small one).
        var again = codec.DecodeScaled(HalfAndHalf(width, height), 200, 200, reuse: first);
        Assert.Same(first, again);
        Assert.True(again!.Version > version);
        Assert.Equal(new byte[] { 255, 79, 154, 255 }, again.Pixels.AsSpan((((again.Height / 2) * again.Width) + 1) * 4, 4).ToArray());
        Assert.DoesNotContain(again.Pixels.Chunk(4), p => p.SequenceEqual(new byte[] { 7, 7, 7, 7 }));

        // Half the height gives another decoded size, so the old texture cannot be used and a new
        // one must come back.
        var other = codec.DecodeScaled(HalfAndHalf(width, height / 2), 200, 200, reuse: first);
        Assert.NotSame(first, other);
        // The version rose once, for the successful reuse. Neither a decode of another size nor a
        // missing file may touch the texture that was offered.
        Assert.Equal(version + 1, first.Version);
        Assert.Null(codec.DecodeScaled(Path.Combine(dir, "missing.png"), 200, 200, reuse: first));
        Assert.Equal(version + 1, first.Version);
    }

    [Fact]
    public void A_picture_past_the_size_limit_is_refused_and_junk_reads_as_nothing()
    {
        // The width is 8 past the limit while the height is just 4, so one side alone is enough
        // for a refusal.
        Assert.Null(codec.DecodeScaled(HalfAndHalf(SkiaImageCodec.MaxSide + 8, 4), 200, 200));

        var junk = Path.Combine(dir, "junk.png");
        // Seven bytes under a .png name hold no picture; the decoder must answer null, as it does
        // for a missing file, rather than throw.
        File.WriteAllBytes(junk, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        Assert.Null(codec.DecodeScaled(junk, 200, 200));
        Assert.Null(codec.DecodeScaled(Path.Combine(dir, "missing.png"), 200, 200));
    }
}
