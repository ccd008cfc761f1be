using System.Text.Json.Serialization;
using Velmo.Game.Data;

namespace Velmo.Game.Core.Save;

/// <summary>One saved look and where it dances; members in their stored order.</summary>
public sealed class SavedLook
{
    /// <summary>Placed as a dancer in the club (false while it waits in the list).</summary>
    [JsonPropertyName("show")] public bool Show { get; set; }

    /// <summary>Local position on its stage.</summary>
    [JsonPropertyName("pos")] public SavePosition Pos { get; set; } = new();

    /// <summary>The look.</summary>
    [JsonPropertyName("data")] public LookData Data { get; set; } = new();

    /// <summary>Stage index 0…2.</summary>
    [JsonPropertyName("stage")] public int Stage { get; set; }
}
