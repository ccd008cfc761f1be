using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>One outfit set: which of its items sit behind a rewarded ad, and whether it is a beauty set.</summary>
public sealed class OutfitSetLocks
{
    [JsonPropertyName("hair")][JsonInclude] public bool Hair { get; set; }
    [JsonPropertyName("shirt")][JsonInclude] public bool Shirt { get; set; }
    [JsonPropertyName("skirt")][JsonInclude] public bool Skirt { get; set; }
    [JsonPropertyName("accessory")][JsonInclude] public bool Accessory { get; set; }
    [JsonPropertyName("shoe")][JsonInclude] public bool Shoe { get; set; }
    [JsonPropertyName("face")][JsonInclude] public bool Face { get; set; }
    [JsonPropertyName("beautySet")][JsonInclude] public bool BeautySet { get; set; }

    /// <summary>Whether this set's item of <paramref name="kind"/> is ad-locked.</summary>
    public bool IsLocked(Kind kind) => kind switch
    {
        Kind.Hair => Hair,
        Kind.Shirt => Shirt,
        Kind.Skirt => Skirt,
        Kind.Accessory => Accessory,
        Kind.Shoe => Shoe,
        Kind.Face => Face,
        _ => false,
    };
}
