namespace Velmo.Engine.Tests.Resources;

/// <summary>The resource registry is process-wide: its tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ResourcesCollection
{
    public const string Name = "Resources registry";
}
