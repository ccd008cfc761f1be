using Velmo.Engine.Diagnostics;
using Velmo.Engine.Resources;

namespace Velmo.Desktop.Composition;

/// <summary>
/// A provider registered at once but made later (on a worker, or by the first lookup, which then waits for it):
/// data no first frame needs is not read before it, yet a lookup never misses it. Lookups in folders it never holds
/// (<paramref name="notHeld"/>: the kit's picture folders, where a missing picture is a normal miss) do not make it.
/// </summary>
internal sealed class DeferredResourceProvider(Func<IResourceProvider[]> build, Func<string, bool> notHeld) : IResourceProvider
{
    private readonly Lazy<IResourceProvider[]> inner = new(() => Checked(build(), notHeld), LazyThreadSafetyMode.ExecutionAndPublication);
    private Task? started;

    /// <summary>True once the providers are made (or failed to be).</summary>
    public bool IsDone => inner.IsValueCreated || started is { IsCompleted: true };

    /// <summary>Starts making the providers on a worker (once).</summary>
    public void Start() => started ??= Task.Run(() => _ = inner.Value);

    /// <inheritdoc />
    public bool TryLoad(string path, Type type, out object? value)
    {
        value = null;
        if (!inner.IsValueCreated && notHeld(path))
        {
            return false;
        }

        foreach (var provider in inner.Value)
        {
            if (provider.TryLoad(path, type, out value))
            {
                return true;
            }
        }

        return false;
    }

    /// <inheritdoc />
    public IEnumerable<string> List(string prefix) => inner.Value.SelectMany(p => p.List(prefix));

    // A path in a folder said not to be held would have been missed by an early lookup: say so loudly.
    private static IResourceProvider[] Checked(IResourceProvider[] providers, Func<string, bool> notHeld)
    {
        foreach (var path in providers.SelectMany(p => p.List(string.Empty)).Where(notHeld))
        {
            Log.Error($"Resource {path} lies in a picture folder of the kit; a lookup before it was read would miss it.");
        }

        return providers;
    }
}
