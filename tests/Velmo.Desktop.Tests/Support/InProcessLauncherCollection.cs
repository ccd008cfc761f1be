namespace Velmo.Desktop.Tests.Support;

/// <summary>In-process launcher runs share the log sinks and counters, so they never run side by side.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessLauncherCollection
{
    public const string Name = "in-process launcher";
}
