using System.Text.Json.Serialization;
using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Album;

/// <summary>The album: every photo's record, oldest first; a record's list index is its photo number.</summary>
public sealed class AlbumRecord
{
    /// <summary>The photos, oldest first.</summary>
    [JsonPropertyName("dataItemsAlbum")] public List<AlbumEntry> DataItemsAlbum { get; set; } = [];

    /// <summary>Makes parsed text safe to use: no missing list or looks, every record at its number, looks in their domains.</summary>
    public void Repair()
    {
        DataItemsAlbum ??= [];

        // A record's index is its photo's file number, so an unreadable record keeps its place (a plain look, not
        // new) rather than shifting every later card onto the wrong photo.
        for (var i = 0; i < DataItemsAlbum.Count; i++)
        {
            if (DataItemsAlbum[i] is null)
            {
                Log.Warn($"Album: record {i} was empty; its photo keeps its card with a plain look.");
                DataItemsAlbum[i] = new AlbumEntry { IsNew = false };
            }

            DataItemsAlbum[i].DataCharacter = LookRules.Sanitized(DataItemsAlbum[i].DataCharacter);
        }
    }
}
