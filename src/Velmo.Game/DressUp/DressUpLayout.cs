using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Game.Data;

namespace Velmo.Game.DressUp;

/// <summary>Every placement, size, timing and colour of the dress-up screen, on the 1080 × 1920 canvas (y up from the centre).</summary>
public static class DressUpLayout
{
    // The category bar across the top.
    public static readonly Vector2 BarPosition = new(0, 760);
    public static readonly Vector2 SlotSize = new(150, 150);
    public const float SlotSpacing = 165f;
    public const float SlotGlyphSize = 104f;
    public const float SlotLabelY = -100f;
    public const float SlotLabelFont = 30f;
    public static readonly Vector2 TickSize = new(56, 56);
    public static readonly Vector2 TickOffset = new(52, -52);

    // The model, centred, feet low.
    public static readonly Vector2 ModelFeet = new(0, -490);
    public const float ModelScale = 0.95f;
    public static readonly Vector2 ModelHitSize = new(300, 1100);

    // The two cards, low left and low right.
    public static readonly Vector2 CardSize = new(380, 460);
    public static readonly Vector2 LeftCard = new(-325, -470);
    public static readonly Vector2 RightCard = new(325, -470);
    public const float CardIconBox = 300f;
    public static readonly Vector2 CardIconOffset = new(0, 20);

    /// <summary>The item art leaves room around the item, so the card shows it larger than its sizing rule.</summary>
    public const float CardIconZoom = 1.45f;
    /// <summary>The locked card's "Watch an ad" ribbon, across the card's foot.</summary>
    public static readonly Vector2 AdBadgeSize = new(292, 74);
    public static readonly Vector2 AdBadgeOffset = new(0, -172);

    /// <summary>The padlock, inside the card's top corner.</summary>
    public static readonly Vector2 LockSize = new(92, 92);
    public static readonly Vector2 LockOffset = new(112, 160);

    /// <summary>The locked badge with its word (colour-safe badges): wider, centred along the card's top.</summary>
    public static readonly Vector2 SafeLockSize = new(276, 92);

    /// <summary>Where the worded locked badge sits.</summary>
    public static readonly Vector2 SafeLockOffset = new(0, 160);

    /// <summary>The AD badge on the refresh button's top corner.</summary>
    public static readonly Vector2 RefreshAdBadgeSize = new(86, 44);
    public static readonly Vector2 RefreshAdBadgeOffset = new(48, 44);
    public const float CardPopDuration = 0.35f;

    // The mascot between the cards, refresh under it.
    public static readonly Vector2 Sheep = new(0, -815);
    public const float SheepScale = 0.7f;
    public static readonly Vector2 Refresh = new(0, -900);
    public static readonly Vector2 RefreshSize = new(105, 111);

    // Corner buttons.
    public static readonly Vector2 HomeButton = new(-455, 880);
    public static readonly Vector2 RemoveAdsButton = new(455, 880);
    public static readonly Vector2 CornerButtonSize = new(120, 127);
    public static readonly Vector2 TopicButton = new(455, 880);

    /// <summary>The special offer, under remove-ads and above the holiday button.</summary>
    public static readonly Vector2 SpecialOfferButton = new(455, 735);

    // The flying item.
    public const float FlyTime = 0.6f;
    public const float FlyEndScale = 0.5f;

    // The tutorial hand bobbing over the right card.
    public static readonly Vector2 HandSize = new(160, 190);
    public static readonly Vector2 HandOffset = new(60, -150);
    public const float HandBob = 30f;

    // Timings of a pair.
    public const float ShowPairDelay = 0.4f;
    public const float PickHold = 1f;
    public const float LevelEndDelay = 0.9f;

    // The end-of-level animation (game seconds; moves relative to each element's own place).
    public const float EndLeaveDelay = 0.35f;
    public const float EndLeaveTime = 0.5f;
    public const float EndStageDelay = 0.5f;
    public const float EndStageTime = 0.7f;
    public const float EndModelGrows = 1.12f;
    public const float EndVeilAlpha = 0.35f;
    public static readonly Vector2 EndBarLeaves = new(0, 420);
    public static readonly Vector2 EndCardsLeave = new(760, 0);
    public static readonly Vector2 EndMascotLeaves = new(0, -520);
    public static readonly Vector2 EndModelSteps = new(0, 60);
    public const float CardsFallbackDelay = 1.2f;

    // Colours.
    public static readonly Color CardFallback = Color.White;

    // Art names in the catalogue.
    public const string BackdropArt = "BG/home_1";
    public const string CardArt = "Panel/card_pink";
    public const string SlotArt = "Frame/slot";
    public const string SlotDoneArt = "Frame/slot_done";
    public const string AdBadgeArt = "Badge/ad";
    public const string WatchAdArt = "Badge/watch_ad";
    public const string WatchAdSafeArt = "Badge/watch_ad_safe";
    public const string LockArt = "Badge/lock";
    public const string HomeArt = "Button/round_home";
    public const string RemoveAdsArt = "Button/round_removeads";
    public const string SpecialOfferArt = "Button/round_gift";
    public const string RefreshArt = "Button/round_refresh";
    public const string TopicArt = "Button/round_versus";
    public const string HandArt = "UI/hand";
    public const string SparkleArt = "FX/sparkle";
    public const string BubbleArt = "FX/bubble";
    public const string TickArt = "Icon/tick";
    public const string CharacterSkeleton = "Skeletons/character";
    public const string MascotSkeleton = "Skeletons/sheep";

    /// <summary>The category glyph of a slot.</summary>
    public static string CategoryArt(Data.Kind kind) => "Category/" + KindNames.Of(kind);
}
