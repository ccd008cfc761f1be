using System.Collections.Concurrent;

namespace Velmo.Engine.Resources;

/// <summary>Resources held in memory by path: ready values or factories run once on first load.</summary>
public sealed class DictionaryResourceProvider : IResourceProvider
{
    private readonly ConcurrentDictionary<string, Lazy<object?>> entries = new(StringComparer.Ordinal);

    /// <summary>Number of paths held.</summary>
    public int Count => entries.Count;

    /// <summary>Adds or replaces a ready value.</summary>
    public DictionaryResourceProvider Add(string path, object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        entries[ResourceSet.NormalizePath(path)] = new Lazy<object?>(value);
        return this;
    }

    /// <summary>Adds or replaces a value made by <paramref name="factory"/> the first time it is loaded.</summary>
    public DictionaryResourceProvider Add<T>(string path, Func<T?> factory) where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        entries[ResourceSet.NormalizePath(path)] = new Lazy<object?>(() => factory(), LazyThreadSafetyMode.ExecutionAndPublication);
        return this;
    }

    /// <summary>Removes a path.</summary>
    public bool Remove(string path) => entries.TryRemove(ResourceSet.NormalizePath(path), out _);

    /// <inheritdoc />
    public bool TryLoad(string path, Type type, out object? value)
    {
        value = null;
        if (!entries.TryGetValue(path, out var lazy))
        {
            return false;
        }

        var v = lazy.Value;
        if (v is null || !type.IsInstanceOfType(v))
        {
            return false;
        }

        value = v;
        return true;
    }

    /// <inheritdoc />
    public IEnumerable<string> List(string prefix) =>
        entries.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
}
