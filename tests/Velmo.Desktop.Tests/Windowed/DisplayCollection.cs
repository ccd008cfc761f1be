/*
 * Shares one VirtualDisplay among the collection's test classes, which xunit runs in turn.
 */
using Velmo.Desktop.Tests.Support;

namespace Velmo.Desktop.Tests.Windowed;

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "display";
}
