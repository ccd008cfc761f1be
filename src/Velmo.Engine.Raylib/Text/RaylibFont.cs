using Raylib_cs;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Raylib.Text;

/// <summary>
/// The game's anti-aliased TrueType font. It is rasterised lazily at a few base sizes (24, 48, 96 and 192 px, with
/// mipmaps) and each run of text uses the smallest size at least as large as it is drawn, so text stays sharp at
/// every window size. Symbols the main font lacks (★ ♥ …) come from a broad fallback font. Without any TrueType
/// file Raylib's built-in font is used.
/// </summary>
public sealed class RaylibFont : IDisposable
{
    /// <summary>The base size used for measurement.</summary>
    public const int MeasureSize = 96;

    /// <summary>
    /// How tall capitals are per unit of text size, in every font: the screens' sizes and boxes were set with
    /// letters this tall, so a font with smaller letters for its line is drawn larger (<see cref="FontRaster.SizeScale"/>).
    /// </summary>
    public const float CapHeightPerSize = 0.66f;

    private static readonly int[] BucketSizes = [24, 48, 96, 192];

    /// <summary>The sizes rasterised ahead on a worker (the largest is made when first drawn).</summary>
    internal static readonly int[] PreparedSizes = [MeasureSize, 48, 24];

    /// <summary>Empty pixels around each glyph of an atlas of <paramref name="size"/> px: the widest outline it can draw in one pass.</summary>
    internal static int PaddingFor(int size) => Math.Max(4, size / 6);
    private readonly Face primary;
    private readonly Face? fallback;
    private readonly Dictionary<int, bool> usesFallback = [];

    private RaylibFont(FontPreparation.Result prepared)
    {
        FilePath = prepared.Path;
        var codepoints = prepared.Codepoints;
        primary = new Face(prepared.Path, prepared.Scale, codepoints, prepared.Rasters);
        fallback = prepared.Path is not null && prepared.FallbackPath is not null ? new Face(prepared.FallbackPath, prepared.FallbackScale, codepoints, []) : null;
    }

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? FilePath { get; }

    /// <summary>True when Raylib's built-in bitmap font is used.</summary>
    public bool IsBuiltIn => FilePath is null;

    /// <summary>Loads the font from <paramref name="path"/>, or the best system font when null. Needs an open window.</summary>
    public static RaylibFont Load(string? path = null) => Load(FontPreparation.Start(path));

    /// <summary>Finishes loading a font prepared on a worker (waiting for it when not done yet). Needs an open window.</summary>
    public static RaylibFont Load(FontPreparation preparation)
    {
        ArgumentNullException.ThrowIfNull(preparation);
        var prepared = preparation.Take();
        var font = new RaylibFont(prepared);
        if (prepared.Path is null)
        {
            Log.Warn("No TrueType font found; using Raylib's built-in font.");
        }
        else
        {
            Log.Info($"Font: {prepared.Path} (drawn at {prepared.Scale:0.###}x its size)");
        }

        // The measuring size is uploaded up front so the first measurement does not stall a frame.
        _ = font.MeasureAtlas(false);
        return font;
    }

    /// <summary>The box shown for a character the font cannot draw (a typed name may hold anything).</summary>
    public const int MissingGlyph = 0x25A1;

    /// <summary>Characters the atlases hold: ASCII, Latin-1, a few symbols the screens use, and the missing-character box.</summary>
    public static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2026, 0x2022, 0x2665, 0x2605, 0x2606, 0x2019, 0x2018, 0x201C, 0x201D, 0x2013, 0x2014, 0x20AC, 0x2713, MissingGlyph]);
        return [.. list];
    }

    /// <summary>Decodes a string into codepoints (surrogate pairs joined).</summary>
    public static void Codepoints(string text, List<int> into)
    {
        into.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            into.Add(rune.Value);
        }
    }

    /// <summary>Whether a character is drawn from the fallback font.</summary>
    internal bool UsesFallback(int codepoint)
    {
        if (fallback is null || codepoint <= 0x20 || codepoint == 0xA0)
        {
            return false;
        }

        if (!usesFallback.TryGetValue(codepoint, out var use))
        {
            use = !primary.Measure.Has(codepoint) && fallback.Measure.Has(codepoint);
            usesFallback[codepoint] = use;
        }

        return use;
    }

    /// <summary>The atlas used to measure characters of one face.</summary>
    internal FontAtlas MeasureAtlas(bool fromFallback) => fromFallback && fallback is not null ? fallback.Measure : primary.Measure;

    /// <summary>Advance of a character per pixel of font size.</summary>
    internal float AdvancePerPixel(int codepoint)
    {
        var atlas = MeasureAtlas(UsesFallback(codepoint));
        return atlas.Advance(atlas.IndexOf(codepoint)) / atlas.BaseSize;
    }

    /// <summary>The atlas to draw a character that appears <paramref name="pixelSize"/> pixels high on screen.</summary>
    internal FontAtlas AtlasForPixels(float pixelSize, bool fromFallback)
    {
        var face = fromFallback && fallback is not null ? fallback : primary;
        foreach (var size in BucketSizes)
        {
            if (size >= pixelSize * 0.9f)
            {
                return face.Atlas(size);
            }
        }

        return face.Atlas(BucketSizes[^1]);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        primary.Dispose();
        fallback?.Dispose();
    }

    /// <summary>One font file at its rasterised sizes.</summary>
    private sealed class Face(string? path, float scale, int[] codepoints, IReadOnlyList<FontRaster> prepared) : IDisposable
    {
        private readonly List<FontRaster> pending = [.. prepared];
        private readonly FontAtlas?[] atlases = new FontAtlas?[BucketSizes.Length];
        private FontAtlas? builtIn;

        public FontAtlas Measure => Atlas(MeasureSize);

        public FontAtlas Atlas(int size)
        {
            if (path is null)
            {
                return BuiltIn();
            }

            var i = Array.IndexOf(BucketSizes, size);
            if (atlases[i] is { } existing)
            {
                return existing;
            }

            var raster = TakePending(size) ?? FontRaster.Rasterise(path, size, codepoints, scale);

            var font = raster?.Upload() ?? default;
            if (font.GlyphCount == 0 || font.Texture.Id == 0)
            {
                Log.WarnOnce("font-load:" + path, $"Cannot load {path}; using Raylib's built-in font.");
                return BuiltIn();
            }

            if (font.Texture.Mipmaps <= 1)
            {
                Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
            }

            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            Raylib_cs.Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
            return atlases[i] = new FontAtlas(font, owned: true);
        }

        // A plain loop: a lambda over the size would allocate on every call of Atlas, which runs for each text run drawn.
        private FontRaster? TakePending(int size)
        {
            for (var i = 0; i < pending.Count; i++)
            {
                if (pending[i].Size == size)
                {
                    var raster = pending[i];
                    pending.RemoveAt(i);
                    return raster;
                }
            }

            return null;
        }

        public void Dispose()
        {
            for (var i = 0; i < atlases.Length; i++)
            {
                if (atlases[i] is { Owned: true } a)
                {
                    a.Outlines?.Dispose();
                    Raylib_cs.Raylib.UnloadFont(a.Font);
                }

                atlases[i] = null;
            }
        }

        private FontAtlas BuiltIn() => builtIn ??= new FontAtlas(Raylib_cs.Raylib.GetFontDefault(), owned: false);
    }
}
