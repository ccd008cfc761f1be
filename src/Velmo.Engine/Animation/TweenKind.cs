namespace Velmo.Engine.Animation;

/// <summary>What an authored <see cref="TweenAnimation"/> animates.</summary>
public enum TweenKind
{
    /// <summary>Position in root-canvas space (vector values).</summary>
    Move,
    /// <summary>Anchored position (vector values).</summary>
    AnchorMove,
    /// <summary>Local scale (vector values).</summary>
    Scale,
    /// <summary>Local rotation in degrees (float values).</summary>
    Rotate,
    /// <summary>Opacity of the target's canvas group, else of its graphic (float values).</summary>
    Fade,
    /// <summary>Colour of the target's graphic (colour values).</summary>
    Color,
    /// <summary>Fill amount of the target's filled element (float values).</summary>
    Fill,
    /// <summary>A plain number handed to <see cref="TweenAnimation.ValueChanged"/> (float values).</summary>
    Float,
}
