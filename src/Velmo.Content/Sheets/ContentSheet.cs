using Velmo.Content.Art;

namespace Velmo.Content.Sheets;

/// <summary>Writes the model's content sheets as PNGs, to check the art by eye.</summary>
public static class ContentSheet
{
    public static void WritePreview(string dir)
    {
        Directory.CreateDirectory(dir);
        using var sheet = new SheetCanvas(6 * 260, 700);
        for (var i = 0; i < SkinTone.All.Length; i++)
        {
            PiecePreview.Draw(sheet.Canvas, BodyArt.Pieces(SkinTone.All[i]), 130 + (i * 260), 650, 0.55f);
        }

        sheet.Save(Path.Combine(dir, "preview-body.png"));
        string[] hairs = ["bob", "waves", "ponytail", "buns", "pixie", "braids", "curls", "sideswept"];
        string[] colors = ["#6B4A3A", "#F2C46B", "#3A2A3E", "#E38B5A", "#B98BE0", "#8A5A44", "#2E1F2A", "#F4A7C6"];
        using var hs = new SheetCanvas(8 * 220, 560);
        for (var i = 0; i < hairs.Length; i++)
        {
            var pieces = BodyArt.Pieces(SkinTone.All[i % 6]).Concat(HairArt.Pieces(hairs[i], Tone.Hex(colors[i]), Tone.Hex("#FF4F9A"), i % 2 == 0));
            hs.Canvas.Save();
            hs.Canvas.Translate(110 + (i * 220), 1250);
            hs.Canvas.Scale(1.1f);
            PiecePreview.Draw(hs.Canvas, pieces, 0, 0, 1f);
            hs.Canvas.Restore();
        }

        hs.Save(Path.Combine(dir, "preview-hair.png"));
        var content = Velmo.Content.Data.OutfitContentLoader.Load("/work/wt/model/src/Velmo.Content/content");
        for (var page = 0; page < 4; page++)
        {
            using var sets = new SheetCanvas(6 * 240, 2 * 640);
            for (var k = 0; k < 12; k++)
            {
                var n = (page * 12) + k + 1;
                if (n > 46)
                {
                    break;
                }

                var style = content.Style(n);
                var pieces = OutfitArt.Body(SkinTone.All[(n - 1) % 6]).Concat(OutfitArt.Kinds.SelectMany(kind => OutfitArt.Item(kind, style)));
                var cx = 120 + ((k % 6) * 240);
                var cy = 600 + ((k / 6) * 640);
                PiecePreview.Draw(sets.Canvas, pieces, cx, cy, 0.5f);
                sets.Label($"{n} {(style.Beauty ? "beauty" : "plain")}", cx, cy + 30, 20);
            }

            sets.Save(Path.Combine(dir, $"preview-sets-{page + 1}.png"));
        }
    }
}
