/*
 * Checks how ScrollView moves its content for drags, flicks, the wheel and direct calls, and where
 * it comes to rest. The constructor builds a masked window with a longer list and runs one frame;
 * tests then steer the pointer and read Y, the content's anchored height. Y grows as the list
 * moves up: 0 shows the top and Hidden the bottom, while the normalized position runs the other
 * way, from 1 to 0. Motion after a release needs driver steps, so tests step before they check a
 * resting place.
 */
using System.Numerics;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    // A 400×400 window over a 400×1200 list whose top starts at the window's top: 800 units can scroll.
    private const float Hidden = 800;
    private readonly UiScene scene = new();
    private readonly ScrollView scroll;
    private readonly Node content;

    public ScrollViewTests()
    {
        var view = scene.Box("Scroll", new(0, 0), new(400, 400));
        view.AddComponent<Mask>();
        content = view.CreateChild("Content");
        // Anchors and pivot on the top edge make the anchored position zero when the list is at
        // its start.
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = new Vector2(0, 1200);
        content.AddComponent<Velmo.Engine.UI.Image>();
        scroll = view.AddComponent<ScrollView>(s =>
        {
            s.Content = content;
            s.Viewport = view;
        });
        scene.Driver.Frame();
    }

    private float Y => content.Rect.AnchoredPosition.Y;

    [Fact]
    public void Starts_at_the_top_and_reads_back_a_position_it_was_sent_to()
    {
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        scroll.ScrollTo(new Vector2(0, 0.25f));

        // A quarter up from the bottom means three quarters scrolled: 0.75 × 800 = 600.
        Assert.Equal(0.75f * Hidden, Y, 2);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0f, content.Rect.AnchoredPosition.X);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_a_flick_glides_on_then_stops()
    {
        scene.Driver.Press(new Vector2(0, -150));
        scene.MoveHeld(new Vector2(0, -150), new Vector2(0, 150), steps: 10);
        var whileHeld = Y;
        // The content has moved the full 300 units, so the distance spent reaching the drag
        // threshold isn't lost. It is read before the release, as gliding would add to it.
        Assert.Equal(300f, whileHeld, 2);

        scene.Driver.Release(new Vector2(0, 150));
        Assert.True(scroll.Velocity.Y > 500, $"velocity {scroll.Velocity.Y}");

        scene.Driver.Step(0.2);
        Assert.True(Y > whileHeld + 50, $"glided to {Y}");

        scene.Driver.Step(5);
        // The speed must reach exactly zero, not just fade, or the content would creep on.
        Assert.Equal(0f, scroll.Velocity.Y);
        var rest = Y;
        scene.Driver.Step(0.5);
        Assert.Equal(rest, Y);
        Assert.InRange(rest, -0.01f, Hidden + 0.01f);
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped)]
    [InlineData(ScrollMovement.Elastic)]
    public void A_hard_flick_past_the_end_comes_to_rest_at_the_end(ScrollMovement movement)
    {
        scroll.MovementType = movement;
        // Starts at 640, with 160 units left, so a 380-unit drag is sure to run past the end.
        scroll.ScrollTo(new Vector2(0, 0.2f));

        scene.Driver.Drag(new Vector2(0, -190), new Vector2(0, 190), seconds: 0.05);
        var max = 0f;
        for (var i = 0; i < 180; i++)
        {
            scene.Driver.Frame();
            max = MathF.Max(max, Y);
        }

        Assert.Equal(Hidden, Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        // Elastic movement may overshoot before it springs back, so the peak is limited for the
        // clamped kind alone.
        if (movement == ScrollMovement.Clamped)
        {
            Assert.True(max <= Hidden + 0.01f, $"went to {max}");
        }
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped, false)]
    [InlineData(ScrollMovement.Elastic, true)]
    public void Pulling_past_the_top_stretches_only_when_elastic_and_springs_back(ScrollMovement movement, bool stretches)
    {
        scroll.MovementType = movement;

        scene.Driver.Press(new Vector2(0, 150));
        scene.MoveHeld(new Vector2(0, 150), new Vector2(0, -150));
        var pulled = Y;
        scene.Driver.Release(new Vector2(0, -150));
        scene.Driver.Step(2);

        if (stretches)
        {
            // The pointer pulls 300 units, but the stretch must lag behind it and so stay short of
            // −280.
            Assert.InRange(pulled, -280, -20);
        }
        else
        {
            Assert.Equal(0f, pulled);
        }

        Assert.Equal(0f, Y, 1);
    }

    [Fact]
    public void The_wheel_scrolls_a_step_and_stops_at_the_ends()
    {
        scene.MoveTo(Vector2.Zero);

        scene.World.Input.QueueScroll(-1);
        scene.Driver.Frame();
        Assert.Equal(scroll.ScrollSensitivity, Y, 2);

        // Five steps up are more than the one step down, so the content must stop at 0.
        scene.World.Input.QueueScroll(5);
        scene.Driver.Frame();
        Assert.Equal(0f, Y, 2);
    }

    [Fact]
    public void A_button_in_the_list_clicks_on_a_tap_but_not_when_the_list_is_dragged()
    {
        var row = scene.Box("Row", new(0, -100), new(400, 200), content);
        // Hung from the top of the content, since its middle is 600 units down, outside the
        // 400-unit window.
        row.Rect.AnchorMin = row.Rect.AnchorMax = new Vector2(0.5f, 1);
        var clicks = 0;
        row.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        scene.Driver.Frame();
        var centre = Velmo.Engine.Hosting.HeadlessDriver.CenterOf(row);

        scene.Driver.Tap(centre);
        Assert.Equal(1, clicks);
        Assert.Equal(0f, Y);

        // The button takes the press, then the list takes the drag, which must cancel the click
        // and leave the button unpressed.
        scene.Driver.Drag(centre, centre + new Vector2(0, 120));
        Assert.Equal(1, clicks);
        Assert.True(Y > 80, $"moved to {Y}");
        Assert.False(row.GetComponent<Button>()!.IsPressed);
    }

    [Fact]
    public void A_disabled_scroll_view_ignores_drags()
    {
        scroll.Enabled = false;

        scene.Driver.Drag(new Vector2(0, -150), new Vector2(0, 150));
        scene.Driver.Step(0.5);

        Assert.Equal(0f, Y);
    }

    [Fact]
    public void Content_shorter_than_the_window_stays_at_its_pivot_side()
    {
        content.Rect.SizeDelta = new Vector2(0, 200);

        // The press lands below the 200-unit content, on the window's own image. With nothing to
        // scroll, any stretch must have sprung back after two seconds.
        scene.Driver.Drag(new Vector2(0, -150), new Vector2(0, 150));
        scene.Driver.Step(2);

        Assert.Equal(0f, Y, 1);
    }

    [Fact]
    public void Works_in_the_content_parent_space_when_that_is_not_the_viewport()
    {
        // A holder doubled in size between the window and the list: the window covers holder y −100…100.
        var view = scene.Box("Scaled", new(0, -500), new(400, 400));
        var holder = view.CreateChild("Holder");
        holder.Rect.StretchToParent();
        holder.Rect.LocalScale = new Vector2(2, 2);
        var list = holder.CreateChild("List");
        list.Rect.AnchorMin = new Vector2(0, 1);
        list.Rect.AnchorMax = new Vector2(1, 1);
        list.Rect.Pivot = new Vector2(0.5f, 1);
        list.Rect.SizeDelta = new Vector2(0, 1200);
        var inner = view.AddComponent<ScrollView>(s => s.Content = list);
        scene.Driver.Frame();

        // In holder units the window is 200 high, so 1000 of the list's 1200 can scroll. The
        // list's top is at 200, already 100 above the window's top, which gives 1 − 100 / 1000 =
        // 0.9.
        Assert.Equal(0.9f, inner.VerticalNormalizedPosition, 3);

        scene.Driver.Press(new Vector2(0, -550));
        scene.MoveHeld(new Vector2(0, -550), new Vector2(0, -450));
        // The pointer moved 100 canvas units, which are 50 in the doubled holder.
        Assert.Equal(50f, list.Rect.AnchoredPosition.Y, 2);
        scene.Driver.Release(new Vector2(0, -450));

        inner.ScrollTo(Vector2.Zero);
        // At the bottom the list's top stands at −100 + 1200 = 1100, which is 900 above its anchor
        // at 200.
        Assert.Equal(900f, list.Rect.AnchoredPosition.Y, 2);
    }

    public void Dispose() => scene.Dispose();
}
