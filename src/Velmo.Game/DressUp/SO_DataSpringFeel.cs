namespace Velmo.Game.DressUp;

/// <summary>Shared spring settings of the cards and the category slots.</summary>
public sealed class SO_DataSpringFeel
{
    public float frequency { get; set; } = 15f;
    public float dampingRatio { get; set; } = 0.5f;

    /// <summary>The kick a tap gives.</summary>
    public float offsetSpringFeel { get; set; } = 0.2f;
}
