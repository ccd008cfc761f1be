/*
 * Gathers the words for outfit silhouettes, prints, trims, pieces and metals as fixed, ordered
 * lists with no logic of their own.
 */
namespace Velmo.Content.Data;

/// <summary>The silhouette names the art knows, per category.</summary>
public static class Silhouettes
{
    public static readonly IReadOnlyList<string> Hair = ["bob", "waves", "ponytail", "buns", "pixie", "braids", "curls", "sideswept"];
    public static readonly IReadOnlyList<string> Shirt = ["tee", "puff", "crop", "hoodie", "tank", "sailor", "sweater", "corset", "blazer", "swim"];
    public static readonly IReadOnlyList<string> Skirt = ["mini", "pleated", "midi", "tutu", "jeans", "shorts", "cargo", "wide"];
    public static readonly IReadOnlyList<string> Shoe = ["sneakers", "heels", "boots", "sandals", "flats", "platforms", "loafers"];
    public static readonly IReadOnlyList<string> Accessory = ["necklace", "handbag", "hat", "glasses", "bow", "earrings", "scarf", "crown", "headphones", "catears", "wand", "cap", "sunhat", "santahat", "bowtie"];
    public static readonly IReadOnlyList<string> Face = ["eyeshadow", "liner", "lipstick", "blush", "freckles", "glitter"];
    /// <summary>
    /// The word none is special: OutfitPattern.Covers tests for exactly this text and then reports
    /// no print, whatever pieces are listed.
    /// </summary>
    public static readonly IReadOnlyList<string> Patterns = ["none", "polka", "stripes", "florals", "hearts", "stars", "plaid", "snowflakes"];
    /// <summary>
    /// OutfitStyle.Has matches a trim by exact, case-sensitive text. The gold here is a trim and is
    /// separate from the gold in Metals.
    /// </summary>
    public static readonly IReadOnlyList<string> Trims = ["lace", "ruffles", "bows", "gold", "pearls", "sparkle", "fur", "sequins"];
    public static readonly IReadOnlyList<string> Pieces = ["shirt", "skirt", "shoe", "accessory"];
    public static readonly IReadOnlyList<string> Metals = ["gold", "silver", "pearl", "none"];
}
