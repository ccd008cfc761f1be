using System.Collections.Concurrent;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Resources;

/// <summary>
/// Content by path ("itemicon/hair_7", "Avatar/3") for one world: content registers providers at start; a load asks
/// the most recently registered provider first. Loads are cached per path and type; a missing resource returns null
/// and warns once per path. Safe to call from background loaders that were handed the set.
/// </summary>
public sealed class ResourceSet
{
    private readonly Lock gate = new();
    private readonly ConcurrentDictionary<(string Path, Type Type), object> cache = new();
    private readonly ConcurrentDictionary<string, byte> warned = new(StringComparer.Ordinal);
    private IResourceProvider[] providers = [];

    /// <summary>The registered providers, most recent first.</summary>
    public IReadOnlyList<IResourceProvider> Providers => Volatile.Read(ref providers);

    /// <summary>Adds a provider; it is asked before those registered earlier.</summary>
    public void Register(IResourceProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        lock (gate)
        {
            providers = [provider, .. providers.Where(p => p != provider)];
        }

        // What was missing before may exist now.
        warned.Clear();
    }

    /// <summary>Removes a provider and everything cached (its values may be cached).</summary>
    public void Unregister(IResourceProvider provider)
    {
        lock (gate)
        {
            providers = providers.Where(p => p != provider).ToArray();
        }

        cache.Clear();
    }

    /// <summary>The resource at a path as T, or null (warning once per path) when no provider has one.</summary>
    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>The resource at a path of a type, or null (warning once per path) when no provider has one.</summary>
    public object? Load(string path, Type type)
    {
        var key = NormalizePath(path);
        if (Find(key, type) is { } value)
        {
            return value;
        }

        if (warned.TryAdd(key, 0))
        {
            Log.Warn($"Resource '{key}' ({type.Name}) not found.");
        }

        return null;
    }

    /// <summary>True when a resource of type T exists at a path (no warning).</summary>
    public bool Exists<T>(string path) where T : class => Find(NormalizePath(path), typeof(T)) is not null;

    /// <summary>
    /// Every resource of type T in a folder ("Avatar" or "Avatar/": everything under Avatar/), in natural order of
    /// path ("Avatar/2" before "Avatar/10"). Paths of other types are skipped.
    /// </summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = NormalizePath(folder);
        if (prefix.Length > 0 && !prefix.EndsWith('/'))
        {
            prefix += "/";
        }

        var paths = new SortedSet<string>(NaturalStringComparer.Instance);
        foreach (var p in Providers)
        {
            try
            {
                foreach (var path in p.List(prefix))
                {
                    paths.Add(path);
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{p.GetType().Name}.List(\"{prefix}\")");
            }
        }

        var list = new List<T>(paths.Count);
        foreach (var path in paths)
        {
            if (Find(path, typeof(T)) is T t)
            {
                list.Add(t);
            }
        }

        return [.. list];
    }

    /// <summary>Drops the cached values of one path (the next load asks the providers again).</summary>
    public void Unload(string path)
    {
        var key = NormalizePath(path);
        foreach (var k in cache.Keys)
        {
            if (k.Path == key)
            {
                cache.TryRemove(k, out _);
            }
        }
    }

    /// <summary>Drops every cached value.</summary>
    public void UnloadAll() => cache.Clear();

    /// <summary>Removes every provider, cached value and remembered warning.</summary>
    public void Clear()
    {
        lock (gate)
        {
            providers = [];
        }

        cache.Clear();
        warned.Clear();
    }

    /// <summary>A path as the providers see it: trimmed, forward slashes, no leading slash.</summary>
    public static string NormalizePath(string? path) =>
        (path ?? "").Trim().Replace('\\', '/').TrimStart('/');

    private object? Find(string key, Type type)
    {
        if (cache.TryGetValue((key, type), out var cached))
        {
            return cached;
        }

        foreach (var p in Providers)
        {
            object? value;
            try
            {
                if (!p.TryLoad(key, type, out value) || value is null || !type.IsInstanceOfType(value))
                {
                    continue;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{p.GetType().Name}.TryLoad(\"{key}\")");
                continue;
            }

            // Two threads loading at once keep the first value stored, so everyone shares one instance.
            return cache.GetOrAdd((key, type), value);
        }

        return null;
    }
}
