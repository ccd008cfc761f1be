using Raylib_cs;
using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Raylib.Text;

/// <summary>
/// One size of a font rasterised into an atlas image in memory (no GPU work, so any thread may make it), then
/// uploaded once as a texture on the window's thread.
/// </summary>
internal sealed unsafe class FontRaster
{
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly Image atlas;
    private readonly int count;
    private bool uploaded;

    private FontRaster(int size, int padding, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        Size = size;
        Padding = padding;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
    }

    /// <summary>The base size in pixels.</summary>
    public int Size { get; }

    /// <summary>Empty pixels around each glyph.</summary>
    public int Padding { get; }

    /// <summary>
    /// Rasterises the font like <c>LoadFontEx</c> but with a padding of <see cref="RaylibFont.PaddingFor"/> around
    /// each glyph, room for one-pass outlines to read around it without touching the next glyph; null when the file
    /// cannot be read or holds no glyphs.
    /// </summary>
    public static FontRaster? Rasterise(string file, int size, int[] codes)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce("font-read:" + file, $"Cannot read {file} ({ex.Message}).");
            return null;
        }

        var padding = RaylibFont.PaddingFor(size);
        fixed (byte* bytes = data)
        fixed (int* cps = codes)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(bytes, data.Length, size, cps, codes.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codes.Length, size, padding, 0);

            // The mipmaps are made here too: made by the GPU driver they cost the window's thread (software GL
            // builds them on the CPU anyway).
            Raylib_cs.Raylib.ImageMipmaps(&atlas);
            return new FontRaster(size, padding, glyphs, recs, atlas, codes.Length);
        }
    }

    /// <summary>Uploads the atlas (once; needs the window) and hands over the glyphs as a Raylib font.</summary>
    public Font Upload()
    {
        if (uploaded)
        {
            throw new InvalidOperationException("A font raster is uploaded once.");
        }

        uploaded = true;
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas),
        };
        Raylib_cs.Raylib.UnloadImage(atlas);
        return font;
    }
}
