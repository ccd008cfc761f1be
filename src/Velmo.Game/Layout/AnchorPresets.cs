namespace Velmo.Game.Layout;

/// <summary>The nine anchor points of a parent rectangle.</summary>
public enum AnchorPresets
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
