namespace Velmo.Engine.Input;

/// <summary>Keys the game reacts to.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Left arrow.</summary>
    Left,
    /// <summary>Right arrow.</summary>
    Right,
    /// <summary>Up arrow.</summary>
    Up,
    /// <summary>Down arrow.</summary>
    Down,
    /// <summary>Escape.</summary>
    Escape,
    /// <summary>Enter / return.</summary>
    Enter,
    /// <summary>Space bar.</summary>
    Space,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Delete.</summary>
    Delete,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Home.</summary>
    Home,
    /// <summary>End.</summary>
    End,
    /// <summary>F12 (screenshot in the window).</summary>
    F12,

    /// <summary>Either shift key (held with Tab to move focus backwards).</summary>
    Shift,

    /// <summary>F11 (full screen in the window).</summary>
    F11,

    /// <summary>The letter M.</summary>
    M,
}
