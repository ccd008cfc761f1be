namespace Velmo.Desktop.Cli;

/// <summary>
/// The result of parsing: options to run the game with, a command to run instead, an error to report, or none of
/// them (help or the version was shown, and <see cref="ExitCode"/> is the exit code).
/// </summary>
internal sealed record ParseOutcome(LaunchOptions? Options, string? Error, int ExitCode)
{
    /// <summary>The command given first, ready to run; null for a run of the game.</summary>
    public ToolRun? Tool { get; init; }
}
