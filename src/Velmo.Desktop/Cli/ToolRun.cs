namespace Velmo.Desktop.Cli;

/// <summary>A command given first, bound to its parsed arguments; returns the exit code.</summary>
internal delegate int ToolRun(TextWriter output, TextWriter error);
