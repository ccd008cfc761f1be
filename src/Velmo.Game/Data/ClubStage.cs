using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>One club stage: dancers placed and slots owned.</summary>
public sealed class ClubStage
{
    [JsonInclude][JsonPropertyName("currentNumber")] public int CurrentNumber { get; set; }
    [JsonInclude][JsonPropertyName("currentMax")] public int CurrentMax { get; set; } = 3;
}
