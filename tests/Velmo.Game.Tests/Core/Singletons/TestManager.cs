using Velmo.Game.Core.Singletons;

namespace Velmo.Game.Tests.Core.Singletons;

/// <summary>A manager with nothing but the registration behaviour; it notes whether its world knew it on waking.</summary>
public sealed class TestManager : PersistentManager<TestManager>
{
    public int Awakes { get; private set; }

    public bool RegisteredWhenAwake { get; private set; }

    public string? SetUpWith { get; set; }

    public string? SetUpWhenAwake { get; private set; }

    protected override void Awake()
    {
        Awakes++;
        RegisteredWhenAwake = ReferenceEquals(OwnWorld.Services.Find<TestManager>(), this);
        SetUpWhenAwake = SetUpWith;
    }
}
