using Velmo.Game.Core;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Screens;

/// <summary>
/// Marks the button Esc presses on a screen to go back one step (the home button of the club, the skins and the
/// achievements). Screens without one (dress-up, home, the result) stay put, so Esc never quits or loses a level.
/// </summary>
public sealed class EscapeBack : GameComponent
{
    /// <summary>The button pressed; the one on this object when not set.</summary>
    public Button? Button { get; set; }

    private readonly List<RaycastHit> hits = [];

    /// <summary>
    /// Whether Esc may press the button now: it is on show, takes presses and nothing lies over it (a tutorial's
    /// hand or a cover that a finger could not get past either).
    /// </summary>
    public bool Ready => Target is { } b && b.IsInteractable() && b.Node.ActiveInHierarchy && Uncovered(b);

    private Button? Target => Button is { IsDestroyed: false } set ? set : GetComponent<Button>();

    private bool Uncovered(Button target)
    {
        // The outermost canvas, so popups and covers drawn over this screen are seen too.
        Node? root = null;
        for (var n = target.Node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Canvas>() is not null)
            {
                root = n;
            }
        }

        if (root is null)
        {
            return false;
        }

        Raycaster.RaycastAll(root, target.Rect.TransformPoint(target.Rect.Rect.Center), hits);
        for (var node = hits.Count > 0 ? hits[0].Node : null; node is not null; node = node.Parent)
        {
            if (node == target.Node)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Presses the button as a tap would.</summary>
    public void Press() => Target?.Click();

    /// <summary>Adds the mark to <paramref name="button"/>'s object.</summary>
    public static EscapeBack On(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.Node.AddComponent<EscapeBack>(e => e.Button = button);
    }
}
