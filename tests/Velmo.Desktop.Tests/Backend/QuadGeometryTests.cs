/*
 * Checks the shapes QuadGeometry computes for radial fills, nine-slice images and linear fills,
 * and how TexturedRect is clipped. RadialFan and NineSlice write into a span supplied by the
 * caller and return how many entries they used, so only that many may be read. Positions have y
 * up, while texture V grows downwards.
 */
using System.Numerics;
using Velmo.Engine.Layout;
using Velmo.Engine.Raylib.Geometry;
using Velmo.Engine.Rendering;

namespace Velmo.Desktop.Tests.Backend;

public class QuadGeometryTests
{
    private static readonly RectF Square = new(-50, -50, 100, 100);

    /// <summary>
    /// A fan is the start point, each corner passed and the end point. A full turn therefore gives
    /// 1 + 4 + 1 = 6 points, and an eighth from the bottom ends exactly on a corner, which is
    /// counted once and gives 2.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, true, 3, 50, 50, 50, 0)] // top → top-right corner → right middle
    [InlineData(0.5f, 0, true, 4, 50, 50, 0, -50)]
    [InlineData(0.25f, 0, false, 3, -50, 50, -50, 0)]
    [InlineData(0.125f, 2, true, 2, -50, -50, -50, -50)] // from the bottom, clockwise: to the bottom-left corner
    [InlineData(1f, 0, true, 6, 50, 50, 0, 50)]
    public void Radial_fans_follow_the_rectangle_edge(float amount, int origin, bool clockwise, int count, float firstX, float firstY, float lastX, float lastY)
    {
        Span<Vector2> pts = stackalloc Vector2[8];
        var n = QuadGeometry.RadialFan(Square, amount, origin, clockwise, pts);
        Assert.Equal(count, n);
        foreach (var p in pts[..n])
        {
            // The rectangle's centre would fail here, so the fan must hold edge points only.
            Assert.True(MathF.Abs(MathF.Abs(p.X) - 50) < 1e-3 || MathF.Abs(MathF.Abs(p.Y) - 50) < 1e-3, $"{p} is not on the edge");
        }

        Assert.Equal(firstX, pts[1].X, 3);
        Assert.Equal(firstY, pts[1].Y, 3);
        Assert.Equal(lastX, pts[n - 1].X, 3);
        Assert.Equal(lastY, pts[n - 1].Y, 3);
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing()
    {
        Span<Vector2> pts = stackalloc Vector2[8];
        Assert.Equal(0, QuadGeometry.RadialFan(Square, 0f, 0, true, pts));
    }

    [Fact]
    public void Nine_slice_keeps_borders_at_their_size_and_stretches_the_middle()
    {
        Span<TexturedRect> cells = stackalloc TexturedRect[9];
        var rect = new RectF(0, 0, 400, 200);
        // A border of 2 pixels at 0.1 pixels per unit is 2 / 0.1 = 20 units wide, and on an
        // 8-pixel texture it covers 2 / 8 = 0.25 of the UV range.
        var n = QuadGeometry.NineSlice(rect, new RectF(0, 0, 1, 1), SliceBorder.All(2), 0.1f, 8, 8, cells);

        Assert.Equal(9, n);
        var bottomLeft = cells[0];
        Assert.Equal(20f, bottomLeft.X1 - bottomLeft.X0, 3);
        Assert.Equal(20f, bottomLeft.Y1 - bottomLeft.Y0, 3);
        Assert.Equal(0.25f, bottomLeft.U1, 4);
        Assert.Equal(1f, bottomLeft.V1, 4); // bottom edge samples the texture's bottom row
        // Cells run from the bottom-left corner row by row, so index 4 is the middle one.
        var centre = cells[4];
        Assert.Equal(new Vector4(20, 20, 380, 180), new Vector4(centre.X0, centre.Y0, centre.X1, centre.Y1));
        Assert.Equal(new Vector4(0.25f, 0.25f, 0.75f, 0.75f), new Vector4(centre.U0, centre.V0, centre.U1, centre.V1));
    }

    [Fact]
    public void Borders_larger_than_the_rectangle_shrink_together()
    {
        Span<TexturedRect> cells = stackalloc TexturedRect[9];
        // The side borders want 20 + 40 = 60 units but the rectangle has 30, so both are halved to
        // 10 and 20 and meet at x = 10. Cells without area are left out of the count.
        var n = QuadGeometry.NineSlice(new RectF(0, 0, 30, 100), new RectF(0, 0, 1, 1), new SliceBorder(20, 0, 40, 0), 1f, 64, 64, cells);

        Assert.Equal(2, n); // no middle column, no top or bottom rows
        Assert.Equal(10f, cells[0].X1, 3);
        Assert.Equal(30f, cells[1].X1, 3);
    }

    /// <summary>
    /// Origin 1 measures from the far side: a quarter of 100 starts at 75. An amount of 7 is held
    /// to the full size, and FillMethod.None ignores the amount, so even 0 shows the whole
    /// rectangle.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 25, 40)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75, 0, 25, 40)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0, 0, 100, 20)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0, 20, 100, 20)]
    [InlineData(FillMethod.Horizontal, 0, 7f, 0, 0, 100, 40)]
    [InlineData(FillMethod.None, 0, 0f, 0, 0, 100, 40)]
    public void Linear_fills_reveal_from_their_origin(FillMethod fill, int origin, float amount, float x, float y, float w, float h)
    {
        var window = QuadGeometry.FillWindow(new RectF(0, 0, 100, 40), fill, amount, origin);
        Assert.Equal(new RectF(x, y, w, h), window);
    }

    [Fact]
    public void Clipping_a_cell_keeps_the_texture_where_it_was()
    {
        var cell = new TexturedRect(0, 0, 100, 100, 0, 0, 1, 1);
        // Half of the width remains, so U1 drops to 0.5 and the picture is cut rather than
        // squeezed.
        var left = cell.ClipTo(0, 0, 50, 100)!.Value;
        Assert.Equal(0.5f, left.U1, 4);
        Assert.Equal(0f, left.V0, 4);
        // This window starts at x = 200, past the cell's right edge at 100, so nothing is left to
        // draw.
        Assert.Null(cell.ClipTo(200, 0, 300, 100));
    }
}
