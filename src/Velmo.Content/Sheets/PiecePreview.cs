using SkiaSharp;
using Velmo.Content.Art;
using Velmo.Content.Model;

namespace Velmo.Content.Sheets;

/// <summary>Draws pieces straight in model space in slot order: the setup pose, without going through textures.</summary>
internal static class PiecePreview
{
    public static void Draw(SKCanvas c, IEnumerable<Piece> pieces, float x, float y, float scale)
    {
        var ordered = pieces.Where(p => p.Attachment != "eyes_closed").OrderBy(p => ModelRig.SlotIndex(p.Slot)).ToList();
        c.Save();
        c.Translate(x, y);
        c.Scale(scale, -scale);
        foreach (var p in ordered)
        {
            p.Draw(c);
        }

        c.Restore();
    }
}
