using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>The two sets of the very first level: a plain one and a beauty one.</summary>
public sealed class FirstLevelSets
{
    [JsonPropertyName("set1")][JsonInclude] public int Set1 { get; set; }
    [JsonPropertyName("set2")][JsonInclude] public int Set2 { get; set; }
}
