using Velmo.Engine.Raylib.Text;

namespace Velmo.Desktop.Tests.Backend;

public class OutlineRasterTests
{
    private const int Side = 8;
    private const int Pad = 6;
    private const int Stride = Side + (2 * Pad);

    /// <summary>
    /// An 8×8 fully covered glyph grown by a radius: the pixel whose centre is <c>t</c> pixels beyond the glyph's
    /// edge (straight out from a side) has alpha clamp(r + ½ − t), so the half-covered line lies r out, like a ring
    /// read r pixels around the glyph; and nothing is written past the reach (the atlas padding).
    /// </summary>
    [Theory]
    [InlineData(2f, 6, new[] { 255, 255, 0, 0 })]
    [InlineData(2.5f, 6, new[] { 255, 255, 128, 0 })]
    [InlineData(1f, 6, new[] { 255, 0, 0, 0 })]
    [InlineData(0.5f, 6, new[] { 128, 0, 0, 0 })]
    [InlineData(5f, 2, new[] { 255, 255, 0, 0 })]
    public void A_side_grows_by_the_radius_with_a_one_pixel_soft_edge_and_stops_at_the_reach(float radius, int reach, int[] beyondEdge)
    {
        var atlas = Grow(Square(), Side, radius, reach);

        // Under the glyph the outline is opaque; beside it, out from the middle of the right side.
        Assert.Equal(255, atlas[Index(Pad + 3, Pad + 4)]);
        var row = Pad + 4;
        var got = beyondEdge.Select((_, t) => (int)atlas[Index(Pad + Side + t, row)]).ToArray();
        Assert.Equal(beyondEdge, got);
    }

    /// <summary>
    /// The corner rounds off: diagonally out from the corner pixel the alpha falls with the true distance, so a
    /// pixel a square grown outline would cover fully stays empty.
    /// </summary>
    [Theory]
    [InlineData(4f, 2, 255)]
    [InlineData(4f, 3, 193)]
    [InlineData(4f, 4, 0)]
    [InlineData(2f, 2, 44)]
    public void The_corner_is_round(float radius, int diagonal, int alpha)
    {
        var atlas = Grow(Square(), Side, radius, Pad);

        // Corner pixel (Pad + 7, Pad + 7); its centre and the pixel's are √2·k apart, the glyph's edge ½ from its centre.
        var value = atlas[Index(Pad + Side - 1 + diagonal, Pad + Side - 1 + diagonal)];
        Assert.InRange(value, alpha - 2, alpha + 2);
    }

    /// <summary>
    /// A partly covered column moves the edge: with a quarter-covered column beside the full square, the outline
    /// reaches a quarter of a pixel further than from the square alone.
    /// </summary>
    [Fact]
    public void Partial_coverage_moves_the_outline_by_the_share_covered()
    {
        var glyph = new byte[(Side + 1) * Side];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                glyph[(y * (Side + 1)) + x] = 255;
            }

            glyph[(y * (Side + 1)) + Side] = 64;
        }

        var atlas = Grow(glyph, Side + 1, 2f, Pad);

        // Square alone: 0 at 2.5 px beyond its edge; here the edge sits 0.25 px out, so that pixel takes a quarter.
        Assert.InRange(atlas[Index(Pad + Side + 2, Pad + 4)], 62, 66);
        Assert.Equal(255, atlas[Index(Pad + Side + 1, Pad + 4)]);
    }

    private static byte[] Square()
    {
        var glyph = new byte[Side * Side];
        Array.Fill(glyph, (byte)255);
        return glyph;
    }

    private static byte[] Grow(byte[] glyph, int width, float radius, int reach)
    {
        var atlas = new byte[Stride * Stride];
        new OutlineRaster(radius, reach).Glyph(glyph, width, Side, atlas, Stride, Pad, Pad);
        return atlas;
    }

    private static int Index(int x, int y) => (y * Stride) + x;
}
