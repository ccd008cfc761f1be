using Velmo.Engine.Diagnostics;

namespace Velmo.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public WindowSize? Size { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public bool FixedStep { get; init; }

    public string? Screenshot { get; init; }

    public int? Seed { get; init; }

    public DateTime? NowUtc { get; init; }

    public string Scene { get; init; } = "start";

    public LogLevel LogLevel { get; init; } = LogLevel.Info;
}
