using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Resources;

/// <summary>
/// Content by path ("itemicon/hair_7", "Avatar/3"). Content registers providers at start; a load asks the most
/// recently registered provider first. Loads are cached per path and type for the run; a missing resource
/// returns null and warns once per path. Safe to call from background loaders.
/// A world made <see cref="Isolate"/>d has a set of its own: while it is current, registering, loading and clearing
/// touch that set only (tests give each world exactly the content it needs); every other thread and world share one.
/// </summary>
public static class Resources
{
    private static readonly ResourceSet Shared = new();

    /// <summary>The registered providers, most recent first.</summary>
    public static IReadOnlyList<IResourceProvider> Providers => Set().Providers;

    /// <summary>Gives <paramref name="world"/> its own, empty set of providers, used while it is current.</summary>
    public static void Isolate(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Set(new ResourceSet());
    }

    /// <summary>Adds a provider; it is asked before those registered earlier.</summary>
    public static void Register(IResourceProvider provider) => Set().Register(provider);

    /// <summary>Removes a provider and everything cached (its values may be cached).</summary>
    public static void Unregister(IResourceProvider provider) => Set().Unregister(provider);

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

        if (Set().Warned.TryAdd(key, 0))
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
        foreach (var p in Set().Providers)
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
        var cache = Set().Cache;
        foreach (var k in cache.Keys)
        {
            if (k.Path == key)
            {
                cache.TryRemove(k, out _);
            }
        }
    }

    /// <summary>Drops every cached value.</summary>
    public static void UnloadAll() => Set().Cache.Clear();

    /// <summary>Removes every provider, cached value and remembered warning (tests).</summary>
    public static void Clear() => Set().Clear();

    /// <summary>A path as the providers see it: trimmed, forward slashes, no leading slash.</summary>
    public static string NormalizePath(string? path) =>
        (path ?? "").Trim().Replace('\\', '/').TrimStart('/');

    private static object? Find(string key, Type type)
    {
        var set = Set();
        if (set.Cache.TryGetValue((key, type), out var cached))
        {
            return cached;
        }

        foreach (var p in set.Providers)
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
            return set.Cache.GetOrAdd((key, type), value);
        }

        return null;
    }

    private static ResourceSet Set() => World.Current?.Services.Find<ResourceSet>() ?? Shared;
}
