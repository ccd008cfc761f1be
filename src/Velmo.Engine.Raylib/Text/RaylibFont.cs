using System.Text;
using Raylib_cs;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Raylib.Text;

/// <summary>
/// The game's anti-aliased TrueType font. It is rasterised lazily at a few base sizes (24, 48, 96 and 192 px, with
/// mipmaps) and each run of text uses the smallest size at least as large as it is drawn, so text stays sharp at
/// every window size. Falls back to Raylib's built-in font when no TrueType file is found.
/// </summary>
public sealed class RaylibFont : IDisposable
{
    /// <summary>The base size used for measurement.</summary>
    public const int MeasureSize = 96;

    private static readonly int[] BucketSizes = [24, 48, 96, 192];
    private readonly FontAtlas?[] atlases = new FontAtlas?[BucketSizes.Length];
    private readonly int[] codepoints;
    private FontAtlas? builtIn;

    private RaylibFont(string? path)
    {
        FilePath = path;
        codepoints = BuildCodepoints();
    }

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? FilePath { get; }

    /// <summary>True when Raylib's built-in bitmap font is used.</summary>
    public bool IsBuiltIn => FilePath is null;

    /// <summary>Loads the font from <paramref name="path"/>, or the best system font when null. Needs an open window.</summary>
    public static RaylibFont Load(string? path = null)
    {
        path ??= FontLocator.Find();
        if (path is not null && !File.Exists(path))
        {
            Log.Warn($"Font file {path} does not exist; using the system font.");
            path = FontLocator.Find();
        }

        var font = new RaylibFont(path);
        if (path is null)
        {
            Log.Warn("No TrueType font found; using Raylib's built-in font.");
        }
        else
        {
            Log.Info($"Font: {path}");
        }

        // Rasterise the measuring size up front so the first measurement does not stall a frame.
        _ = font.Atlas(MeasureSize);
        return font;
    }

    /// <summary>Characters the atlases hold: ASCII, Latin-1 and a few symbols the screens use.</summary>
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

        list.AddRange([0x2026, 0x2022, 0x2665, 0x2605, 0x2019, 0x2018, 0x201C, 0x201D, 0x2013, 0x2014, 0x20AC, 0x2713]);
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

    internal FontAtlas MeasureAtlas => Atlas(MeasureSize);

    /// <summary>The atlas to draw text that appears <paramref name="pixelSize"/> pixels high on screen.</summary>
    internal FontAtlas AtlasForPixels(float pixelSize)
    {
        foreach (var size in BucketSizes)
        {
            if (size >= pixelSize * 0.9f)
            {
                return Atlas(size);
            }
        }

        return Atlas(BucketSizes[^1]);
    }

    private FontAtlas Atlas(int size)
    {
        if (FilePath is null)
        {
            return builtIn ??= new FontAtlas(Raylib_cs.Raylib.GetFontDefault(), owned: false);
        }

        var i = Array.IndexOf(BucketSizes, size);
        if (atlases[i] is { } existing)
        {
            return existing;
        }

        var font = Raylib_cs.Raylib.LoadFontEx(FilePath, size, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Log.WarnOnce("font-load:" + FilePath, $"Cannot load {FilePath}; using Raylib's built-in font.");
            return builtIn ??= new FontAtlas(Raylib_cs.Raylib.GetFontDefault(), owned: false);
        }

        Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
        return atlases[i] = new FontAtlas(font, owned: true);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        for (var i = 0; i < atlases.Length; i++)
        {
            if (atlases[i] is { Owned: true } a)
            {
                Raylib_cs.Raylib.UnloadFont(a.Font);
            }

            atlases[i] = null;
        }
    }
}
