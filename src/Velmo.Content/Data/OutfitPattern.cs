using Velmo.Engine.Rendering;

namespace Velmo.Content.Data;

/// <summary>A print on the set's fabrics: kind (none, polka, stripes, florals, hearts, stars, plaid, snowflakes), ink and which pieces carry it.</summary>
public sealed record OutfitPattern(string Kind, Color Color, IReadOnlyList<string> On)
{
    public static readonly OutfitPattern None = new("none", Color.White, []);

    public bool Covers(string piece) => Kind != "none" && On.Contains(piece);
}
