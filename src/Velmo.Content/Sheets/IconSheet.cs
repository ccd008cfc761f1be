/*
 * Draws cells numbered from 1 to the given count, eight to a row, and saves them as one sheet. A
 * number with no icon still gets its card and label, so a gap in the art shows up as an empty
 * card.
 */
using SkiaSharp;
using Velmo.Content.Art;
using Velmo.Engine.Rendering;
using Velmo.Game.Data;

namespace Velmo.Content.Sheets;

/// <summary>Every item icon of one category in a labelled grid.</summary>
internal static class IconSheet
{
    public static void Write(string path, Kind kind, IReadOnlyDictionary<string, Texture> icons, int count)
    {
        const int cols = 8;
        const int cell = 170;
        var rows = (count + cols - 1) / cols;
        using var sheet = new SheetCanvas(cols * cell, (rows * cell) + 60);
        sheet.Label("itemicon/" + KindNames.Of(kind) + "_n", cols * cell / 2f, 40, 30);
        for (var n = 1; n <= count; n++)
        {
            var x = ((n - 1) % cols) * cell;
            var y = 60 + (((n - 1) / cols) * cell);
            sheet.Card(new SKRect(x + 8, y + 6, x + cell - 8, y + cell - 8), new SKColor(0xFF, 0x4F, 0x9A, 90));
            if (icons.TryGetValue(SkinNames.IconPath(kind, n), out var icon))
            {
                // Made for this one cell and disposed at the end of the block, unlike the model
                // sheets' images, which are kept in a cache until every sheet is written.
                using var image = Kit.SkiaRaster.ToImage(icon);
                sheet.Canvas.DrawImage(image, new SKRect(x + 17, y + 4, x + cell - 17, y + cell - 30), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), null);
            }

            sheet.Label(n.ToString(System.Globalization.CultureInfo.InvariantCulture), x + (cell / 2f), y + cell - 14, 18);
        }

        sheet.Save(path);
    }
}
