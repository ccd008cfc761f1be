using System.Numerics;

namespace Velmo.Game.Album;

/// <summary>Every placement of the album popup and the photo overlay, on the 1080 × 1920 reference canvas.</summary>
public static class AlbumLayout
{
    /// <summary>The popup board.</summary>
    public static readonly Vector2 BoardSize = new(960, 1500);

    /// <summary>The board's centre.</summary>
    public static readonly Vector2 BoardPosition = new(0, -40);

    /// <summary>The header ribbon.</summary>
    public static readonly Vector2 RibbonSize = new(620, 180);

    /// <summary>The ribbon's centre, from the board's top.</summary>
    public static readonly Vector2 RibbonPosition = new(0, -10);

    /// <summary>The top-right close button.</summary>
    public static readonly Vector2 CloseSize = new(130, 130);

    /// <summary>The close button's centre, from the board's top-right corner.</summary>
    public static readonly Vector2 ClosePosition = new(-40, -40);

    /// <summary>The bottom close pill.</summary>
    public static readonly Vector2 ClosePillSize = new(360, 140);

    /// <summary>The bottom pill's centre, from the board's bottom.</summary>
    public static readonly Vector2 ClosePillPosition = new(0, 110);

    /// <summary>The list's inset inside the board: left, bottom, right, top.</summary>
    public static readonly Vector4 ListInset = new(58, 220, 58, 150);

    /// <summary>The soft fade over the list's top and bottom edges, so cards slide under instead of being cut.</summary>
    public const float EdgeFadeHeight = 36f;

    /// <summary>The caption on a card's bottom strip (its photo number).</summary>
    public static readonly Vector2 CaptionPosition = new(0, -172);
    public static readonly Vector2 CaptionSize = new(230, 50);
    public const float CaptionFontSize = 32f;

    /// <summary>A card's cell.</summary>
    public static readonly Vector2 CardSize = new(270, 420);

    /// <summary>The photo window inside a card (the photo itself takes the screen's aspect and is clipped to it).</summary>
    public static readonly Vector2 CardPhotoSize = new(196, 300);

    /// <summary>The window's centre in the card: a little high, like an instant photo's wider bottom margin.</summary>
    public static readonly Vector2 CardWindowPosition = new(0, 20);

    /// <summary>The tape over a card's top edge.</summary>
    public static readonly Vector2 TapeSize = new(128, 52);

    /// <summary>The tape's centre, from the card's top edge.</summary>
    public static readonly Vector2 TapePosition = new(0, -6);

    /// <summary>How far the tape turns, one way on even cards and the other on odd ones, so a page looks stuck by hand.</summary>
    public const float TapeTilt = 5f;

    /// <summary>The "new" badge.</summary>
    public static readonly Vector2 BadgeSize = new(110, 60);

    /// <summary>Cards per row.</summary>
    public const int Columns = 3;

    /// <summary>Space between cards.</summary>
    public const float CardGap = 24f;

    /// <summary>The photo on the result screen (the screen's own 9:16, so the capture is not stretched).</summary>
    public static readonly Vector2 PhotoSize = new(576, 1024);

    /// <summary>The photo's centre on the result screen: low enough that it stands on the podium.</summary>
    public static readonly Vector2 PhotoPosition = new(0, -60);

    /// <summary>The save-to-gallery button.</summary>
    public static readonly Vector2 SaveButtonSize = new(150, 160);

    /// <summary>The save button's centre, from the photo frame's bottom-right corner.</summary>
    public static readonly Vector2 SaveButtonPosition = new(-20, 20);
}
