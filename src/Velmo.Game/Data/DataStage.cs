using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>One club stage: dancers placed and slots owned.</summary>
public sealed class DataStage
{
    [JsonInclude] public int currentNumber { get; set; }
    [JsonInclude] public int currentMax { get; set; } = 3;
}
