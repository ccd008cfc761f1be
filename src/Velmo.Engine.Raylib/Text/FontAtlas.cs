using Raylib_cs;

namespace Velmo.Engine.Raylib.Text;

/// <summary>One rasterised size of the font: the GPU atlas and a managed copy of its glyph table.</summary>
internal sealed unsafe class FontAtlas
{
    private readonly Dictionary<int, int> indexByCodepoint = [];
    private readonly GlyphInfo[] glyphs;
    private readonly Rectangle[] recs;
    private readonly int fallbackIndex;

    public FontAtlas(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        glyphs = new GlyphInfo[font.GlyphCount];
        recs = new Rectangle[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphs[i] = font.Glyphs[i];
            recs[i] = font.Recs[i];
            indexByCodepoint.TryAdd(glyphs[i].Value, i);
        }

        // A character the font lacks shows as a box (a question mark when even the box is missing).
        fallbackIndex = Has(RaylibFont.MissingGlyph) ? indexByCodepoint[RaylibFont.MissingGlyph]
            : indexByCodepoint.TryGetValue('?', out var q) ? q : 0;

        // Outlines need a padding to grow into; the built-in font has none.
        Outlines = owned && font.GlyphPadding >= 2 ? new OutlineAtlases(font, recs) : null;
    }

    /// <summary>The atlases of this size's glyphs grown by each outline radius asked for, or null when it has no room for them.</summary>
    public OutlineAtlases? Outlines { get; }

    public Font Font { get; }

    public bool Owned { get; }

    public int BaseSize => Font.BaseSize;

    public int Padding => Font.GlyphPadding;

    public uint TextureId => Font.Texture.Id;

    public int TextureWidth => Font.Texture.Width;

    public int TextureHeight => Font.Texture.Height;

    /// <summary>True when the font really has a picture for the character (missing ones come out empty).</summary>
    public bool Has(int codepoint) =>
        indexByCodepoint.TryGetValue(codepoint, out var i) && recs[i].Width > 0 && recs[i].Height > 0;

    public int IndexOf(int codepoint) => indexByCodepoint.TryGetValue(codepoint, out var i) ? i : fallbackIndex;

    public ref readonly GlyphInfo Glyph(int index) => ref glyphs[index];

    public ref readonly Rectangle Rec(int index) => ref recs[index];

    /// <summary>Horizontal advance of a glyph in atlas pixels.</summary>
    public float Advance(int index) => glyphs[index].AdvanceX != 0 ? glyphs[index].AdvanceX : recs[index].Width;
}
