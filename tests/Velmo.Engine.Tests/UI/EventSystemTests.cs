/*
 * Checks how pointer input becomes press, click, drag and scroll events on nodes. The tests place
 * probe components on boxes, steer the pointer through the scene's driver and compare a shared
 * trace of "name.Event" strings, so both the receiver and the order count. Input is handled as the
 * driver runs frames, which is why a queued scroll needs a Frame call before its assertion. The
 * trace is new for each test.
 */
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Input;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly List<string> trace = [];

    [Fact]
    public void A_tap_presses_releases_and_clicks_the_nearest_handler_above_the_hit()
    {
        var panel = scene.Box("panel", new(0, 0), new(400, 400));
        panel.AddComponent<PointerProbe>(p => { p.Id = "panel"; p.Trace = trace; });
        // The icon covers the panel's centre but has no handler, so the tap has to climb to its
        // parent.
        scene.Box("icon", new(0, 0), new(100, 100), panel);

        scene.Driver.Tap(Vector2.Zero);

        Assert.Equal(["panel.Down", "panel.Up", "panel.Click"], trace);
    }

    [Fact]
    public void A_drag_past_the_threshold_begins_moves_and_ends_without_a_click()
    {
        scene.Box("pad", new(0, 0), new(600, 600)).AddComponent<PointerProbe>(p => { p.Id = "pad"; p.Trace = trace; });

        scene.Driver.Drag(new(0, 0), new(0, 200));

        Assert.Equal(["pad.Down", "pad.BeginDrag", "pad.Drag", "pad.Up", "pad.EndDrag"], trace);
    }

    [Fact]
    public void A_wobble_inside_the_threshold_is_still_a_click()
    {
        scene.Box("pad", new(0, 0), new(600, 600)).AddComponent<PointerProbe>(p => { p.Id = "pad"; p.Trace = trace; });

        scene.Driver.Press(Vector2.Zero);
        // The pointer ends about 8.5 units from the press, which must stay below the drag
        // threshold.
        scene.MoveHeld(Vector2.Zero, new Vector2(6, 6));
        scene.Driver.Release(new Vector2(6, 6));

        Assert.Equal(["pad.Down", "pad.Up", "pad.Click"], trace);
    }

    [Fact]
    public void A_drag_taken_by_an_ancestor_releases_the_child_press_and_cancels_its_click()
    {
        var list = scene.Box("list", new(0, 0), new(600, 600));
        list.AddComponent<PointerProbe>(p => { p.Id = "list"; p.Trace = trace; });
        var row = scene.Box("row", new(0, 0), new(600, 100), list);
        row.AddComponent<ButtonLikeProbe>(p => p.Trace = trace);

        // The row takes the press but handles no drags, so the drag goes to the list. The row gets
        // its Up right after BeginDrag, not at the real release, and must not get a second one.
        scene.Driver.Drag(new(0, 0), new(0, 150));

        Assert.Equal(["row.Down", "list.BeginDrag", "row.Up", "list.Drag", "list.EndDrag"], trace);
    }

    [Fact]
    public void Two_quick_taps_count_as_a_double_click()
    {
        scene.Box("pad", new(0, 0), new(600, 600)).AddComponent<ClickProbe>(p => p.Trace = trace);

        scene.Driver.Tap(Vector2.Zero);
        scene.Driver.Tap(Vector2.Zero);
        // A second's pause ends the run of clicks, so the third tap counts from 1 again.
        scene.Driver.Step(1);
        scene.Driver.Tap(Vector2.Zero);

        Assert.Equal(["pad.Click1", "pad.Click2", "pad.Click1"], trace);
    }

    [Fact]
    public void The_wheel_goes_to_the_scroll_handler_under_the_pointer()
    {
        scene.Box("pad", new(0, 0), new(600, 600)).AddComponent<PointerProbe>(p => { p.Id = "pad"; p.Trace = trace; });
        // The wheel carries no position of its own; the pointer must already be over the pad.
        scene.MoveTo(Vector2.Zero);

        scene.World.Input.QueueScroll(-2);
        scene.Driver.Frame();

        Assert.Equal(["pad.Scroll-2"], trace);
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_its_node_path_and_the_others_still_run()
    {
        var pad = scene.Box("pad", new(0, 0), new(600, 600));
        // The probe records the event before it throws, and it comes first on the node, so the
        // second probe runs after the failure.
        pad.AddComponent<PointerProbe>(p => { p.Id = "first"; p.Trace = trace; p.Throws = "Click"; });
        pad.AddComponent<PointerProbe>(p => { p.Id = "second"; p.Trace = trace; });
        var sink = new ListSink();
        // Log is static and outlives the test, so the sink must come off again even when a tap
        // throws.
        Log.AddSink(sink);
        try
        {
            scene.Driver.Tap(Vector2.Zero);
            scene.Driver.Tap(Vector2.Zero);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        // Two clicks show that the first failure doesn't stop later events either.
        Assert.Equal(2, trace.Count(t => t == "second.Click"));
        Assert.Contains(sink.Lines, l => l.Contains("/Canvas/pad") && l.Contains("first failed in Click"));
    }

    [Fact]
    public void A_press_on_a_node_destroyed_before_release_is_forgotten()
    {
        var pad = scene.Box("pad", new(0, 0), new(600, 600));
        pad.AddComponent<PointerProbe>(p => { p.Id = "pad"; p.Trace = trace; });
        // Sent to the back, this box leaves the press to the pad, yet still lies under the pointer
        // at release, once the pad is gone.
        scene.Box("under", new(0, 0), new(800, 800)).SetAsFirstSibling();

        scene.Driver.Press(Vector2.Zero);
        pad.Destroy();
        scene.Driver.Release(Vector2.Zero);

        Assert.Equal(["pad.Down"], trace);
        Assert.Null(scene.Events.Pointer.PointerPressNode);
    }

    public void Dispose() => scene.Dispose();

    private sealed class ButtonLikeProbe : Velmo.Engine.Scene.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Trace { get; set; } = [];

        public void OnPointerDown(PointerEventData data) => Trace.Add("row.Down");

        public void OnPointerUp(PointerEventData data) => Trace.Add("row.Up");

        public void OnPointerClick(PointerEventData data) => Trace.Add("row.Click");
    }

    private sealed class ListSink : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message)
        {
            // The log is shared, so tests on other threads may write here too, and List isn't made
            // for concurrent adds.
            lock (Lines)
            {
                Lines.Add(message);
            }
        }
    }
}
