/*
 * Checks buttons from the outside: a scene driver presses, moves and releases a pointer at given
 * points, and the tests look at click counts, image colours and scale. The constructor builds two
 * buttons, A and B, with a counter each, and runs one frame before the test body starts. xUnit
 * makes a new object for each test case, so the scene and the counters start fresh each time.
 * Tests that change state without the pointer run a frame themselves before they read a colour.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    /// <summary>
    /// Used both to place the buttons and to aim the pointer. The boxes are 200 wide and their
    /// places 400 apart, so they do not overlap.
    /// </summary>
    private static readonly Vector2 A = new(-200, 0);
    private static readonly Vector2 B = new(200, 0);
    private readonly UiScene scene = new();
    private readonly Button a;
    private int clicksA;
    private int clicksB;

    public ButtonTests()
    {
        a = MakeButton("A", A, () => clicksA++);
        MakeButton("B", B, () => clicksB++);
        scene.Driver.Frame();
    }

    /// <summary>
    /// Each name must match a case in the test's switch; a name without one would do nothing and
    /// leave the count at 0. The number is the clicks expected on A.
    /// </summary>
    public static TheoryData<string, int> Gestures => new()
    {
        { "tap", 1 },
        { "press A, release B", 0 },
        { "press A, wander off and back, release A", 1 },
        { "press B, release A", 0 },
        { "press off, release A", 0 },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Clicks_only_on_release_over_the_button_that_took_the_press(string gesture, int expectedClicksOnA)
    {
        switch (gesture)
        {
            case "tap":
                scene.Driver.Tap(A);
                break;
            case "press A, release B":
                scene.Driver.Press(A);
                scene.MoveHeld(A, B);
                scene.Driver.Release(B);
                break;
            case "press A, wander off and back, release A":
                scene.Driver.Press(A);
                // The button is 100 high, so 400 up is well outside it. The press still belongs to
                // A, and coming back before the release makes it a click.
                scene.MoveHeld(A, A + new Vector2(0, 400));
                scene.MoveHeld(A + new Vector2(0, 400), A);
                scene.Driver.Release(A);
                break;
            case "press B, release A":
                scene.Driver.Press(B);
                scene.Driver.Release(A);
                break;
            case "press off, release A":
                // A point away from both buttons, so no button takes the press.
                scene.Driver.Press(new Vector2(0, 700));
                scene.Driver.Release(A);
                break;
        }

        Assert.Equal(expectedClicksOnA, clicksA);
        // B gets no click in any gesture, though one releases on it and another presses it: a
        // click needs both on the same button.
        Assert.Equal(0, clicksB);
    }

    [Fact]
    public void A_tap_on_the_label_inside_clicks_the_button()
    {
        var label = a.Node.CreateChild("Label").AddComponent<Label>(l => l.Text = "Go");
        // The label now covers the whole button, so the tap lands on the child's area and the
        // click has to reach the button above it.
        label.Rect.StretchToParent();

        scene.Driver.Tap(A);

        Assert.Equal(1, clicksA);
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("group above off")]
    [InlineData("component disabled")]
    public void Does_not_click_when_not_interactable(string how)
    {
        // Fetched or added in every case, not just the group one, so that the reset below can
        // switch everything back on.
        var group = scene.Root.GetComponent<CanvasGroup>() ?? scene.Root.AddComponent<CanvasGroup>();
        switch (how)
        {
            case "button off":
                a.Interactable = false;
                break;
            case "group above off":
                group.Interactable = false;
                break;
            case "component disabled":
                a.Enabled = false;
                break;
        }

        scene.Driver.Tap(A);
        Assert.Equal(0, clicksA);
        Assert.False(a.IsInteractable());

        // Switches all three back on, whichever was off. The count then goes from 0 to 1, which
        // shows that the blocked tap was dropped and not kept for later.
        a.Interactable = true;
        a.Enabled = true;
        group.Interactable = true;
        scene.Driver.Tap(A);
        Assert.Equal(1, clicksA);
    }

    [Fact]
    public void Inner_group_ignoring_its_parents_makes_its_buttons_usable_again()
    {
        var outer = scene.Root.CreateChild("outer");
        outer.Rect.StretchToParent();
        outer.AddComponent<CanvasGroup>(g => g.Interactable = false);
        var inner = outer.CreateChild("inner");
        inner.Rect.StretchToParent();
        // Cuts the inner group off from the outer one, whose Interactable is false and would
        // otherwise block button C.
        inner.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = true);
        var clicks = 0;
        var c = MakeButton("C", new Vector2(0, 500), () => clicks++, inner);

        scene.Driver.Tap(HeadlessDriverCentre(c.Node));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Held_button_tints_its_own_colour_and_lets_go_of_the_tint_when_the_pointer_leaves()
    {
        var image = a.GetComponent<Image>()!;
        // A colour other than white, so the tint multiplied with it can be told from the tint
        // alone.
        image.Color = Color.Hex("#FF8040");
        scene.Driver.Frame();
        var pressed = Color.Hex("#FF8040") * a.PressedColor;

        scene.Driver.Press(A);
        Assert.Equal(pressed, image.Color);

        // Leaving restores the own colour even though the pointer is still down; the move back
        // below brings the tint again, as the press has not ended.
        scene.MoveHeld(A, A + new Vector2(0, 400));
        Assert.Equal(Color.Hex("#FF8040"), image.Color);

        scene.MoveHeld(A + new Vector2(0, 400), A);
        Assert.Equal(pressed, image.Color);

        scene.Driver.Release(A);
        Assert.Equal(Color.Hex("#FF8040"), image.Color);
    }

    [Fact]
    public void Disabled_tint_comes_and_goes_with_a_group_above_and_keeps_a_colour_set_meanwhile()
    {
        var image = a.GetComponent<Image>()!;
        var group = scene.Root.AddComponent<CanvasGroup>();

        group.Interactable = false;
        scene.Driver.Frame();
        // The tint multiplies the image's own colour, so the result equals DisabledColor itself
        // just for an image that starts out white.
        Assert.Equal(a.DisabledColor, image.Color);

        // Set while the tint is on: the button must take this as the new own colour, tint it on
        // the next frame and give it back when the group is enabled again.
        image.Color = Color.Hex("#336699");
        scene.Driver.Frame();
        Assert.Equal(Color.Hex("#336699") * a.DisabledColor, image.Color);

        group.Interactable = true;
        scene.Driver.Frame();
        Assert.Equal(Color.Hex("#336699"), image.Color);
    }

    [Fact]
    public void A_graphic_added_after_the_button_is_still_tinted()
    {
        var node = scene.Root.CreateChild("Late");
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -400), new Vector2(200, 100));
        // Added before the image, so there is no graphic on the node yet; the button has to pick
        // up its target later.
        var button = node.AddComponent<Button>(x => x.Interactable = false);
        var image = node.AddComponent<Image>(i => i.Color = Color.Hex("#80FF80"));

        scene.Driver.Frame();

        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(Color.Hex("#80FF80") * button.DisabledColor, image.Color);
    }

    [Fact]
    public void Press_scale_shrinks_while_held_and_restores_on_release()
    {
        a.PressScale = 0.95f;
        // Starts from a scale other than 1 to show that PressScale multiplies it: 2 × 0.95 = 1.9.
        // The release must bring back 2, not 1.
        a.Rect.LocalScale = new Vector2(2, 2);

        scene.Driver.Press(A);
        Assert.Equal(new Vector2(1.9f, 1.9f), a.Rect.LocalScale);

        scene.Driver.Release(A);
        Assert.Equal(new Vector2(2, 2), a.Rect.LocalScale);
        Assert.Equal(1, clicksA);
    }

    [Fact]
    public void A_throwing_listener_does_not_stop_the_next_one()
    {
        // Sits between the counter added by MakeButton and the one below, so listeners on both
        // sides of the failure are checked.
        a.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        var after = 0;
        a.OnClick.AddListener(() => after++);

        scene.Driver.Tap(A);

        Assert.Equal(1, after);
        Assert.Equal(1, clicksA);
    }

    public void Dispose() => scene.Dispose();

    private static Vector2 HeadlessDriverCentre(Node node) => Velmo.Engine.Hosting.HeadlessDriver.CenterOf(node);

    /// <summary>
    /// Places a 200 by 100 box and makes it a button with one listener. The constructor uses it for
    /// A and B, and the group test passes a parent to nest C inside its groups.
    /// </summary>
    private Button MakeButton(string name, Vector2 at, Action onClick, Node? parent = null)
    {
        var node = scene.Box(name, at, new Vector2(200, 100), parent);
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(() => onClick());
        return button;
    }
}
