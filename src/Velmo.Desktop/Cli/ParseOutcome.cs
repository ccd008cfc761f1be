namespace Velmo.Desktop.Cli;

/// <summary>The result of parsing: options to run with, an error to report, or neither (help was shown).</summary>
internal sealed record ParseOutcome(LaunchOptions? Options, string? Error, int ExitCode);
