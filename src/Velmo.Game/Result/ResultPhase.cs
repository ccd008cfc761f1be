namespace Velmo.Game.Result;

/// <summary>Where the result screen is in its flow.</summary>
public enum ResultPhase
{
    /// <summary>Not shown.</summary>
    Hidden,

    /// <summary>The tap phase: the counter climbs.</summary>
    Counting,

    /// <summary>The count ended; the photo is being taken.</summary>
    Photo,

    /// <summary>The won pieces are being shown.</summary>
    Rewards,

    /// <summary>The exits are shown.</summary>
    Exits,
}
