using System.Numerics;

namespace Velmo.Game.Home;

/// <summary>Every placement of the home screen, on the 1080 × 1920 reference canvas (origin at the centre, y up).</summary>
public static class HomeLayout
{
    /// <summary>The model's feet.</summary>
    public static readonly Vector2 CharacterPosition = new(0, -560);

    /// <summary>The model's box (pivot at the feet).</summary>
    public static readonly Vector2 CharacterSize = new(720, 1180);

    /// <summary>The logo at the top.</summary>
    public static readonly Vector2 LogoPosition = new(0, 800);

    /// <summary>The logo's size.</summary>
    public static readonly Vector2 LogoSize = new(520, 240);

    /// <summary>The privacy button, top left, clear of the logo.</summary>
    public static readonly Vector2 PrivacyPosition = new(-430, 840);

    /// <summary>Size of the privacy button (a small round one).</summary>
    public static readonly Vector2 PrivacySize = new(130, 138);

    /// <summary>The dress-up pill.</summary>
    public static readonly Vector2 DressUpPosition = new(0, -660);

    /// <summary>The dress-up pill's size.</summary>
    public static readonly Vector2 DressUpSize = new(640, 180);

    /// <summary>The versus card (left) and the club card (right).</summary>
    public static readonly Vector2 VersusPosition = new(-390, -180);

    /// <summary>The club card.</summary>
    public static readonly Vector2 LivePosition = new(390, -180);

    /// <summary>Size of the versus and club cards.</summary>
    public static readonly Vector2 BigCardSize = new(270, 320);

    /// <summary>The row of round buttons.</summary>
    public const float BottomRowY = -850f;

    /// <summary>Distance between round buttons.</summary>
    public const float BottomRowSpacing = 200f;

    /// <summary>A round button.</summary>
    public static readonly Vector2 RoundSize = new(170, 180);

    /// <summary>The new-photo badge, from the album button's top-right corner.</summary>
    public static readonly Vector2 BadgePosition = new(-20, -16);

    /// <summary>The badge's size.</summary>
    public static readonly Vector2 BadgeSize = new(96, 56);
}
