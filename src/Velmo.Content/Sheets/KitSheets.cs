/*
 * Turns the generated kit art into PNG contact sheets and the sound clips into a tab-separated
 * list, with WAV files on request. Write starts the sounds first, draws the sheets and mockups
 * from the shared kit, and only then waits for the clips. Sheet does the drawing for each group of
 * names, and SoundList measures the clips.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;
using Velmo.Content.Kit;
using Velmo.Content.Sound;

namespace Velmo.Content.Sheets;

/// <summary>Contact sheets of the generated art, for looking at it outside the game.</summary>
public static class KitSheets
{
    /// <summary>
    /// Writes the kit, backgrounds, avatars and topics sheets (PNG) and the sound list into a folder; with
    /// <paramref name="wavs"/>, every clip as a WAV under "sounds/" too.
    /// </summary>
    public static IReadOnlyList<string> Write(string dir, bool wavs = false)
    {
        Directory.CreateDirectory(dir);
        // Started ahead of the kit so the sounds can be made while the pictures are drawn; the
        // result is collected near the end.
        var sounds = SoundCatalogue.Start();
        var kit = KitContent.Shared;
        kit.WarmUp();
        // The UI sheet takes whatever lies outside the three prefixes used below, so names under a
        // new prefix land here until they are excluded and given a row of their own.
        var written = new List<string>
        {
            Sheet(dir, "kit-ui.png", kit, kit.Names.Where(n => !n.StartsWith("BG/", StringComparison.Ordinal) && !n.StartsWith("Avatar/", StringComparison.Ordinal) && !n.StartsWith("Topic/", StringComparison.Ordinal)).ToList(), 180, 10),
        };
        foreach (var (file, prefix, cell, columns) in new[] { ("kit-backgrounds.png", "BG/", 270, 6), ("kit-avatars.png", "Avatar/", 200, 5), ("kit-topics.png", "Topic/", 300, 3) })
        {
            var names = kit.Under(prefix);
            // Sheet reads the first name to choose the cell shape, so an empty group must be
            // skipped.
            if (names.Count > 0)
            {
                written.Add(Sheet(dir, file, kit, names, cell, columns));
            }
        }

        var mockups = Path.Combine(dir, "kit-mockups.png");
        KitMockups.Write(mockups, kit);
        written.Add(mockups);
        // Blocks until the clips are ready. A failure while making them is thrown here, after the
        // pictures have been written.
        written.Add(SoundList(dir, sounds.GetAwaiter().GetResult(), wavs));
        return written;
    }

    private static string SoundList(string dir, DataSoundClips clips, bool wavs)
    {
        var text = new StringBuilder();
        text.AppendLine("field\tclip\tseconds\tpeak\trms_dbfs");
        foreach (var (field, clip) in clips.Fields)
        {
            // The floor keeps the logarithm finite: a silent clip reads -120.0 dB, while an RMS of
            // 0.1 reads -20.0.
            var rmsDb = 20 * Math.Log10(Math.Max(1e-6, clip.Rms));
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{field}\t{clip.Name}\t{clip.Length:0.000}\t{clip.Peak:0.00}\t{rmsDb:0.0}"));
            if (wavs)
            {
                Directory.CreateDirectory(Path.Combine(dir, "sounds"));
                WavWriter.Write(Path.Combine(dir, "sounds", clip.Name + ".wav"), clip);
            }
        }

        var path = Path.Combine(dir, "sounds.txt");
        File.WriteAllText(path, text.ToString());
        return path;
    }

    private static string Sheet(string dir, string file, KitContent kit, IReadOnlyList<string> names, int cell, int columns)
    {
        var rows = (names.Count + columns - 1) / columns;
        var labelH = 26;
        // The first name decides for the whole sheet, so backgrounds can't be mixed with other
        // art. A 270-pixel background cell is 480 + 26 = 506 high, and a 180-pixel UI cell 180 +
        // 26 = 206.
        var cellH = (int)(cell * (names[0].StartsWith("BG/", StringComparison.Ordinal) ? 16f / 9f : 1f)) + labelH;
        var info = new SKImageInfo(columns * cell, rows * cellH);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColor.Parse("#EFE8F4"));
        using var font = KitFont.Font(14);
        using var text = new SKPaint { IsAntialias = true, Color = KitPalette.Plum };
        using var checker = new SKPaint { Color = SKColor.Parse("#E2D8EC") };
        for (var i = 0; i < names.Count; i++)
        {
            var x = i % columns * cell;
            var y = i / columns * cellH;
            for (var cy = 0; cy < cellH - labelH; cy += 16)
            {
                // Every other row starts 16 pixels in, which makes the checkerboard that shows
                // where a picture is transparent.
                for (var cx = (cy / 16 % 2) * 16; cx < cell; cx += 32)
                {
                    c.DrawRect(x + cx, y + cy, 16, 16, checker);
                }
            }

            var sprite = kit.Get(names[i]);
            using var image = SkiaRaster.ToImage(sprite.Texture);
            var box = new SKRect(x + 4, y + 4, x + cell - 4, y + cellH - labelH - 4);
            var scale = Math.Min(box.Width / image.Width, box.Height / image.Height);
            // Keeps small art from being blown up to fill its cell: a 40-pixel icon in a 180-pixel
            // cell would scale by 4.3, but is drawn at 60 pixels.
            scale = Math.Min(scale, 1.5f);
            var w = image.Width * scale;
            var h = image.Height * scale;
            var dest = new SKRect(box.MidX - w / 2, box.MidY - h / 2, box.MidX + w / 2, box.MidY + h / 2);
            c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            c.DrawText(names[i], x + cell / 2f, y + cellH - 8, SKTextAlign.Center, font, text);
        }

        var path = Path.Combine(dir, file);
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }
}
