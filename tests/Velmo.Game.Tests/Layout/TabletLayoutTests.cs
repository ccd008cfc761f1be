/*
 * Checks how the screen shape is classed as tablet or phone and how that choice scales the canvas.
 * Width over height above 0.59 is a tablet. The component takes the test when it is added to a
 * canvas and again when the canvas is refitted, setting the scaler's match to 1 to keep the height
 * at 1920 or to 0 to keep the width at 1080.
 */
using System.Numerics;
using Velmo.Engine.UI;
using Velmo.Game.Layout;
using Velmo.Game.Tests.Core;
using Velmo.Game.Tests.Support;

namespace Velmo.Game.Tests.Layout;

public sealed class TabletLayoutTests
{
    /// <summary>
    /// 59 by 100 lies exactly on the limit and is still a phone. Zero, NaN and infinite sides also
    /// count as phones.
    /// </summary>
    [Theory]
    [InlineData(590f, 1000f, false)]
    [InlineData(59f, 100f, false)]
    [InlineData(600f, 1000f, true)]
    [InlineData(1080f, 1920f, false)]
    [InlineData(1536f, 2048f, true)]
    [InlineData(1920f, 1080f, true)]
    [InlineData(1000f, 0f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(float.NaN, 1000f, false)]
    [InlineData(1000f, float.PositiveInfinity, false)]
    public void Aspect_above_0_59_is_a_tablet_and_zero_sizes_are_guarded(float width, float height, bool tablet) =>
        Assert.Equal(tablet, TabletLayout.IsTabletAspect(new Vector2(width, height)));

    /// <summary>
    /// The match and the tablet answer part ways at 590 by 1000: the ratio 0.59 is no tablet, yet
    /// it is wider than 1080 / 1920 = 0.5625, so the height stays 1920 and the width becomes 0.59 x
    /// 1920 = 1132.8.
    /// </summary>
    [Theory]
    [InlineData(1536f, 2048f, true, 1f, 1440f, 1920f)]
    [InlineData(720f, 1280f, false, 0f, 1080f, 1920f)]
    [InlineData(590f, 1000f, false, 1f, 1132.8f, 1920f)] // a phone wider than the authored canvas still keeps its height
    public void On_the_root_canvas_it_sets_the_match_and_refits(float w, float h, bool tablet, float match, float canvasW, float canvasH)
    {
        using var world = TestWorld.New();
        var canvas = world.CreateNode("Canvas").AddComponent<Canvas>();
        // Fitted before the component is added, so adding it must take the test and refit at once.
        canvas.Fit(new Vector2(w, h));

        var detect = canvas.Node.AddComponent<TabletLayout>();

        Assert.Equal(tablet, detect.IsTabletNow);
        Assert.Equal(tablet, detect.IsTablet());
        Assert.Equal(match, canvas.Scaler.MatchWidthOrHeight);
        Assert.Equal(canvasW, canvas.Size.X, 1);
        Assert.Equal(canvasH, canvas.Size.Y, 1);
    }

    [Theory]
    [InlineData(720f, 1280f, 750f, 1000f, true, 1f, 1440f, 1920f)]
    [InlineData(720f, 1280f, 540f, 1200f, false, 0f, 1080f, 2400f)]
    [InlineData(1536f, 2048f, 720f, 1280f, false, 0f, 1080f, 1920f)]
    [InlineData(1536f, 2048f, 0f, 0f, true, 1f, 1440f, 1920f)] // minimised: the last shape stays
    public void A_resize_takes_the_test_and_the_match_again(float w, float h, float toW, float toH, bool tablet, float match, float canvasW, float canvasH)
    {
        using var world = TestWorld.New();
        var canvas = world.CreateNode("Canvas").AddComponent<Canvas>();
        canvas.Fit(new Vector2(w, h));
        var detect = canvas.Node.AddComponent<TabletLayout>();

        // Nothing but the canvas is told of the new size; the component has to follow by itself.
        canvas.Fit(new Vector2(toW, toH));

        Assert.Equal(tablet, detect.IsTabletNow);
        Assert.Equal(match, canvas.Scaler.MatchWidthOrHeight);
        Assert.Equal(canvasW, canvas.Size.X, 1);
        Assert.Equal(canvasH, canvas.Size.Y, 1);
    }

    [Fact]
    public void The_first_frame_hook_runs_once_after_the_first_frame()
    {
        using var world = TestWorld.New();
        var canvas = world.CreateNode("Canvas").AddComponent<Canvas>();
        var calls = new List<long>();
        // Records the frame number of each call, so the list shows both when the hook ran and how
        // often.
        canvas.Node.AddComponent<TabletLayout>(d => d.AfterFirstFrame = () => calls.Add(world.Clock.FrameCount));

        world.Frame(1 / 60.0);
        // The hook waits for the end of the frame, not just for its update.
        Assert.Empty(calls);
        world.EndFrame();
        for (var i = 0; i < 3; i++)
        {
            world.Frame(1 / 60.0);
            world.EndFrame();
        }

        Assert.Equal([1L], calls);
    }

    [Fact]
    public void Without_a_canvas_it_counts_as_a_phone()
    {
        using var world = TestWorld.New();
        // Starts as true, so the false below must come from the component's own test and not from
        // a default.
        var detect = world.CreateNode("Loose").AddComponent<TabletLayout>(d => d.IsTabletNow = true);

        Assert.False(detect.IsTabletNow);
        Assert.False(detect.IsTablet());
    }
}
