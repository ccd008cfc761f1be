using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Screens;

/// <summary>
/// Marks the button Esc presses on a screen to go back one step (the home button of the club, the skins and the
/// achievements). Screens without one (dress-up, home, the result) stay put, so Esc never quits or loses a level.
/// </summary>
public sealed class EscapeBack : Component
{
    /// <summary>The button pressed; the one on this object when not set.</summary>
    public Button? button;

    /// <summary>Whether Esc may press the button now: it is on show and takes presses.</summary>
    public bool Ready => Target is { } b && b.IsInteractable() && b.Node.ActiveInHierarchy;

    private Button? Target => button is { IsDestroyed: false } set ? set : GetComponent<Button>();

    /// <summary>Presses the button as a tap would.</summary>
    public void Press() => Target?.Click();

    /// <summary>Adds the mark to <paramref name="button"/>'s object.</summary>
    public static EscapeBack On(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.Node.AddComponent<EscapeBack>(e => e.button = button);
    }
}
