using System.Text.Json.Serialization;

namespace Velmo.Game.Data;

/// <summary>The persisted state of the three club stages, index = stage.</summary>
public sealed class DataStageSave
{
    [JsonInclude] public DataStage[] dataStage { get; set; } = [new(), new(), new()];
}
