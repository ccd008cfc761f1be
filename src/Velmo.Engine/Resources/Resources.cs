using System.Collections.Concurrent;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Resources;

/// <summary>
/// Content by path ("itemicon/hair_7", "Avatar/3"). Content registers providers at start; a load asks the most
/// recently registered provider first. Loads are cached per path and type for the run; a missing resource
/// returns null and warns once per path. Safe to call from background loaders.
/// </summary>
public static class Resources
{
    private static readonly Lock Gate = new();
    private static readonly ConcurrentDictionary<(string Path, Type Type), object> Cache = new();
    private static readonly ConcurrentDictionary<string, byte> Warned = new(StringComparer.Ordinal);
    private static IResourceProvider[] providers = [];

    /// <summary>The registered providers, most recent first.</summary>
    public static IReadOnlyList<IResourceProvider> Providers => providers;

    /// <summary>Adds a provider; it is asked before those registered earlier.</summary>
    public static void Register(IResourceProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        lock (Gate)
        {
            providers = [provider, .. providers.Where(p => p != provider)];
        }

        // What was missing before may exist now.
        Warned.Clear();
    }

    /// <summary>Removes a provider and everything cached (its values may be cached).</summary>
    public static void Unregister(IResourceProvider provider)
    {
        lock (Gate)
        {
            providers = providers.Where(p => p != provider).ToArray();
        }

        Cache.Clear();
    }

    /// <summary>The resource at a path as T, or null (warning once per path) when no provider has one.</summary>
    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>The resource at a path of a type, or null (warning once per path) when no provider has one.</summary>
    public static object? Load(string path, Type type)
    {
        var key = NormalizePath(path);
        if (Find(key, type) is { } value)
        {
            return value;
        }

        if (Warned.TryAdd(key, 0))
        {
            Log.Warn($"Resource '{key}' ({type.Name}) not found.");
        }

        return null;
    }

    /// <summary>True when a resource of type T exists at a path (no warning).</summary>
    public static bool Exists<T>(string path) where T : class => Find(NormalizePath(path), typeof(T)) is not null;

    /// <summary>
    /// Every resource of type T in a folder ("Avatar" or "Avatar/": everything under Avatar/), in natural order of
    /// path ("Avatar/2" before "Avatar/10"). Paths of other types are skipped.
    /// </summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = NormalizePath(folder);
        if (prefix.Length > 0 && !prefix.EndsWith('/'))
        {
            prefix += "/";
        }

        var paths = new SortedSet<string>(NaturalStringComparer.Instance);
        foreach (var p in providers)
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
    public static void Unload(string path)
    {
        var key = NormalizePath(path);
        foreach (var k in Cache.Keys)
        {
            if (k.Path == key)
            {
                Cache.TryRemove(k, out _);
            }
        }
    }

    /// <summary>Drops every cached value.</summary>
    public static void UnloadAll() => Cache.Clear();

    /// <summary>Removes every provider, cached value and remembered warning (tests).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            providers = [];
        }

        Cache.Clear();
        Warned.Clear();
    }

    /// <summary>A path as the providers see it: trimmed, forward slashes, no leading slash.</summary>
    public static string NormalizePath(string? path) =>
        (path ?? "").Trim().Replace('\\', '/').TrimStart('/');

    private static object? Find(string key, Type type)
    {
        if (Cache.TryGetValue((key, type), out var cached))
        {
            return cached;
        }

        foreach (var p in providers)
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
            return Cache.GetOrAdd((key, type), value);
        }

        return null;
    }
}
