using SkiaSharp;
using Velmo.Content.Data;
using Velmo.Game.Data;

namespace Velmo.Content.Art;

/// <summary>Every picture of the model by skin family: item pieces of a set, the bare parts, and the bodies.</summary>
internal static class OutfitArt
{
    public static readonly Kind[] Kinds = [Kind.Hair, Kind.Shirt, Kind.Skirt, Kind.Accessory, Kind.Shoe, Kind.Face];

    public static IReadOnlyList<Piece> Item(Kind kind, OutfitStyle style)
    {
        var o = new OutfitColors(style);
        IEnumerable<Piece> pieces = kind switch
        {
            Kind.Hair => HairArt.Pieces(style.Hair, o.Hair, o.Accent, o.Beauty),
            Kind.Shirt => ShirtArt.Pieces(style.Shirt, o),
            Kind.Skirt => BottomArt.Pieces(style.Skirt, o),
            Kind.Accessory => AccessoryArt.Pieces(style.Accessory, o),
            Kind.Shoe => ShoeArt.Pieces(style.Shoe, o),
            _ => FaceArt.Pieces(style.Face, o),
        };
        return [.. pieces];
    }

    /// <summary>The parts of the bare look (no accessory, and bare feet: Shoe/0 holds nothing).</summary>
    public static IReadOnlyList<Piece> Bare(Kind kind) => kind switch
    {
        Kind.Hair => [.. HairArt.Pieces("ponytail", Tone.Hex("#5A3A2E"), Tone.Hex("#C9A0A8"), false)],
        Kind.Shirt => [.. ShirtArt.Bare()],
        Kind.Skirt => [.. BottomArt.Bare()],
        _ => [],
    };

    public static IReadOnlyList<Piece> Body(SkinTone tone) => [.. BodyArt.Pieces(tone)];

    /// <summary>The light body's head and face, under the make-up in face icons.</summary>
    public static IEnumerable<Piece> FaceBase() =>
        BodyArt.Pieces(SkinTone.All[1]).Where(p => p.Slot is "head" or "eyes" or "brows" or "mouth" && p.Attachment is not ("eyes_closed" or BodyArt.GlanceLeft or BodyArt.GlanceRight or MouthArt.OpenMouthName));

    public static SKColor Sk(Velmo.Engine.Rendering.Color c) => OutfitColors.Sk(c);
}
