namespace Velmo.Engine.Input;

/// <summary>Buttons of a game pad, named by where they sit (the stick's directions arrive as the D-pad's).</summary>
public enum PadButton
{
    /// <summary>D-pad (or stick) up.</summary>
    Up,
    /// <summary>D-pad (or stick) down.</summary>
    Down,
    /// <summary>D-pad (or stick) left.</summary>
    Left,
    /// <summary>D-pad (or stick) right.</summary>
    Right,
    /// <summary>The bottom face button (A).</summary>
    A,
    /// <summary>The right face button (B).</summary>
    B,
    /// <summary>The left face button (X).</summary>
    X,
    /// <summary>The top face button (Y).</summary>
    Y,
    /// <summary>The left shoulder or trigger.</summary>
    LeftTrigger,
    /// <summary>The right shoulder or trigger.</summary>
    RightTrigger,
    /// <summary>Start (menu).</summary>
    Start,
    /// <summary>Back (select, view).</summary>
    Back,
}
