using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>The two sets of the very first level: a plain one and a beauty one.</summary>
public sealed class FirstLevelSets
{
    [JsonInclude] public int Set1 { get; set; }
    [JsonInclude] public int Set2 { get; set; }
}
