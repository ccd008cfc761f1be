using Velmo.Engine.Scene;

namespace Velmo.Game.Screens;

/// <summary>
/// Marks a popup's close button: the keyboard focus reaches it after the popup's own actions (Esc closes the popup
/// anyway), so the first Tab lands on what the popup is for.
/// </summary>
public sealed class FocusLast : Component
{
}
