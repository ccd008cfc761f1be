using System.Text.Json.Serialization;

namespace Velmo.Game.Core.Save;

/// <summary>Every saved look in the order it was saved.</summary>
public sealed class SaveData
{
    /// <summary>The saved looks.</summary>
    [JsonPropertyName("dataSaveCharacter")] public List<SavedLook> DataSaveCharacter { get; set; } = [];
}
