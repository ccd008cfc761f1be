using Velmo.Game.Core.Singletons;

namespace Velmo.Game.Tests.Core.Singletons;

/// <summary>A manager with nothing but the singleton behaviour.</summary>
public sealed class TestManager : PersistentManager<TestManager>
{
    public int Awakes { get; private set; }

    protected override void Awake() => Awakes++;
}
