using Velmo.Engine.Scene;

namespace Velmo.Engine.Input;

/// <summary>
/// An element that takes the keyboard while it has focus (a text field). The event system gives it the keys
/// before any Update runs, so it can consume Enter and Escape before game code sees them.
/// </summary>
public interface IKeyboardHandler
{
    /// <summary>The node of the element; a press outside this subtree takes the focus away.</summary>
    Node Node { get; }

    /// <summary>Reads this frame's typed text and keys.</summary>
    void OnKeyboard(InputState input);

    /// <summary>The focus moved elsewhere.</summary>
    void OnFocusLost();
}
