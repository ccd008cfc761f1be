using Velmo.Game.Data;

namespace Velmo.Game.Album;

/// <summary>One photo of the album: the look it shows and whether its card was opened yet.</summary>
public sealed class DataItemAlbum
{
    /// <summary>True until the card is first tapped.</summary>
    public bool isNew { get; set; }

    /// <summary>The look in the photo.</summary>
    public DataCharacter dataCharacter { get; set; } = new();
}
