namespace Velmo.Engine.Hosting;

/// <summary>How the recorded run was started: what a replay needs to start the same way.</summary>
public sealed record InputTapeHeader
{
    /// <summary>The run's seed.</summary>
    public int? Seed { get; init; }

    /// <summary>Where the wall clock started.</summary>
    public DateTime? NowUtc { get; init; }

    /// <summary>Whether every frame lasted exactly 1/60 s.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The window's size at start, in pixels.</summary>
    public int? Width { get; init; }

    /// <summary>See <see cref="Width"/>.</summary>
    public int? Height { get; init; }
}
