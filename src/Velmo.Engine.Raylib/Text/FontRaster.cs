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
    /// cannot be read or holds no glyphs. The glyphs are drawn <paramref name="scale"/> times as large as the base
    /// size says (see <see cref="SizeScale"/>) and lifted so that their capitals stay centred where they were.
    /// </summary>
    public static FontRaster? Rasterise(string file, int size, int[] codes, float scale = 1f)
    {
        var data = Read(file);
        if (data is null)
        {
            return null;
        }

        var padding = RaylibFont.PaddingFor(size);
        var rasterSize = Math.Max(1, (int)MathF.Round(size * scale));
        fixed (byte* bytes = data)
        fixed (int* cps = codes)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(bytes, data.Length, rasterSize, cps, codes.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }

            Lift(glyphs, codes.Length, rasterSize, size);
            Rectangle* recs = null;
            var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codes.Length, rasterSize, padding, 0);

            // The mipmaps are made here too: made by the GPU driver they cost the window's thread (software GL
            // builds them on the CPU anyway).
            Raylib_cs.Raylib.ImageMipmaps(&atlas);
            return new FontRaster(size, padding, glyphs, recs, atlas, codes.Length);
        }
    }

    /// <summary>
    /// How much larger than its nominal size a font's glyphs are drawn so that its capitals are
    /// <see cref="RaylibFont.CapHeightPerSize"/> of the size tall, whatever the font's own proportions (Raylib sizes a
    /// font by its whole line, ascent to descent, and fonts share that line very differently); 1 when the file has no
    /// capital H to measure.
    /// </summary>
    public static float SizeScale(string file)
    {
        const int probeSize = 200;
        var data = Read(file);
        if (data is null)
        {
            return 1f;
        }

        int[] probe = ['H'];
        fixed (byte* bytes = data)
        fixed (int* cps = probe)
        {
            var glyphs = Raylib_cs.Raylib.LoadFontData(bytes, data.Length, probeSize, cps, 1, FontType.Default);
            if (glyphs == null)
            {
                return 1f;
            }

            var capHeight = glyphs[0].Image.Height;
            Raylib_cs.Raylib.UnloadFontData(glyphs, 1);
            return capHeight > 0 ? Math.Clamp(RaylibFont.CapHeightPerSize * probeSize / capHeight, 0.5f, 2f) : 1f;
        }
    }

    // Grown glyphs would sit lower (Raylib puts them under the top of a line as tall as the raster size); moving
    // them up by the growth of the capitals' middle keeps text centred in the boxes it was laid out in.
    private static void Lift(GlyphInfo* glyphs, int count, int rasterSize, int size)
    {
        if (rasterSize == size)
        {
            return;
        }

        var capMiddle = 0f;
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].Value == 'H')
            {
                capMiddle = glyphs[i].OffsetY + (glyphs[i].Image.Height / 2f);
                break;
            }
        }

        var lift = (int)MathF.Round(capMiddle * (rasterSize - size) / rasterSize);
        for (var i = 0; i < count; i++)
        {
            glyphs[i].OffsetY -= lift;
        }
    }

    private static byte[]? Read(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.WarnOnce("font-read:" + file, $"Cannot read {file} ({ex.Message}).");
            return null;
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
