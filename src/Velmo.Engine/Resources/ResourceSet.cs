using System.Collections.Concurrent;

namespace Velmo.Engine.Resources;

/// <summary>One set of providers with its cache and remembered warnings (the shared one, or an isolated world's).</summary>
internal sealed class ResourceSet
{
    private readonly Lock gate = new();
    private IResourceProvider[] providers = [];

    public IReadOnlyList<IResourceProvider> Providers => providers;

    public ConcurrentDictionary<(string Path, Type Type), object> Cache { get; } = new();

    public ConcurrentDictionary<string, byte> Warned { get; } = new(StringComparer.Ordinal);

    public void Register(IResourceProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        lock (gate)
        {
            providers = [provider, .. providers.Where(p => p != provider)];
        }

        // What was missing before may exist now.
        Warned.Clear();
    }

    public void Unregister(IResourceProvider provider)
    {
        lock (gate)
        {
            providers = providers.Where(p => p != provider).ToArray();
        }

        Cache.Clear();
    }

    public void Clear()
    {
        lock (gate)
        {
            providers = [];
        }

        Cache.Clear();
        Warned.Clear();
    }
}
