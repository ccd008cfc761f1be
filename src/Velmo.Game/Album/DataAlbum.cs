using Velmo.Engine.Diagnostics;

namespace Velmo.Game.Album;

/// <summary>The album: every photo's record, oldest first; a record's list index is its photo number.</summary>
public sealed class DataAlbum
{
    /// <summary>The photos, oldest first.</summary>
    public List<DataItemAlbum> dataItemsAlbum { get; set; } = [];

    /// <summary>Makes parsed text safe to use: no missing list or looks, every record at its number, looks in their domains.</summary>
    public void Repair()
    {
        dataItemsAlbum ??= [];

        // A record's index is its photo's file number, so an unreadable record keeps its place (a plain look, not
        // new) rather than shifting every later card onto the wrong photo.
        for (var i = 0; i < dataItemsAlbum.Count; i++)
        {
            if (dataItemsAlbum[i] is null)
            {
                Log.Warn($"Album: record {i} was empty; its photo keeps its card with a plain look.");
                dataItemsAlbum[i] = new DataItemAlbum { isNew = false };
            }

            dataItemsAlbum[i].dataCharacter = LookRules.Sanitized(dataItemsAlbum[i].dataCharacter);
        }
    }
}
