using System.Collections.Concurrent;
using System.Globalization;
using Velmo.Content.Data;
using Velmo.Engine.Rendering;
using Velmo.Game.Data;

namespace Velmo.Content.Art;

/// <summary>
/// All the fashion model's pictures, rendered once in parallel: every skin's textures (items 1…46, the bare parts,
/// the bodies) and every item icon. Pieces and icons come from the same drawing code.
/// </summary>
internal sealed class ModelArt
{
    private ModelArt(IReadOnlyDictionary<string, IReadOnlyList<SkinPicture>> skins, IReadOnlyDictionary<string, Texture> icons)
    {
        Skins = skins;
        Icons = icons;
    }

    /// <summary>Skin name → its pictures.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<SkinPicture>> Skins { get; }

    /// <summary>"itemicon/&lt;kind&gt;_&lt;n&gt;" → icon texture.</summary>
    public IReadOnlyDictionary<string, Texture> Icons { get; }

    /// <summary>
    /// Walks both tables on each read. Lengths are widened to long before summing, so the total can
    /// pass the int range.
    /// </summary>
    public long Bytes => Skins.Values.SelectMany(s => s).Sum(p => (long)p.Texture.Pixels.Length) + Icons.Values.Sum(t => (long)t.Pixels.Length);

    /// <summary>Every skin the character needs, by name, with the pieces that draw it.</summary>
    public static List<(string Skin, IReadOnlyList<Piece> Pieces)> Plan(OutfitContent content)
    {
        var plan = new List<(string, IReadOnlyList<Piece>)>();
        foreach (var tone in SkinTone.All)
        {
            plan.Add(("Skin/" + tone.Id.ToString(CultureInfo.InvariantCulture), OutfitArt.Body(tone)));
        }

        foreach (var kind in new[] { Kind.Hair, Kind.Shoe, Kind.Skirt, Kind.Shirt })
        {
            plan.Add((SkinNames.Prefix(kind) + "0", OutfitArt.Bare(kind)));
        }

        foreach (var style in content.Styles)
        {
            foreach (var kind in OutfitArt.Kinds)
            {
                plan.Add((SkinNames.Prefix(kind) + style.Id.ToString(CultureInfo.InvariantCulture), OutfitArt.Item(kind, style)));
            }
        }

        return plan;
    }

    public static ModelArt Generate(OutfitContent content)
    {
        var plan = Plan(content);
        var jobs = plan.SelectMany(s => s.Pieces.Select(p => (s.Skin, Piece: p))).ToArray();
        var pictures = new SkinPicture[jobs.Length];
        // A job writes only to its own index, so the loop needs no lock and the pictures keep the
        // plan's order whichever thread finishes first.
        Parallel.For(0, jobs.Length, i =>
        {
            var (skin, piece) = jobs[i];
            var texture = PieceRenderer.Render(piece, skin + ":" + piece.Attachment);
            // The box is worked out from the finished texture, because its pixel size was rounded
            // up and covers slightly more than the piece's own box.
            pictures[i] = new SkinPicture(piece.Slot, piece.Attachment, texture, PieceRenderer.TextureBox(piece, texture), piece.Density);
        });

        // Starts with an empty entry for each planned skin. Shoe/0 has no pieces, so it yields no
        // jobs and would otherwise be missing from the table.
        var skins = plan.ToDictionary(s => s.Skin, s => (IReadOnlyList<SkinPicture>)[]);
        foreach (var group in jobs.Select((j, i) => (j.Skin, Picture: pictures[i])).GroupBy(x => x.Skin))
        {
            skins[group.Key] = [.. group.Select(x => x.Picture)];
        }

        return new ModelArt(skins, GenerateIcons(content));
    }

    public static Dictionary<string, Texture> GenerateIcons(OutfitContent content)
    {
        var items = OutfitArt.Kinds.ToDictionary(k => k, k => content.Styles.Select(s => OutfitArt.Item(k, s)).ToArray());
        var scales = items.ToDictionary(kv => kv.Key, kv => IconArt.CategoryScale(kv.Value));
        var faceBase = OutfitArt.FaceBase().ToArray();
        var body = OutfitArt.Body(SkinTone.All[1]);
        var feet = body.Where(p => p.Slot.StartsWith("foot_", StringComparison.Ordinal)).ToArray();
        // A hairstyle is shown on a head with its face (eyes, brows, the closed smile): the face between the back and
        // the fringe shows the cut, the length and the curls, and a bald egg under a wig never reads as a person.
        var head = faceBase.Where(p => p.Slot == "head").ToArray();
        var faceFrame = new Box(-92, 850, 92, 1034);
        var jobs = OutfitArt.Kinds.SelectMany(k => Enumerable.Range(1, content.Styles.Count).Select(n => (Kind: k, N: n))).ToArray();
        var icons = new ConcurrentDictionary<string, Texture>();
        Parallel.For(0, jobs.Length, i =>
        {
            var (kind, n) = jobs[i];
            var name = IconArt.Name(kind, n);
            var item = items[kind][n - 1];
            icons[name] = kind == Kind.Face
                ? IconArt.Render(name, [.. item.Where(p => p.Attachment != MouthArt.OpenLipsName)], faceBase, IconArt.Size * 0.86f / faceFrame.W, faceFrame)
                : kind == Kind.Hair
                ? IconArt.Render(name, item, faceBase, scales[kind], fitWith: head[0].Box, lit: true, minExtent: IconArt.HairMin)
                : IconArt.Render(name, item, kind == Kind.Shoe ? feet : [], scales[kind]);
        });
        return new Dictionary<string, Texture>(icons);
    }
}
