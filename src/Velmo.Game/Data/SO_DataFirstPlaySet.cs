using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>The two sets of the very first level: a plain one and a beauty one.</summary>
public sealed class SO_DataFirstPlaySet
{
    [JsonInclude] public int set1 { get; set; }
    [JsonInclude] public int set2 { get; set; }
}
