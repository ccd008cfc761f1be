using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>One outfit set: which of its items sit behind a rewarded ad, and whether it is a beauty set.</summary>
public sealed class DataAdsInSetItem
{
    [JsonInclude] public bool hair;
    [JsonInclude] public bool shirt;
    [JsonInclude] public bool skirt;
    [JsonInclude] public bool accessory;
    [JsonInclude] public bool shoe;
    [JsonInclude] public bool face;
    [JsonInclude] public bool beautySet;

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
