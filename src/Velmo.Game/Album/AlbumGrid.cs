using System.Numerics;

namespace Velmo.Game.Album;

/// <summary>Where album cards sit: a grid from the top of the list, newest card first.</summary>
/// <param name="Columns">Cards per row.</param>
/// <param name="CardSize">A card's cell.</param>
/// <param name="Gap">Space between cells.</param>
/// <param name="Padding">Space above the first row and below the last.</param>
public readonly record struct AlbumGrid(int Columns, Vector2 CardSize, float Gap, float Padding)
{
    /// <summary>Three columns of portrait cards.</summary>
    public static AlbumGrid Default => new(3, new Vector2(260, 462), 24, 24);

    /// <summary>The anchored position (top-centre anchored content) of the card in slot <paramref name="slot"/>.</summary>
    public Vector2 PositionOf(int slot)
    {
        var columns = Math.Max(1, Columns);
        var row = slot / columns;
        var column = slot % columns;
        var rowWidth = columns * CardSize.X + (columns - 1) * Gap;
        var x = -rowWidth / 2 + CardSize.X / 2 + column * (CardSize.X + Gap);
        var y = -Padding - CardSize.Y / 2 - row * (CardSize.Y + Gap);
        return new Vector2(x, y);
    }

    /// <summary>The list's height for <paramref name="rows"/> rows.</summary>
    public float ContentHeight(int rows) => rows <= 0 ? 2 * Padding : 2 * Padding + rows * CardSize.Y + (rows - 1) * Gap;

    /// <summary>Puts every card at its slot (newest first) and answers the number of rows.</summary>
    public int Place(IReadOnlyList<AlbumCard> oldestFirst)
    {
        var count = oldestFirst.Count;
        for (var i = 0; i < count; i++)
        {
            var rect = oldestFirst[i].Rect;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = PositionOf(count - 1 - i);
        }

        var columns = Math.Max(1, Columns);
        return (count + columns - 1) / columns;
    }
}
