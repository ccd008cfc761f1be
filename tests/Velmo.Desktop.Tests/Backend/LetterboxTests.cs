/*
 * Checks how the canvas is fitted into a window: Letterbox scales, centres and converts points
 * both ways, and GameApp.CanvasArea limits how wide or tall the used area may get.
 */
using System.Numerics;
using Velmo.Desktop.App;
using Velmo.Engine.Raylib;

namespace Velmo.Desktop.Tests.Backend;

public class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller of the two window-to-canvas ratios. For 1080x1920 in 1280x960 these
    /// are about 1.185 and 0.5, so the canvas is 540 wide on screen and (1280 - 540) / 2 = 370 is
    /// left at each side.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 1920, 1280, 960, 0.5f, 370, 0)]
    [InlineData(1080, 1920, 540, 1200, 0.5f, 0, 120)]
    [InlineData(1080, 1440, 1280, 720, 0.5f, 370, 0)]
    public void The_canvas_sits_centred_at_the_largest_scale_that_fits(float cw, float ch, float ww, float wh, float scale, float offX, float offY)
    {
        var lb = new Letterbox(new Vector2(cw, ch), new Vector2(ww, wh));
        Assert.Equal(scale, lb.Scale, 4);
        Assert.Equal(new Vector2(offX, offY), lb.ViewportOffset);

        // Canvas corners (y up, centre origin) land on the viewport's corners (y down, top-left origin).
        Assert.Equal(lb.ViewportOffset, lb.CanvasToScreen(new Vector2(-cw / 2, ch / 2)));
        Assert.Equal(lb.ViewportOffset + lb.ViewportSize, lb.CanvasToScreen(new Vector2(cw / 2, -ch / 2)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-540, 960)]
    [InlineData(123.5f, -777.25f)]
    public void Screen_to_canvas_undoes_canvas_to_screen(float x, float y)
    {
        // This window gives a scale of 900 / 1920 = 0.46875 and bars at the sides, so both scale
        // and offset have to be undone.
        var lb = new Letterbox(new Vector2(1080, 1920), new Vector2(1280, 900));
        var back = lb.ScreenToCanvas(lb.CanvasToScreen(new Vector2(x, y)));
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }

    /// <summary>
    /// 1280x720 is narrowed to 720 * 3/4 = 540, and 300x1000 is shortened to 300 * 7/3 = 700; the
    /// other two shapes lie between these limits and pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1280, 720, 540, 720)]
    [InlineData(300, 1000, 300, 700)]
    [InlineData(600, 1000, 600, 1000)]
    public void Wide_and_very_tall_windows_keep_a_phone_shaped_canvas(float ww, float wh, float aw, float ah)
    {
        var area = GameApp.CanvasArea(new Vector2(ww, wh));
        Assert.Equal(aw, area.X, 3);
        Assert.Equal(ah, area.Y, 3);
    }
}
