using System.Collections.Concurrent;
using Velmo.Engine.Rendering;

namespace Velmo.Content.Kit;

/// <summary>
/// Every generated picture of the kit by resource name. Pictures are drawn on first use (or all at once, in
/// parallel, by <see cref="WarmUp"/>) and kept for the run.
/// </summary>
public sealed class KitContent
{
    private static readonly Lazy<KitContent> SharedInstance = new(() => new KitContent());
    private readonly Dictionary<string, KitPicture> pictures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> built = new(StringComparer.Ordinal);
    private readonly List<string> names = [];

    /// <summary>A catalogue of all kit pictures.</summary>
    public KitContent()
    {
        foreach (var picture in AllPictures())
        {
            if (!pictures.TryAdd(picture.Name, picture))
            {
                throw new InvalidOperationException($"Kit picture '{picture.Name}' is defined twice.");
            }

            names.Add(picture.Name);
        }
    }

    /// <summary>The process-wide catalogue.</summary>
    public static KitContent Shared => SharedInstance.Value;

    /// <summary>All picture names, in definition order.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>True when the name is a kit picture.</summary>
    public bool Contains(string name) => pictures.ContainsKey(name);

    /// <summary>The sprite of a picture, drawing it on first use.</summary>
    public Sprite Get(string name)
    {
        if (!pictures.TryGetValue(name, out var picture))
        {
            throw new KeyNotFoundException($"No kit picture named '{name}'.");
        }

        return built.GetOrAdd(name, _ => new Lazy<Sprite>(picture.Build, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>The sprite of a picture, or null when the name is unknown.</summary>
    public Sprite? TryGet(string name) => pictures.ContainsKey(name) ? Get(name) : null;

    /// <summary>Names under a folder ("Avatar/"), numbered names in numeric order.</summary>
    public IReadOnlyList<string> Under(string folder) =>
        names.Where(n => n.StartsWith(folder, StringComparison.Ordinal))
            .OrderBy(n => int.TryParse(n.AsSpan(folder.Length), out var id) ? id : int.MaxValue)
            .ThenBy(n => n, StringComparer.Ordinal)
            .ToList();

    /// <summary>Draws every picture not drawn yet, spread over all cores.</summary>
    public void WarmUp() => Parallel.ForEach(names, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, n => Get(n));

    /// <summary>Starts <see cref="WarmUp"/> in the background.</summary>
    public Task WarmUpAsync() => Task.Run(WarmUp);

    /// <summary>Bytes of pixels held by the pictures drawn so far.</summary>
    public long TextureBytes => built.Values.Where(l => l.IsValueCreated).Sum(l => (long)l.Value.Texture.Pixels.Length);

    private static IEnumerable<KitPicture> AllPictures()
    {
        foreach (var name in KitIcons.All.Keys)
        {
            yield return new KitPicture($"Icon/{name}", 128, 128, c => KitIcons.Draw(c, name, IconInk.Colour, 6, 4, 116));
        }

        foreach (var name in new[] { "gift", "star", "heart", "trophy", "tick", "achievements" })
        {
            yield return new KitPicture($"Icon/{name}_off", 128, 128, c => KitIcons.Draw(c, name, IconInk.Off, 6, 4, 116));
        }

        foreach (var p in KitWidgets.Pictures().Concat(KitBackgrounds.Pictures()).Concat(KitAvatars.Pictures()).Concat(KitTopics.Pictures()).Concat(KitEffects.Pictures()).Concat(KitFestive.Pictures()).Concat(KitGlyphs.Pictures()).Concat(KitProducts.Pictures()).Concat(KitVersus.Pictures()).Concat(KitStage.Pictures()))
        {
            yield return p;
        }
    }
}
