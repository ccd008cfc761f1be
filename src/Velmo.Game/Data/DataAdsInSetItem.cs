using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>One outfit set: which of its items sit behind a rewarded ad, and whether it is a beauty set.</summary>
public sealed class DataAdsInSetItem
{
    [JsonInclude] public bool hair { get; set; }
    [JsonInclude] public bool shirt { get; set; }
    [JsonInclude] public bool skirt { get; set; }
    [JsonInclude] public bool accessory { get; set; }
    [JsonInclude] public bool shoe { get; set; }
    [JsonInclude] public bool face { get; set; }
    [JsonInclude] public bool beautySet { get; set; }

    /// <summary>Whether this set's item of <paramref name="kind"/> is ad-locked.</summary>
    public bool IsLocked(Kind kind) => kind switch
    {
        Kind.hair => hair,
        Kind.shirt => shirt,
        Kind.skirt => skirt,
        Kind.accessory => accessory,
        Kind.shoe => shoe,
        Kind.face => face,
        _ => false,
    };
}
