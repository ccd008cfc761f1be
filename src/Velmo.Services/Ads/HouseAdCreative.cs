using Velmo.Engine.Rendering;

namespace Velmo.Services.Ads;

/// <summary>A made-up product for a house ad: name, tagline and a pastel palette.</summary>
public sealed record HouseAdCreative(string Product, string Tagline, Color Background, Color Accent, Color Ink, string Kind = "lipstick")
{
    private static readonly string[] First = ["Cloud", "Petal", "Moon", "Sugar", "Velvet", "Honey", "Coral", "Misty", "Glow", "Lilac"];
    private static readonly string[] Second = ["Puff", "Drops", "Silk", "Bloom", "Twirl", "Blush", "Ribbon", "Whisk", "Pop", "Dream"];
    private static readonly string[] Kinds = ["lipstick", "hair mist", "nail polish", "perfume", "face mask", "sneakers", "sunglasses", "handbag"];

    /// <summary>The picture name of each kind (under "Product/").</summary>
    public static readonly IReadOnlyList<string> Pictures = ["lipstick", "hairmist", "nailpolish", "perfume", "facemask", "sneakers", "sunglasses", "handbag"];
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
        var index = random.Next(Kinds.Length);
        var kind = Kinds[index];
        var hue = (float)random.NextDouble();
        return new HouseAdCreative(
            name,
            $"{char.ToUpperInvariant(kind[0])}{kind[1..]}. {Lines[random.Next(Lines.Length)]}",
            // One colour family: the panel behind the product is a paler tint of the card, never a clashing tile.
            Pastel(hue, 0.30f, 0.95f),
            Pastel(hue, 0.10f, 1f),
            Pastel(hue, 0.6f, 0.3f),
            Pictures[index]);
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
