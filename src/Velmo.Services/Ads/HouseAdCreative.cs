using Velmo.Engine.Rendering;

namespace Velmo.Services.Ads;

/// <summary>
/// A made-up product for a house ad: name, tagline, a pastel palette of one family (the card, a paler panel for the
/// product, a deep ink) and the product's picture ("AdArt/" + <see cref="Art"/>).
/// </summary>
public sealed record HouseAdCreative(string Product, string Tagline, Color Background, Color Accent, Color Ink, string Art = "lipstick")
{
    private static readonly string[] First = ["Cloud", "Petal", "Moon", "Sugar", "Velvet", "Honey", "Coral", "Misty", "Glow", "Lilac"];
    private static readonly string[] Second = ["Puff", "Drops", "Silk", "Bloom", "Twirl", "Blush", "Ribbon", "Whisk", "Pop", "Dream"];
    private static readonly (string Kind, string Art)[] Kinds =
    [
        ("lipstick", "lipstick"), ("perfume", "perfume"), ("face mask", "mask"), ("sneakers", "sneakers"),
        ("blush", "blush"), ("nail polish", "nailpolish"),
    ];
    private static readonly string[] Lines =
    [
        "Shine brighter every day.",
        "Made for your best look.",
        "Soft, sweet and totally you.",
        "Your new favourite thing.",
        "Try it once, love it forever.",
    ];

    /// <summary>Picks a product and a palette with the random source.</summary>
    public static HouseAdCreative Make(Random random)
    {
        var name = First[random.Next(First.Length)] + " " + Second[random.Next(Second.Length)];
        var (kind, art) = Kinds[random.Next(Kinds.Length)];
        var hue = (float)random.NextDouble();

        // One colour family: the panel behind the product is a paler tint of the card, never a clashing tile.
        return new HouseAdCreative(
            name,
            $"{char.ToUpperInvariant(kind[0])}{kind[1..]}. {Lines[random.Next(Lines.Length)]}",
            Pastel(hue, 0.30f, 0.95f),
            Pastel(hue, 0.10f, 1f),
            Pastel(hue, 0.6f, 0.3f),
            art);
    }

    private static Color Pastel(float hue, float saturation, float value)
    {
        var h = hue * 6f;
        var i = (int)MathF.Floor(h) % 6;
        var f = h - MathF.Floor(h);
        var p = value * (1 - saturation);
        var q = value * (1 - f * saturation);
        var t = value * (1 - (1 - f) * saturation);
        return i switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }
}
