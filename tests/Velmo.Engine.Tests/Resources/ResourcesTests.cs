/*
 * Checks how a resource set finds, caches and lists values by path. Providers are registered in
 * order and the latest is asked first; what a load finds stays cached until it is unloaded.
 * In-memory providers supply small textures whose names tell which provider or entry answered. The
 * tests belong to a collection that does not run in parallel, because captured log lines and the
 * exception count are shared by the whole process.
 */
using Velmo.Engine.Audio;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;

namespace Velmo.Engine.Tests.Resources;

[Collection(ResourcesCollection.Name)]
public sealed class ResourcesTests
{
    // xunit makes a new instance per test, so every test starts with an empty set.
    private readonly ResourceSet resources = new();

    /// <summary>
    /// One pixel needs four bytes here; the name is the only part the tests look at.
    /// </summary>
    private static Texture Tex(string name) => new(name, 1, 1, new byte[4]);

    [Fact]
    public void A_missing_resource_returns_null_and_warns_once_per_path()
    {
        resources.Register(new DictionaryResourceProvider());
        using var log = new CapturedLog();

        Assert.Null(resources.Load<Texture>("itemicon/hair_404"));
        Assert.Null(resources.Load<Texture>("itemicon/hair_404"));
        // A leading slash, a backslash and a trailing space are normalised away, so this is the
        // same path as above and must not warn again.
        Assert.Null(resources.Load<Texture>("/itemicon\\hair_404 "));
        Assert.Null(resources.Load<Texture>("itemicon/hair_405"));

        Assert.Equal(1, log.Count("'itemicon/hair_404'"));
        Assert.Equal(1, log.Count("'itemicon/hair_405'"));
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warn, l.Level));
    }

    [Fact]
    public void A_value_of_another_type_counts_as_missing()
    {
        resources.Register(new DictionaryResourceProvider().Add("DataSound", Tex("not a sound")));

        Assert.Null(resources.Load<AudioClip>("DataSound"));
        // The refused request for a sound must not leave the path marked as missing for the type
        // that is really there.
        Assert.NotNull(resources.Load<Texture>("DataSound"));
    }

    [Fact]
    public void Loads_are_cached_and_a_factory_runs_once()
    {
        var made = 0;
        resources.Register(new DictionaryResourceProvider().Add("Avatar/1", () =>
        {
            made++;
            return Tex("a1");
        }));

        var first = resources.Load<Texture>("Avatar/1");
        var second = resources.Load<Texture>("Avatar/1");
        resources.Unload("Avatar/1");
        var third = resources.Load<Texture>("Avatar/1");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(first, third);
        // Unloading empties the set's cache, but the provider keeps what its factory made: the
        // third load asks it again and gets the same instance without a second run.
        Assert.Equal(1, made);
    }

    [Fact]
    public void The_cache_outlives_a_provider_change_until_unloaded()
    {
        var provider = new DictionaryResourceProvider().Add("Topic/1", Tex("old"));
        resources.Register(provider);
        var old = resources.Load<Texture>("Topic/1");

        // Adding under an existing path replaces the provider's entry, which the set notices only
        // once its own cache has been emptied.
        provider.Add("Topic/1", Tex("new"));
        Assert.Same(old, resources.Load<Texture>("Topic/1"));

        resources.UnloadAll();
        Assert.Equal("new", resources.Load<Texture>("Topic/1")!.Name);
    }

    [Fact]
    public void Later_providers_override_earlier_ones()
    {
        resources.Register(new DictionaryResourceProvider().Add("icon", Tex("base")).Add("only-base", Tex("b")));
        resources.Register(new DictionaryResourceProvider().Add("icon", Tex("patch")));

        Assert.Equal("patch", resources.Load<Texture>("icon")!.Name);
        Assert.Equal("b", resources.Load<Texture>("only-base")!.Name);
    }

    [Theory]
    [InlineData("Avatar")]
    [InlineData("Avatar/")]
    [InlineData("/Avatar/")]
    public void LoadAll_returns_a_folder_in_natural_order(string folder)
    {
        var a = new DictionaryResourceProvider();
        foreach (var n in new[] { "10", "2", "1", "21", "3" })
        {
            a.Add($"Avatar/{n}", Tex(n));
        }

        // This path begins with the same letters as the folder asked for, so a plain prefix match
        // without the separator would let it in.
        a.Add("AvatarFrames/0", Tex("other folder"));
        a.Add("Avatar/sound", new AudioClip("not a texture", new float[1], 1, 8000));
        resources.Register(a);
        // The second provider adds one path and overrides another. The merged list holds one entry
        // per path, sorted across providers, so "2b" takes the place of "2" and 11 falls between
        // 10 and 21.
        resources.Register(new DictionaryResourceProvider().Add("Avatar/11", Tex("11")).Add("Avatar/2", Tex("2b")));

        var names = resources.LoadAll<Texture>(folder).Select(t => t.Name);

        Assert.Equal(["1", "2b", "3", "10", "11", "21"], names);
    }

    /// <summary>
    /// The twenty-digit run is larger than any 64-bit integer, so digit runs cannot simply be
    /// parsed into one. "7" and "07" have equal value but must not compare as equal; the shorter
    /// run goes first.
    /// </summary>
    [Theory]
    [InlineData("Avatar/2", "Avatar/10", -1)]
    [InlineData("hair_9", "hair_10", -1)]
    [InlineData("a10b2", "a10b10", -1)]
    [InlineData("a", "a1", -1)]
    [InlineData("x99999999999999999999", "x100000000000000000000", -1)]
    [InlineData("7", "07", -1)]
    [InlineData("b1", "a2", 1)]
    [InlineData("same3", "same3", 0)]
    public void Natural_order_compares_digit_runs_as_numbers(string x, string y, int sign)
    {
        Assert.Equal(sign, Math.Sign(NaturalStringComparer.Instance.Compare(x, y)));
        // Sorting needs a consistent order, so swapping the arguments must flip the sign.
        Assert.Equal(-sign, Math.Sign(NaturalStringComparer.Instance.Compare(y, x)));
    }

    [Fact]
    public void A_throwing_provider_is_logged_and_the_next_one_is_asked()
    {
        resources.Register(new DictionaryResourceProvider().Add("icon", Tex("good")));
        // Registered last, so it is asked first and its failure comes before the good answer.
        resources.Register(new ThrowingProvider());
        var before = Log.ExceptionCount;

        Assert.Equal("good", resources.Load<Texture>("icon")!.Name);
        Assert.Equal("good", Assert.Single(resources.LoadAll<Texture>("")).Name);
        // The counter is process-wide and keeps earlier exceptions, so only the rise counts: one
        // from the load and one from the listing. The empty folder name lists from the root.
        Assert.True(Log.ExceptionCount >= before + 2);
    }

    [Fact]
    public void Concurrent_first_loads_share_one_instance()
    {
        resources.Register(new DictionaryResourceProvider().Add("big", () => Tex("big")));

        var results = new Texture?[16];
        // The factory builds a new texture on each run, so callers that received separate results
        // would be told apart by reference.
        Parallel.For(0, results.Length, i => results[i] = resources.Load<Texture>("big"));

        Assert.All(results, t => Assert.Same(results[0], t));
    }

    private sealed class ThrowingProvider : IResourceProvider
    {
        public bool TryLoad(string path, Type type, out object? value) => throw new IOException("disk gone");

        /// <summary>
        /// Not an iterator, so it throws when called and not when the result is first enumerated.
        /// </summary>
        public IEnumerable<string> List(string prefix) => throw new IOException("disk gone");
    }
}
