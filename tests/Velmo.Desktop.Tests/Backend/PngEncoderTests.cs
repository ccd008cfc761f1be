/*
 * Sends RGBA buffers through PngEncoder and back through PngReader, and checks that a buffer whose
 * length does not match its size is refused.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Engine.Raylib;

namespace Velmo.Desktop.Tests.Backend;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(64, 17)]
    public void Encoded_pixels_decode_to_the_same_pixels(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        // Seeded from the size, so a failing case repeats with the same bytes.
        new Random(w * 31 + h).NextBytes(rgba);
        var (dw, dh, back) = PngReader.Read(PngEncoder.Encode(rgba, w, h));
        Assert.Equal((w, h), (dw, dh));
        Assert.Equal(rgba, back);
    }

    [Fact]
    public void A_buffer_of_the_wrong_size_is_refused()
    {
        // 2 x 2 pixels of four bytes need 16, not 10.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new byte[10], 2, 2));
    }
}
