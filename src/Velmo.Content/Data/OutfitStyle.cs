namespace Velmo.Content.Data;

/// <summary>How one outfit set looks: palette, print, silhouette per category, trims, and whether it is a beauty set.</summary>
public sealed record OutfitStyle(
    int Id,
    string Name,
    bool Beauty,
    string Theme,
    OutfitPalette Palette,
    OutfitPattern Pattern,
    bool Gradient,
    IReadOnlyList<string> Trims,
    string Hair,
    string Shirt,
    string Skirt,
    string Shoe,
    string Accessory,
    string Face)
{
    public bool Has(string trim) => Trims.Contains(trim);

    /// <summary>Whether anything decorates the set (what tells a beauty set from a plain one).</summary>
    public bool IsDecorated => Gradient || Pattern.Kind != "none" || Trims.Count > 0;
}
