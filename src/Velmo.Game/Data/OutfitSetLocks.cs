using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>One outfit set: which of its items sit behind a rewarded ad, and whether it is a beauty set.</summary>
public sealed class OutfitSetLocks
{
    [JsonInclude] public bool Hair { get; set; }
    [JsonInclude] public bool Shirt { get; set; }
    [JsonInclude] public bool Skirt { get; set; }
    [JsonInclude] public bool Accessory { get; set; }
    [JsonInclude] public bool Shoe { get; set; }
    [JsonInclude] public bool Face { get; set; }
    [JsonInclude] public bool BeautySet { get; set; }

    /// <summary>Whether this set's item of <paramref name="kind"/> is ad-locked.</summary>
    public bool IsLocked(Kind kind) => kind switch
    {
        Kind.hair => Hair,
        Kind.shirt => Shirt,
        Kind.skirt => Skirt,
        Kind.accessory => Accessory,
        Kind.shoe => Shoe,
        Kind.face => Face,
        _ => false,
    };
}
