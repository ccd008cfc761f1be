/*
 * Fixes where the collection screens' pieces stand and how large they are;
 * CollectionScreensBuilder reads it under the alias L. Apart from the colours, which come from
 * Palette, the values are plain literals. Many still depend on one another (card width on spacing,
 * board height on title height), and nothing computes or checks that, so a change to one means
 * redoing the sums by hand. The sums noted below take a position as the piece's centre. Vectors
 * and colours are static readonly because C# allows no const of a struct type, while the const
 * numbers are compiled into the code that uses them.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Game.Style;

namespace Velmo.Game.Collection;

/// <summary>Every placement of the skin, profile, achievement and holiday screens, on the 1080 × 1920 canvas (y up).</summary>
public static class CollectionLayout
{
    // Skin screen: a strip of six previews along the bottom, under the home model.
    public static readonly Vector2 SkinBoardPosition = new(0, -712);
    /// <summary>
    /// Centred at y -712, a height of 470 spans -947 to -477, which leaves 13 units above the
    /// canvas bottom at -960.
    /// </summary>
    public static readonly Vector2 SkinBoardSize = new(1050, 470);
    public static readonly Vector2 SkinCardSize = new(160, 300);
    /// <summary>
    /// Centre to centre: 160-wide cards leave gaps of 8, and six take 5 × 168 + 160 = 1000 of the
    /// board's 1050.
    /// </summary>
    public const float SkinCardSpacing = 168f;
    public const float SkinCardY = -30f;
    public static readonly Vector2 SkinPreviewSize = new(680, 1150);
    /// <summary>
    /// Shrinks the 680 × 1150 preview to 136 × 230, which fits a 160 × 300 card even with the inset
    /// of 8 taken off each side.
    /// </summary>
    public const float SkinPreviewScale = 0.2f;
    public const float SkinPreviewInset = 8f;

    /// <summary>While the skin board is up the home model stands this much higher and smaller, her feet above its ribbon.</summary>
    public const float SkinModelLift = 175f;
    public const float SkinModelScale = 0.9f;
    public static readonly Vector2 SkinBadgeSize = new(120, 61);
    /// <summary>
    /// Measured from the card's centre, a 61-high badge here reaches down to -158.5, so it hangs
    /// 8.5 below the card's edge at -150.
    /// </summary>
    public static readonly Vector2 SkinBadgeOffset = new(0, -128);
    public static readonly Vector2 SkinBackButton = new(-455, 720);
    public static readonly Vector2 AchievementHomeButton = new(-455, 860);
    public static readonly Vector2 RoundSmall = new(140, 148);
    /// <summary>
    /// Half the board height of 470, which puts the title on the board's top edge; change the two
    /// together.
    /// </summary>
    public const float SkinTitleY = 235f;
    public static readonly Vector2 SkinRibbonSize = new(520, 130);

    // Profile popup.
    public static readonly Vector2 ProfileBoardSize = new(920, 1320);
    public static readonly Vector2 ProfileAvatarPosition = new(0, 380);
    public const float ProfileAvatarSize = 280f;
    public static readonly Vector2 ProfileNameCaption = new(0, 180);
    public static readonly Vector2 ProfileNamePosition = new(0, 90);
    public static readonly Vector2 ProfileNameSize = new(660, 120);
    public static readonly Vector2 ProfileChooseCaption = new(0, -30);
    public const float ProfileGridTop = -150f;
    /// <summary>
    /// Leaves 14 between tiles 146 wide. Five columns span 4 × 160 + 146 = 786 of the 920-wide
    /// board.
    /// </summary>
    public const float ProfileGridStep = 160f;
    public const float ProfileGridRowStep = 175f;
    public const int ProfileColumns = 5;
    public const float ProfileTileSize = 146f;
    public static readonly Vector2 ProfileBadgeSize = new(96, 49);
    /// <summary>
    /// The button's top is at -495. Ten avatars make two rows, at -150 and -325, ending near -398;
    /// a third row at -500 would run into the button.
    /// </summary>
    public static readonly Vector2 ProfileOkPosition = new(0, -560);
    public static readonly Vector2 ProfileOkSize = new(380, 130);

    // Achievements.
    public static readonly Vector2 AchievementTitle = new(0, 830);
    public static readonly Vector2 AchievementTitleSize = new(720, 170);
    public static readonly Vector2 AchievementHearts = new(0, 680);
    public static readonly Vector2 AchievementHeartsSize = new(380, 110);
    public static readonly Vector2 AchievementViewportPosition = new(0, -150);
    public static readonly Vector2 AchievementViewportSize = new(1040, 1500);
    public const float AchievementBottom = 230f;
    /// <summary>
    /// Distance between neighbouring rewards. Cards 330 high on the same side would keep 70 between
    /// them.
    /// </summary>
    public const float AchievementStep = 400f;
    public const float AchievementTop = 280f;
    public const float AchievementTubeWidth = 52f;
    /// <summary>
    /// Leaves 8 of the 52-wide tube visible on either side of the fill.
    /// </summary>
    public const float AchievementFillWidth = 36f;
    public const float AchievementFillStart = 60f;
    public static readonly Vector2 AchievementCardSize = new(440, 330);
    /// <summary>
    /// Offset from the track's middle: a 440-wide card runs from 42 to 482, clear of the tube's
    /// half width of 26 and inside the viewport's half width of 520.
    /// </summary>
    public const float AchievementCardX = 262f;
    public const float AchievementMarkerSize = 96f;
    public static readonly Vector2 AchievementIconSize = new(120, 120);
    /// <summary>
    /// Icons 120 wide get gaps of 10; three take 380 of the card's 440.
    /// </summary>
    public const float AchievementIconStep = 130f;
    public const float AchievementIconY = 50f;
    public static readonly Vector2 AchievementButtonPosition = new(0, -112);
    public static readonly Vector2 AchievementButtonSize = new(300, 96);
    /// <summary>
    /// Same spot as the dress-up button, so move both together.
    /// </summary>
    public static readonly Vector2 AchievementThresholdPosition = new(0, -112);

    // Holiday popup.
    public static readonly Vector2 HolidayBoardSize = new(960, 1580);
    public static readonly Vector2 HolidayTimePosition = new(0, 660);
    public static readonly Vector2 HolidayViewportPosition = new(0, -10);
    public static readonly Vector2 HolidayViewportSize = new(840, 1220);
    public const float HolidayBarBottom = 120f;
    public const float HolidayBarX = -330f;
    public const float HolidayBarWidth = 44f;
    public const float HolidayTopPad = 160f;
    public static readonly Vector2 HolidayEntrySize = new(620, 216);
    /// <summary>
    /// Shifted right to make room for the bar: the entry spans -230 to 390, the bar ends at -308,
    /// and the viewport's half width is 420.
    /// </summary>
    public const float HolidayEntryX = 80f;
    public const float HolidayIconCell = 86f;
    public const float HolidayIconGap = 8f;
    public const float HolidayIconLeft = 74f;

    // The season's trimmings on the popup.
    public static readonly Vector2 HolidaySnowArea = new(1080, 1920);
    public const int HolidaySnowFlakes = 26;
    public const float HolidayFlakeSize = 54f;
    public const int HolidayBulbs = 13;
    public const float HolidayLightsInset = 26f;
    public static readonly Vector2 HolidayPointsPosition = new(0, -700);
    public static readonly Vector2 HolidayClaimSize = new(230, 96);

    // Holiday widget on the result screen, and the holiday buttons.
    public static readonly Vector2 HolidayWidgetPosition = new(-320, 585);
    public static readonly Vector2 HolidayWidgetSize = new(400, 250);
    public static readonly Vector2 HomeHolidayButton = new(420, 560);
    public static readonly Vector2 GameplayHolidayButton = new(420, 575);
    public static readonly Vector2 HolidayCountdownSize = new(200, 44);
    public static readonly Vector2 GameplayOfferButton = new(-455, 740);

    // Home counters.
    public static readonly Vector2 MoneyCounter = new(400, 880);
    public static readonly Vector2 HeartCounter = new(-400, 880);
    /// <summary>
    /// With centres at x ±400, a width of 250 ends 15 units short of the canvas sides at ±540.
    /// </summary>
    public static readonly Vector2 CounterSize = new(250, 100);

    /// <summary>The hearts line under home's counters, and under the achievements' heart total.</summary>
    public static readonly Vector2 HomeHeartsHint = new(0, 640);
    public static readonly Vector2 AchievementHeartsHint = new(0, 580);

    // The collection screens read the one palette under their layout's short names.
    public static readonly Color Plum = Palette.Plum;
    public static readonly Color HotPink = Palette.HotPink;
    public static readonly Color Violet = Palette.Violet;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Mint = Palette.Mint;
    public static readonly Color Sky = Palette.Sky;
    /// <summary>
    /// Takes Palette.Blush, so the name here differs from the palette's.
    /// </summary>
    public static readonly Color Cream = Palette.Blush;
}
