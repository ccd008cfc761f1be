/*
 * Poses skeletons at chosen moments and paints them into labelled grids, one PNG per sheet.
 * WriteModelSheets is the way in: it gets the character's skeleton data once, then hands that data
 * and one image cache to the private writers in turn. The character writers work out a grid, get a
 * freshly posed skeleton from Posed for each cell, paint it and return the saved path. WriteMascot
 * works from its own skeleton data and poses it itself, and the icon grids go through IconSheet,
 * which doesn't use the cache. The cached images have to outlive the last writer, so they are
 * disposed only at the end.
 */
using System.Globalization;
using SkiaSharp;
using Velmo.Content.Art;
using Velmo.Content.Model;
using Velmo.Engine.Rendering;
using Velmo.Engine.Skeletal;
using Velmo.Game.Data;

namespace Velmo.Content.Sheets;

/// <summary>
/// Writes the model's content sheets as PNGs: every set dressed on the model, every icon by category, every skin
/// tone, the animations, and the mascot. The model is posed by the skeletal runtime and drawn through the bones'
/// world transforms, so the sheets show what the game draws.
/// </summary>
public static class ContentSheet
{
    public const string SetsFile = "model-sets.png";
    public const string SkinsFile = "model-skin-tones.png";
    public const string PosesFile = "model-animations.png";
    public const string MascotFile = "mascot-phai.png";
    public const string HeroFile = "model-hero.png";
    public const string DollFile = "model-doll.png";

    /// <summary>Writes every model sheet into <paramref name="dir"/> and returns the files written.</summary>
    public static IReadOnlyList<string> WriteModelSheets(string dir, ModelContent? content = null)
    {
        content ??= ModelContent.Shared;
        Directory.CreateDirectory(dir);
        var data = content.CharacterAsset.GetSkeletonData(true) ?? throw new InvalidOperationException("the character did not build");
        var written = new List<string>();
        // Starts empty and is filled only through the painter calls of the writers below, so a
        // texture used on several sheets can share one image. This method owns the images.
        var cache = new Dictionary<Texture, SKImage>();
        try
        {
            written.Add(WriteSets(dir, content, data, cache));
            written.Add(WriteHero(dir, data, cache));
            written.Add(WriteSkins(dir, data, cache));
            written.Add(WriteDoll(dir, data, cache));
            written.Add(WritePoses(dir, data, cache));
            foreach (var kind in OutfitArt.Kinds)
            {
                // One file per category. The style count is passed as the icon count, so a
                // category's grid has one cell for each outfit set.
                var path = Path.Combine(dir, $"icons-{KindNames.Of(kind)}.png");
                IconSheet.Write(path, kind, content.Art.Icons, content.Data.Styles.Count);
                written.Add(path);
            }

            written.Add(WriteMascot(dir, content, cache));
        }
        finally
        {
            // In a finally block so the images are released even when a writer throws. Disposing
            // them between sheets would leave dead images in the dictionary for the next writer to
            // find.
            foreach (var image in cache.Values)
            {
                image.Dispose();
            }
        }

        return written;
    }

    /// <summary>
    /// Builds a new skeleton and animation state on each call, so no pose or outfit carries over
    /// from one cell to the next. The time is in seconds from the start of the animation, reached
    /// in a single update; the offset goes to the dresser and picks the versus art when it is
    /// SkinNames.VersusOffset.
    /// </summary>
    private static Skeleton Posed(SkeletonData data, LookData look, string animation, float time, bool loop = true, int offset = 0)
    {
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        // Dressing comes before the animation is applied, so attachment keys have the last word:
        // Lose, for example, keys "eyes_closed" at time 0.
        LookDresser.Dress(skeleton, look, null, offset);
        state.SetAnimation(0, animation, loop);
        state.Update(time);
        state.Apply(skeleton);
        // Has to come last: the painter draws through world transforms, and these are worked out
        // from the local values the animation has just set.
        skeleton.UpdateWorldTransform();
        return skeleton;
    }

    private static string WriteSets(string dir, ModelContent content, SkeletonData data, Dictionary<Texture, SKImage> cache)
    {
        const int cols = 12;
        const int cw = 200;
        const int ch = 640;
        var count = content.Data.Styles.Count;
        // Rounds up so a part-filled last row still gets its space: 46 styles give (46 + 11) / 12
        // = 4 rows, and a sheet 4 * 640 + 70 = 2630 pixels high.
        var rows = (count + cols - 1) / cols;
        using var sheet = new SheetCanvas(cols * cw, (rows * ch) + 70);
        sheet.Label("Velmo outfit sets 1–46 (beauty sets are the pretty pool)", cols * cw / 2f, 46, 34);
        for (var n = 1; n <= count; n++)
        {
            var style = content.Data.Style(n);
            // The middle of the cell, not its left edge. Set numbers start at 1, hence n - 1: set
            // 14 lands in column 1, row 1, so x is 300 and top is 710.
            var x = ((n - 1) % cols * cw) + (cw / 2f);
            var top = 70 + ((n - 1) / cols * ch);
            sheet.Card(new SKRect(x - (cw / 2f) + 6, top + 6, x + (cw / 2f) - 6, top + ch - 8), style.Beauty ? new SKColor(0xFF, 0x4F, 0x9A) : new SKColor(0xA0, 0x98, 0xB0));
            // Walks through the skin tones as the sets go by and starts again at 1 after the last,
            // keeping the number within 1 to SkinCount.
            var skin = ((n - 1) % ModelContent.SkinCount) + 1;
            var skeleton = Posed(data, LookData.FromSet(n, skin), CharacterAnimations.Idle, 0.5f);
            // At 0.47 the 1100-unit figure is about 517 pixels tall, which fits the 640-pixel cell
            // and leaves the bottom 66 pixels for the two labels.
            SkeletonPainter.Draw(sheet.Canvas, skeleton, x, top + ch - 66, 0.47f, cache);
            sheet.Label($"{n} · {(style.Beauty ? "beauty" : "plain")}", x, top + ch - 40, 20, style.Beauty ? new SKColor(0xD0, 0x2A, 0x78) : new SKColor(0x5A, 0x50, 0x66));
            sheet.Label(style.Name, x, top + ch - 18, 15);
        }

        var path = Path.Combine(dir, SetsFile);
        sheet.Save(path);
        return path;
    }

    private static string WriteHero(string dir, SkeletonData data, Dictionary<Texture, SKImage> cache)
    {
        (int Set, int Skin, string Anim, float Time)[] looks = [(1, 2, CharacterAnimations.Idle, 0.5f), (9, 1, CharacterAnimations.Pose, 0.4f), (13, 4, CharacterAnimations.Idle, 1.5f), (31, 3, CharacterAnimations.Idle, 0.5f), (41, 6, CharacterAnimations.Pose, 1.2f)];
        const int cw = 640;
        using var sheet = new SheetCanvas(looks.Length * cw, 1260);
        for (var i = 0; i < looks.Length; i++)
        {
            var x = (i * cw) + (cw / 2f);
            var skeleton = Posed(data, LookData.FromSet(looks[i].Set, looks[i].Skin), looks[i].Anim, looks[i].Time);
            // At full scale one skeleton unit is one pixel, so the 1100-unit figure standing at
            // 1200 needs nearly all of the 1260-pixel sheet. A larger scale needs a taller sheet.
            SkeletonPainter.Draw(sheet.Canvas, skeleton, x, 1200, 1.0f, cache);
            sheet.Label("set " + looks[i].Set.ToString(CultureInfo.InvariantCulture), x, 1240, 26);
        }

        var path = Path.Combine(dir, HeroFile);
        sheet.Save(path);
        return path;
    }

    private static string WriteSkins(string dir, SkeletonData data, Dictionary<Texture, SKImage> cache)
    {
        const int cw = 240;
        var tones = ModelContent.SkinCount;
        using var sheet = new SheetCanvas(tones * cw, 720);
        sheet.Label("Bare look in every skin tone (Hair/0 Face/1 Shoe/0 Pant/0 Shirt/0 Skin/k)", tones * cw / 2f, 44, 26);
        for (var k = 1; k <= tones; k++)
        {
            var x = ((k - 1) * cw) + (cw / 2f);
            var skeleton = Posed(data, LookData.Bare(k), CharacterAnimations.Idle, 0.5f);
            SkeletonPainter.Draw(sheet.Canvas, skeleton, x, 660, 0.54f, cache);
            // Skin numbers start at 1 but the tone list at 0. The list must hold at least
            // SkinCount entries or this lookup throws.
            sheet.Label("Skin/" + k.ToString(CultureInfo.InvariantCulture) + " " + SkinTone.All[k - 1].Name, x, 700, 20);
        }

        var path = Path.Combine(dir, SkinsFile);
        sheet.Save(path);
        return path;
    }

    private static string WriteDoll(string dir, SkeletonData data, Dictionary<Texture, SKImage> cache)
    {
        // The bare doll large, as she stands, in a light, a middle and a deep skin tone.
        int[] tones = [1, 4, 6];
        const int cw = 560;
        using var sheet = new SheetCanvas(tones.Length * cw, 1260);
        for (var i = 0; i < tones.Length; i++)
        {
            var x = (i * cw) + (cw / 2f);
            // At time 0 the idle's keys are all neutral except the hair tail's -1.5 degrees, so
            // this is very nearly the setup pose, with the eyes open.
            var skeleton = Posed(data, LookData.Bare(tones[i]), CharacterAnimations.Idle, 0);
            SkeletonPainter.Draw(sheet.Canvas, skeleton, x, 1200, 1.0f, cache);
            sheet.Label("Skin/" + tones[i].ToString(CultureInfo.InvariantCulture) + " " + SkinTone.All[tones[i] - 1].Name, x, 1240, 26);
        }

        var path = Path.Combine(dir, DollFile);
        sheet.Save(path);
        return path;
    }

    private static string WritePoses(string dir, SkeletonData data, Dictionary<Texture, SKImage> cache)
    {
        // Every animation at eight moments through its length, one row each: a contact sheet to check every frame.
        (string Anim, int Set, int Offset)[] rows =
        [
            (CharacterAnimations.Idle, 9, 0),
            (CharacterAnimations.LeftHand, 9, 0),
            (CharacterAnimations.RightHand, 9, 0),
            (CharacterAnimations.Dances[0], 4, SkinNames.VersusOffset),
            (CharacterAnimations.Dances[1], 5, SkinNames.VersusOffset),
            (CharacterAnimations.Dances[2], 13, 0),
            (CharacterAnimations.Pose, 7, SkinNames.VersusOffset),
            (CharacterAnimations.Win, 9, SkinNames.VersusOffset),
            (CharacterAnimations.Lose, 9, SkinNames.VersusOffset),
        ];
        const int moments = 8;
        const int cw = 290;
        const int ch = 600;
        const int label = 150;
        // The left strip holds the animation names, so the width is 150 + 8 * 290 = 2470 pixels;
        // the height follows the number of rows.
        using var sheet = new SheetCanvas(label + (moments * cw), 60 + (rows.Length * ch));
        sheet.Label("Every animation at eight moments (versus art where the game shows it)", (label + (moments * cw)) / 2f, 40, 28);
        for (var r = 0; r < rows.Length; r++)
        {
            var (anim, set, offset) = rows[r];
            // The length only spaces the columns below; one second stands in when the lookup finds
            // no animation.
            var duration = data.FindAnimation(anim)?.Duration ?? 1;
            var top = 60 + (r * ch);
            sheet.Label(anim, label / 2f, top + (ch / 2f), 24);
            for (var k = 0; k < moments; k++)
            {
                // Leaves out the end of the animation, where its keys return to their starting
                // values. Idle (8 s) is sampled every whole second, so its blinks at 3.6 s and 7.7
                // s fall between columns; a reach (1.5 s) steps by 0.1875 s, and column 5 at
                // 0.9375 s catches the arm just after its furthest point.
                var t = duration * k / moments;
                var x = label + (k * cw) + (cw / 2f);
                // Gives skins 1, 3 and 5 in turn, shifted by one place per row: the first row
                // starts 1, 3, 5 and the second 3, 5, 1.
                var look = LookData.FromSet(set, 1 + ((r + k) % 3 * 2));
                var skeleton = Posed(data, look, anim, t, true, offset);
                SkeletonPainter.Draw(sheet.Canvas, skeleton, x, top + ch - 50, 0.44f, cache);
                sheet.Label(t.ToString("0.00", CultureInfo.InvariantCulture) + " s", x, top + ch - 18, 18);
            }
        }

        var path = Path.Combine(dir, PosesFile);
        sheet.Save(path);
        return path;
    }

    private static string WriteMascot(string dir, ModelContent content, Dictionary<Texture, SKImage> cache)
    {
        var data = content.MascotAsset.GetSkeletonData(true) ?? throw new InvalidOperationException("the mascot did not build");
        (string Anim, float Time, string Label)[] frames =
        [
            (MascotSkeleton.Idle, 0f, "idle"),
            (MascotSkeleton.Idle, 0.25f, "idle (up)"),
            (MascotSkeleton.Phai, MascotSkeleton.LeftTime, "phai: left"),
            (MascotSkeleton.Phai, 0.5f, "phai"),
            (MascotSkeleton.Phai, MascotSkeleton.RightTime, "phai: right"),
        ];
        const int cw = 320;
        using var sheet = new SheetCanvas(frames.Length * cw, 420);
        sheet.Label("Mascot", frames.Length * cw / 2f, 40, 28);
        for (var i = 0; i < frames.Length; i++)
        {
            var skeleton = new Skeleton(data);
            // The mascot wears no look, so Posed and its dresser don't fit here; the setup pose is
            // set directly before the animation goes on top.
            skeleton.SetToSetupPose();
            var state = new AnimationState(data);
            state.SetAnimation(0, frames[i].Anim, false);
            state.Update(frames[i].Time);
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            var x = (i * cw) + (cw / 2f);
            // The mascot's skeleton shares the cache with the character sheets, so its images are
            // disposed by WriteModelSheets as well.
            SkeletonPainter.Draw(sheet.Canvas, skeleton, x, 360, 1.2f, cache);
            sheet.Label(frames[i].Label, x, 400, 22);
        }

        var path = Path.Combine(dir, MascotFile);
        sheet.Save(path);
        return path;
    }
}
