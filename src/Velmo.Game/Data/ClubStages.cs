using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>The persisted state of the three club stages, index = stage.</summary>
public sealed class ClubStages
{
    [JsonInclude][JsonPropertyName("dataStage")] public ClubStage[] DataStage { get; set; } = [new(), new(), new()];
}
