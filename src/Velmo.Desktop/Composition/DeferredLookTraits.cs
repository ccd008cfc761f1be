using Velmo.Game.Data;
using Velmo.Game.Result;

namespace Velmo.Desktop.Composition;

/// <summary>Look traits made on first use, so the outfit data they come from is not read before the first frame.</summary>
internal sealed class DeferredLookTraits(Func<ILookTraits> make) : ILookTraits
{
    private readonly Lazy<ILookTraits> traits = new(make, LazyThreadSafetyMode.ExecutionAndPublication);

    public IReadOnlySet<string> Of(LookData look) => traits.Value.Of(look);
}
