using System.Numerics;
using Velmo.Engine.Input;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Platform;
using Velmo.Game.Style;

namespace Velmo.Game.Screens;

/// <summary>
/// Plays every screen from the keyboard: Tab / Shift+Tab and the arrow keys move a ring from the kit across the buttons
/// a finger could tap right now (those of the top popup, or of the screen on show, never one under a cover), in
/// reading order with a popup's close button after its actions (<see cref="FocusLast"/>) and the buttons that lead to
/// an ad (<see cref="AdButton"/>) last; Enter or Space presses the one in the ring. Left and right stay with the dress-up cards while
/// they are on offer (the screen takes those keys first).
/// </summary>
public sealed class KeyboardFocus : GameComponent
{
    /// <summary>The ring's picture.</summary>
    public const string RingArt = "Frame/gold";

    /// <summary>How far the ring stands out around a button, in canvas units.</summary>
    public const float RingPadding = 14f;

    /// <summary>The canvas whose buttons take the focus.</summary>
    public Node? Canvas { get; set; }

    /// <summary>The ring (drawn over everything, never hit by the pointer).</summary>
    public RectTransform? Ring { get; set; }

    /// <summary>The pad's A button on the ring's corner, shown while a pad is what the player uses.</summary>
    public Node? PadHint { get; set; }

    /// <summary>The glyph on <see cref="PadHint"/>: the button that presses what is in the ring.</summary>
    public const string PadPressGlyph = "A";

    private readonly List<Button> candidates = [];
    private readonly List<RaycastHit> hits = [];

    /// <summary>The button in the ring, if any.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The buttons the focus moves across right now, in reading order (top to bottom, then left to right).</summary>
    public IReadOnlyList<Button> Reachable()
    {
        candidates.Clear();
        if (Canvas is null)
        {
            return candidates;
        }

        foreach (var button in Canvas.GetComponentsInChildren<Button>())
        {
            if (button.IsInteractable() && Uncovered(button))
            {
                candidates.Add(button);
            }
        }

        candidates.Sort(static (a, b) =>
        {
            // A popup's close button comes after its actions, and a button that leads to an ad after every other one,
            // so the first Tab is what the screen is for and never an ad.
            var rank = Rank(a).CompareTo(Rank(b));
            if (rank != 0)
            {
                return rank;
            }

            var pa = Centre(a);
            var pb = Centre(b);
            // Rows are 40 units tall, so buttons side by side read left to right.
            var row = MathF.Round(pb.Y / 40f).CompareTo(MathF.Round(pa.Y / 40f));
            return row != 0 ? row : pa.X.CompareTo(pb.X);
        });
        return candidates;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (World is not { } world)
        {
            return;
        }

        var input = world.Input;
        var backwards = input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left) || (input.GetKeyDown(Key.Tab) && input.GetKey(Key.Shift));
        var forwards = !backwards && (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right));
        if (forwards || backwards)
        {
            Move(forwards ? 1 : -1);
        }
        else if ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) && PressFocused())
        {
            input.UseKey(Key.Enter);
            input.UseKey(Key.Space);
        }

        // A button that went away, or went under a cover, gives the focus up.
        if (Focused is { } focused && (focused.IsDestroyed || !focused.IsInteractable() || !Uncovered(focused)))
        {
            Focused = null;
        }

        ShowRing();
    }

    /// <summary>Presses the button in the ring when a finger could press it now; false when there is none.</summary>
    public bool PressFocused()
    {
        if (Focused is not { } pressed || !pressed.IsInteractable() || !Uncovered(pressed))
        {
            return false;
        }

        pressed.Click();
        return true;
    }

    private static int Rank(Button button) => AdButton.On(button.Node) ? 2 : button.Node.GetComponent<FocusLast>() is not null ? 1 : 0;

    private static Vector2 Centre(Button button) => button.Rect.TransformPoint(button.Rect.Rect.Center);

    private void Move(int step)
    {
        var reachable = Reachable();
        if (reachable.Count == 0)
        {
            Focused = null;
            return;
        }

        var at = Focused is null ? -1 : IndexOf(reachable, Focused);
        Focused = at < 0
            ? reachable[step > 0 ? 0 : LastNotAd(reachable)]
            : reachable[(at + step + reachable.Count) % reachable.Count];
    }

    // Shift+Tab from nothing starts on the last button that is not an ad (the ads sit at the end of the order).
    private static int LastNotAd(IReadOnlyList<Button> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!AdButton.On(list[i].Node))
            {
                return i;
            }
        }

        return list.Count - 1;
    }

    private static int IndexOf(IReadOnlyList<Button> list, Button button)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], button))
            {
                return i;
            }
        }

        return -1;
    }

    private bool Uncovered(Button button)
    {
        if (Canvas is null || button.Rect.Rect.Width <= 0)
        {
            return false;
        }

        // What a finger on the button's centre would hit first must be the button itself or a part of it.
        Raycaster.RaycastAll(Canvas, Centre(button), hits);
        if (hits.Count == 0)
        {
            return false;
        }

        for (var node = hits[0].Node; node is not null; node = node.Parent)
        {
            if (node == button.Node)
            {
                return true;
            }
        }

        return false;
    }

    private void ShowRing()
    {
        if (Ring is null)
        {
            return;
        }

        if (Focused is not { } focused)
        {
            Ring.Node.SetActive(false);
            return;
        }

        Ring.Node.SetActive(true);
        Ring.Node.SetAsLastSibling();
        PadHint?.SetActive(World?.Input.PadInUse == true);
        var corners = focused.Rect.GetWorldCorners();
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        var parent = Ring.Node.Parent!.Rect;
        var centre = parent.InverseTransformPoint((min + max) / 2);
        Ring.AnchorMin = Ring.AnchorMax = new Vector2(0.5f, 0.5f);
        Ring.AnchoredPosition = centre - parent.Rect.Center;
        Ring.SizeDelta = max - min + new Vector2(RingPadding * 2);
    }

    /// <summary>Puts the focus and its ring on <paramref name="canvasNode"/>, the ring on <paramref name="overlay"/>.</summary>
    public static KeyboardFocus Build(Node canvasNode, Node overlay)
    {
        ArgumentNullException.ThrowIfNull(canvasNode);
        ArgumentNullException.ThrowIfNull(overlay);
        var ringNode = overlay.CreateChild("FocusRing");
        ringNode.Rect.Place(UiParts.Centre, Vector2.Zero, new Vector2(100, 100));
        var picture = ScreenArt.Of(ringNode.OwnWorld).Find(RingArt);
        ringNode.AddComponent<Image>(i =>
        {
            i.Sprite = picture ?? ScreenArt.Of(ringNode.OwnWorld).Rounded(24);
            i.Color = picture is null ? Palette.Gold.WithAlpha(0.5f) : Color.White;
            i.RaycastTarget = false;
        });
        // The pad's glyph: a round mint button with its letter, on the ring's lower right corner.
        var hint = UiParts.Child(ringNode, "PadHint", new Vector2(1, 0), new Vector2(-8, 8), new Vector2(64, 64));
        hint.AddComponent<Image>(i =>
        {
            i.Sprite = ScreenArt.Of(hint.OwnWorld).Rounded(32);
            i.Color = Palette.Mint;
            i.RaycastTarget = false;
        });
        UiParts.Text(UiParts.Stretched(hint, "Glyph"), PadPressGlyph, 40, Color.White, outline: 4);
        hint.SetActive(false);
        ringNode.SetActive(false);
        return canvasNode.AddComponent<KeyboardFocus>(f =>
        {
            f.Canvas = canvasNode;
            f.Ring = ringNode.Rect;
            f.PadHint = hint;
        });
    }
}
