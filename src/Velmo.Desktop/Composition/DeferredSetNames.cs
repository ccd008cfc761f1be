using Velmo.Game.Result;

namespace Velmo.Desktop.Composition;

/// <summary>Set names made on first use, so the outfit data they come from is not read before the first frame.</summary>
internal sealed class DeferredSetNames(Func<ISetNames> make) : ISetNames
{
    private readonly Lazy<ISetNames> names = new(make, LazyThreadSafetyMode.ExecutionAndPublication);

    public string? NameOf(int id) => names.Value.NameOf(id);
}
