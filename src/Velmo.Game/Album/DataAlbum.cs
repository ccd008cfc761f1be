namespace Velmo.Game.Album;

/// <summary>The album: every photo's record, oldest first; a record's list index is its photo number.</summary>
public sealed class DataAlbum
{
    /// <summary>The photos, oldest first.</summary>
    public List<DataItemAlbum> dataItemsAlbum = [];

    /// <summary>Makes parsed text safe to use: no missing list, records or looks, looks in their domains.</summary>
    public void Repair()
    {
        dataItemsAlbum ??= [];
        dataItemsAlbum.RemoveAll(static i => i is null);
        foreach (var item in dataItemsAlbum)
        {
            item.dataCharacter = LookRules.Sanitized(item.dataCharacter);
        }
    }
}
