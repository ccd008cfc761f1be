namespace Velmo.Engine.Tests.Resources;

/// <summary>The log these tests capture and count is process-wide: they run alone so no other test's lines land in it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ResourcesCollection
{
    public const string Name = "Resources registry";
}
