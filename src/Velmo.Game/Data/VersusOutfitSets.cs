using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>The versus sets: element i describes versus set i + 1. Only the ad locks are read.</summary>
public sealed class VersusOutfitSets : OutfitSets
{
    /// <summary>The resource path of the versus sets.</summary>
    public new const string ResourcePath = "DataItemPK";
}
