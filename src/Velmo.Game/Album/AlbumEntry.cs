using System.Text.Json.Serialization;
using Velmo.Game.Data;

namespace Velmo.Game.Album;

/// <summary>One photo of the album: the look it shows and whether its card was opened yet.</summary>
public sealed class AlbumEntry
{
    /// <summary>True until the card is first tapped.</summary>
    [JsonPropertyName("isNew")] public bool IsNew { get; set; }

    /// <summary>The look in the photo.</summary>
    [JsonPropertyName("dataCharacter")] public LookData DataCharacter { get; set; } = new();
}
