namespace Velmo.Engine.Animation;

/// <summary>A property a timeline track drives.</summary>
public enum TimelineProperty
{
    /// <summary>Anchored position x.</summary>
    AnchoredX,
    /// <summary>Anchored position y.</summary>
    AnchoredY,
    /// <summary>Local scale x.</summary>
    ScaleX,
    /// <summary>Local scale y.</summary>
    ScaleY,
    /// <summary>Local rotation in degrees.</summary>
    Rotation,
    /// <summary>Opacity of the node's canvas group, else of its graphic.</summary>
    Alpha,
    /// <summary>Whether the node is active (values of 0.5 and up are on; keys are steps, not blended).</summary>
    Active,
}
