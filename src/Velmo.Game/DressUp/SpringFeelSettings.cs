namespace Velmo.Game.DressUp;

/// <summary>Shared spring settings of the cards and the category slots.</summary>
public sealed class SpringFeelSettings
{
    public float Frequency { get; set; } = 15f;
    public float DampingRatio { get; set; } = 0.5f;

    /// <summary>The kick a tap gives.</summary>
    public float OffsetSpringFeel { get; set; } = 0.2f;
}
