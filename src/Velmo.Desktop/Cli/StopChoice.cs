using Velmo.Game.Automation;

namespace Velmo.Desktop.Cli;

/// <summary>A value of <c>--stop-at</c>: its name, its line in the help and the screen the run ends on.</summary>
internal sealed record StopChoice(string Name, string Description, StopScreen Screen);
