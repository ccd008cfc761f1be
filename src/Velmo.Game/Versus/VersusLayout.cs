/*
 * Holds the measurements, colours and resource paths that the versus screens are built from;
 * nothing here runs beyond initialising the fields. VersusParts reads it through the alias L when
 * it builds models, stars and payout icons. Positions are mostly centres, but model positions mark
 * the feet, because VersusParts.Model puts the pivot at the bottom centre. Many values only fit
 * together as a set, so after moving or resizing one piece, work out the edges of its neighbours
 * again.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Game.Style;

namespace Velmo.Game.Versus;

/// <summary>Every placement and look of the versus screens, on the 1080 × 1920 reference canvas (origin at the centre, y up).</summary>
public static class VersusLayout
{
    // Shared
    public const string Background = "BG/versus";
    public const string EndBackground = "BG/versus_end";
    public const string LoseBackground = "BG/versus_lose";
    /// <summary>
    /// VersusParts.Model checks that this path exists before loading it, so a wrong path gives a
    /// null graphic and an empty holder.
    /// </summary>
    public const string CharacterSkeleton = "Skeletons/character";
    public static readonly Vector2 ModelBox = new(720, 1180);
    public static readonly Color Plum = Palette.Plum;
    public static readonly Color HotPink = Palette.HotPink;
    public static readonly Color Violet = Palette.Violet;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Sky = Palette.Sky;

    // Draw screen
    public static readonly Vector2 HeaderPos = new(0, 800);
    /// <summary>
    /// With HeaderPos this spans y 715 to 885 and x -380 to 380, which leaves 75 units to the
    /// canvas top at 960.
    /// </summary>
    public static readonly Vector2 HeaderSize = new(760, 170);

    /// <summary>The draw's way home, left of the header and clear of the medium rectangle (x −390 … 390).</summary>
    public static readonly Vector2 BackButtonPos = new(-462, 800);

    /// <summary>The size of the draw's way home.</summary>
    public static readonly Vector2 BackButtonSize = new(136, 144);
    public static readonly Vector2 ContestantsPos = new(0, 420);
    /// <summary>
    /// Centred on y 420 this covers 140 to 700, just under the header's foot at 715; the topics
    /// area below ends at -390 + 410 = 20.
    /// </summary>
    public static readonly Vector2 ContestantsSize = new(1080, 560);
    public const float PlateX = 280f;
    /// <summary>
    /// Must keep the widest part of a plate off the canvas: the 380-wide name plate then starts at
    /// 900 - 190 = 710, beyond the edge at 540.
    /// </summary>
    public const float PlateEnterX = 900f;
    public static readonly Vector2 AvatarFrameSize = new(300, 300);
    public static readonly Vector2 AvatarSize = new(250, 250);
    public static readonly Vector2 NamePlatePos = new(0, -200);
    public static readonly Vector2 NamePlateSize = new(380, 110);
    public const float NameFontSize = 52f;
    public static readonly Vector2 VsSize = new(250, 250);
    public static readonly Vector2 TopicsPos = new(0, -390);
    public static readonly Vector2 TopicsSize = new(1040, 820);
    public static readonly Vector2 TopicsCaptionPos = new(0, 330);
    public const string TopicsCaption = "Drawing the topic…";
    public const float TopicsCaptionSize = 56f;
    public const string SearchingCaption = "Finding a rival…";
    /// <summary>
    /// Leaves 60 units between 260-wide tiles, but only 20 between their 300-wide outlines, so the
    /// outline is what limits the step.
    /// </summary>
    public const float TileStepX = 320f;
    public static readonly float[] TileRowsY = [110f, -230f];
    public static readonly Vector2 TileSize = new(260, 260);
    public static readonly Vector2 TileOutlineSize = new(300, 300);
    public static readonly Vector2 TileNamePos = new(0, -158);
    public const float TileNameSize = 44f;
    public const float TimeDelayFast = 0.06f;
    public const float TimeDelaySlow = 0.16f;

    // The draw screen's animation (seconds into its clip)
    public const float EnterEnd = 0.55f;
    /// <summary>
    /// Lies before EnterEnd on purpose of overlap: the two stages share the 0.1 seconds from 0.45
    /// to 0.55.
    /// </summary>
    public const float VsStart = 0.45f;
    public const float VsEnd = 0.8f;
    public const float EffectAt = 0.75f;
    public const float BotDrawAt = 0.95f;
    public const float TopicsInStart = 1.05f;
    public const float TopicsInEnd = 1.45f;
    /// <summary>
    /// Comes 0.1 seconds after TopicsInEnd, so the draw starts on tiles that have arrived; move
    /// both together.
    /// </summary>
    public const float TopicDrawAt = 1.55f;

    // Topic card
    public static readonly Vector2 CardBoardSize = new(880, 1240);
    public static readonly Vector2 CardTitlePos = new(0, 560);
    public static readonly Vector2 CardArtPos = new(0, 190);
    public static readonly Vector2 CardArtSize = new(760, 570);
    public static readonly Vector2 CardTextPos = new(0, -255);
    /// <summary>
    /// Measured from the board's centre, the art ends at -95, the text runs from -110 to -400 and
    /// the button from -415 to -585, so the gaps are 15 units and a taller text box would touch
    /// both neighbours.
    /// </summary>
    public static readonly Vector2 CardTextSize = new(780, 290);
    public const float CardTextFontSize = 46f;
    public static readonly Vector2 CardButtonPos = new(0, -500);
    public static readonly Vector2 CardButtonSize = new(520, 170);

    // Scoring screen
    public const float ModelX = 255f;
    public const float ModelFeetY = -720f;
    public const float ModelScale = 0.7f;
    public static readonly Vector2 WinPos = new(0, -760);
    public static readonly Vector2 LoseLeftPos = new(-300, -600);
    public static readonly Vector2 LoseRightPos = new(300, -600);
    public const float ScaleWin = 0.9f;
    public const float ScaleLose = 0.52f;
    public static readonly Color LoserTint = new(0.42f, 0.36f, 0.5f, 1f);

    /// <summary>Body-part anchors in the model box (pivot at the feet), by category.</summary>
    public static readonly (Data.Kind Kind, Vector2 Pos)[] BodyParts =
    [
        (Data.Kind.Hair, new Vector2(0, 1080)),
        (Data.Kind.Face, new Vector2(0, 960)),
        (Data.Kind.Accessory, new Vector2(60, 820)),
        (Data.Kind.Shirt, new Vector2(0, 700)),
        (Data.Kind.Skirt, new Vector2(0, 470)),
        (Data.Kind.Shoe, new Vector2(40, 40)),
    ];

    public static readonly Vector2 BandPos = new(0, 560);
    public static readonly Vector2 BandSize = new(1080, 760);
    // The band is fitted to this point once (its height from the point down to the band's foot, less 100): 760.
    public static readonly Vector2 PlayerRefPos = new(0, 460);
    public static readonly Vector2 InfoPos = new(0, 240);
    public static readonly Vector2 InfoAvatarSize = new(140, 140);
    public static readonly Vector2 InfoNameSize = new(300, 70);
    public const float InfoNameFontSize = 44f;
    public static readonly Vector2 ScorePos = new(0, 70);
    public static readonly Vector2 ScorePlateSize = new(300, 150);
    public const float ScoreFontSize = 96f;
    public static readonly Vector2 BarPos = new(0, -110);
    public static readonly Vector2 BarSize = new(860, 64);
    /// <summary>
    /// The 96-wide knob needs 760 + 96 = 856 units in all, which fits the 860-wide bar with 2 to
    /// spare at each end.
    /// </summary>
    public const float BarTravel = 760f;
    public const float BarMoveSeconds = 0.5f;
    public static readonly Vector2 BarKnobSize = new(96, 96);
    public static readonly Vector2 StarSize = new(110, 110);
    public static readonly Vector2[] ControlsPlayer = [new(-470, 120), new(-120, 60), new(-420, -260)];
    /// <summary>
    /// Mirrors ControlsPlayer with the sign of x flipped; change both lists together to keep the
    /// sides symmetrical.
    /// </summary>
    public static readonly Vector2[] ControlsBot = [new(470, 120), new(120, 60), new(420, -260)];
    public static readonly Vector2 WinnerBadgePos = new(0, 420);
    public static readonly Vector2 WinnerBadgeSize = new(360, 204);
    public static readonly Vector2 WinnerLabelPos = new(0, -130);
    public static readonly Vector2 WinnerLabelSize = new(520, 120);

    // End screen
    public static readonly Vector2 HeartsPos = new(-40, -70);
    public static readonly Vector2 HeartsSize = new(250, 100);
    public static readonly Vector2 BannerPos = new(0, 720);
    public static readonly Vector2 BannerSize = new(860, 204);
    /// <summary>
    /// Puts the banner's right edge at -1300 + 430 = -870, left of the canvas edge at -540.
    /// VersusEndPanel tweens only x, to 0, so the height must already be right at the start.
    /// </summary>
    public const float BannerStartX = -1300f;
    /// <summary>
    /// Relative to the banner, whose first child is the notice: on the canvas it sits at 720 - 170
    /// = 550.
    /// </summary>
    public static readonly Vector2 NoticePos = new(0, -170);
    // The winner stands with her boots clear above the breakdown's ribbon (its top at about -260).
    public static readonly Vector2 EndModelPos = new(0, -212);
    /// <summary>
    /// The model box becomes 1180 × 0.58 = 684 high, so from feet at -212 it reaches about 472,
    /// below the notice's centre at 550.
    /// </summary>
    public const float EndModelScale = 0.58f;
    public static readonly Vector2 BreakdownPos = new(0, -445);
    public static readonly Vector2 BreakdownSize = new(1010, 300);
    public static readonly Vector2 BreakdownTitlePos = new(0, 150);
    public static readonly Vector2 BreakdownTitleSize = new(520, 70);
    public static readonly float[] BreakdownRowsY = [62f, -74f];
    public const float BreakdownAvatarX = -425f;
    public const float BreakdownTotalX = -330f;
    public const float BreakdownFirstCellX = -205f;
    /// <summary>
    /// Six cells, one for each category in BodyParts, put the last centre at -205 + 5 × 120 = 395;
    /// its icon ends at 437, inside the panel's half width of 505.
    /// </summary>
    public const float BreakdownCellStep = 120f;
    public static readonly Vector2 BreakdownIconSize = new(84, 84);
    public static readonly Vector2 BreakdownStarPos = new(36, 36);
    public static readonly Vector2 BreakdownStarSize = new(40, 40);
    public const float BreakdownCellY = 20f;
    public const float BreakdownPointsY = -58f;
    public const float BreakdownPointsSize = 40f;
    public static readonly Vector2 RewardHeartPos = new(-100, -655);
    public static readonly Vector2 RewardTextPos = new(60, -655);
    public const float RewardFontSize = 84f;
    public static readonly Vector2 MainButtonPos = new(0, -800);
    public static readonly Vector2 MainButtonSize = new(540, 165);
    public static readonly Vector2 NoThanksPos = new(0, -915);
    public static readonly Vector2 NoThanksSize = new(380, 100);
    /// <summary>
    /// Also sets the angle between hearts in the payout ring: 10 icons stand 36 degrees apart.
    /// </summary>
    public const int PayoutIcons = 10;
}
