using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Style;

namespace Velmo.Game.Result;

/// <summary>
/// Every placement, size, colour, picture name and timing of the result screens on the 1080 × 1920 canvas
/// (origin at the centre, y up), so the look is tuned in one place.
/// </summary>
public static class ResultLayout
{
    // Timings.
    public const float TapPhaseSeconds = 5f;
    public const float EffectInterval = 0.4f;
    public const float CommentInterval = 1.1f;
    public const float ExitsPopFrom = 0.85f;
    public const float ExitsPopTime = 0.35f;

    /// <summary>The comment feed, tap effects and hint fade out over this long before the photo is taken.</summary>
    public const float CountingFadeSeconds = 0.35f;

    // Backdrops.
    public static readonly string[] Backs = ["BG/result_runway", "BG/result_studio", "BG/result_city", "BG/result_garden"];
    public const string BackAfterPhoto = "BG/result_back";

    // The model.
    public const string CharacterSkeleton = "Skeletons/character";
    public const string CharacterAnimation = "idle";
    public static readonly Vector2 CharacterPos = new(0, -700);
    public static readonly Vector2 CharacterSize = new(620, 1100);
    public const float CharacterScale = 0.92f;

    /// <summary>The podium the model stands on, its top's middle at her feet; it stays for the photo and the exits.</summary>
    public const string StageSprite = "Result/stage";
    public static readonly Vector2 StageSize = new(1000, 333);

    /// <summary>Where the podium's top middle sits in its picture, from the picture's centre (y up), in canvas units.</summary>
    public static readonly Vector2 StageTopInPicture = new(0, 35);

    /// <summary>The soft shadow under the model's feet.</summary>
    public const string ShadowSprite = "FX/shadow";
    public static readonly Vector2 ShadowSize = new(380, 110);

    // The view counter.
    public static readonly Vector2 CounterPlatePos = new(0, 810);

    /// <summary>The glow behind the counter plate, relative to the plate's size.</summary>
    public const float TapGlowScale = 1.6f;

    /// <summary>The pulse one tap gives the counter, the model and the glow.</summary>
    public const float TapPulse = 0.2f;
    // The plate holds both counts, views over likes, so the likes never sit on the model's hair or under the record.
    public static readonly Vector2 CounterPlateSize = new(760, 220);
    public static readonly Vector2 EyeIconPos = new(-270, 0);
    public const float EyeIconSize = 130f;
    public static readonly Vector2 ViewTextPos = new(60, 30);
    public static readonly Vector2 ViewTextSize = new(520, 110);
    public const float ViewFontSize = 96f;
    public static readonly Vector2 LikePos = new(-40, 746);
    public const float LikeIconSize = 84f;
    public static readonly Vector2 LikeTextSize = new(320, 80);
    public const float LikeFontSize = 54f;

    // The final count, shown with the exits.
    public static readonly Vector2 FinalPlateSize = new(640, 190);
    public static readonly Vector2 FinalEyePos = new(-220, 0);
    public const float FinalEyeSize = 120f;
    public static readonly Vector2 FinalTextPos = new(60, 18);
    public static readonly Vector2 FinalTextSize = new(420, 100);
    public const float FinalFontSize = 84f;
    public static readonly Vector2 FinalCaptionPos = new(60, -52);
    public const float FinalCaptionFontSize = 46f;
    public const string FinalCaption = "views";

    // The milestone bar.
    public static readonly Vector2 BarPos = new(0, 615);
    public static readonly Vector2 BarSize = new(860, 64);
    public const float BarFillInset = 9f;
    // The first two gifts stand 86 units apart on the bar: each marker is narrower than that.
    public const float MarkerSize = 78f;
    public const float HeartBadgeSize = 36f;
    public static readonly Vector2 RecordMarkerSize = new(64, 64);
    public const float RecordMarkerY = 52f;
    public const float RecordFontSize = 46f;
    public const float RecordTextY = -118f;

    /// <summary>The line under the like count saying how far the views are from the next set (big enough to read in a 720-high window).</summary>
    public static readonly Vector2 NextSetPos = new(0, 470);
    public static readonly Vector2 NextSetSize = new(900, 84);
    public const float NextSetFontSize = 58f;

    // The comment feed (bubbles rise on the right, clear of the model).
    public static readonly Vector2 CommentSpawn = new(140, -380);
    public static readonly Vector2 CommentTarget = new(140, 400);
    public static readonly Vector2 CommentEffectSpawn = new(420, -380);
    public const float CommentScale = 0.72f;
    public static readonly Vector2 CommentFrameSize = new(400, 112);
    public const float CommentFontSize = 40f;

    /// <summary>Canvas units kept free between a bubble and the right edge of a 1080-wide canvas.</summary>
    public const float CommentEdgeMargin = 16f;

    /// <summary>Widest a bubble may be in its own units so that it ends inside the canvas.</summary>
    public static float CommentMaxFrameWidth => ((540f - CommentEdgeMargin) - CommentSpawn.X) / CommentScale;
    public const float CommentAvatarSize = 96f;
    public const float CommentLikeFontSize = 40f;
    public const float CommentLikeIconSize = 46f;
    public const int CommentEmojiCount = 8;

    // The tap hint and the tutorial hand.
    // The hint sits in the band between the like count and the model's head, never over her.
    public static readonly Vector2 TapHintPos = new(0, 430);
    public static readonly Vector2 TapHintSize = new(600, 110);
    public const float TapHintFontSize = 84f;
    public const string TapHintText = "TAP TAP!";
    public static readonly Vector2 HandPos = new(250, 360);
    public static readonly Vector2 HandSize = new(150, 170);

    // The exits.
    public static readonly Vector2 ExitsPos = new(0, -790);

    /// <summary>The native placement, relative to the exits: left of the photo.</summary>
    public static readonly Vector2 NativePos = new(-372, 480);

    /// <summary>Size of the native placement.</summary>
    public static readonly Vector2 NativeSize = new(290, 470);
    public static readonly Vector2 ExitsSize = new(1080, 220);

    /// <summary>The newest saved dancer's feet, relative to the exits: right of the photo, above the club's button.</summary>
    public static readonly Vector2 NewestDancerFeet = new(372, 250);

    /// <summary>The newest saved dancer's scale (the live model's box of <see cref="CharacterSize"/>).</summary>
    public const float NewestDancerScale = 0.38f;
    // One size and one baseline for every exit.
    public static readonly Vector2 HomePos = new(-345, 0);
    public static readonly Vector2 NextPos = new(0, 0);
    public static readonly Vector2 ClubPos = new(345, 0);
    public static readonly Vector2 SideButtonSize = new(320, 150);
    public static readonly Vector2 NextButtonSize = SideButtonSize;
    public const float ButtonFontSize = 50f;
    public static readonly Vector2 CounterBadgePos = new(130, 62);
    public const float CounterBadgeSize = 64f;

    // Tap effects.
    public static readonly string[] EffectSprites = ["FX/heart", "FX/star", "FX/sparkle"];
    public const float EffectSize = 84f;

    // Popups.
    public static readonly Vector2 RewardBoardSize = new(900, 1000);
    public static readonly Vector2 RibbonSize = new(680, 170);
    public const float RibbonY = 440f;
    public const float TitleFontSize = 68f;
    public static readonly Vector2 ClosePos = new(400, 400);
    public const float CloseSize = 110f;
    public static readonly Vector2 RewardItemSize = new(240, 260);

    /// <summary>A single won piece is shown this much larger: it is the whole point of the popup.</summary>
    public const float RewardSingleScale = 2f;
    public const float SunburstSize = 780f;
    public const float RewardItemStep = 270f;
    public const float RewardRowStep = 290f;
    public const int RewardItemsPerRow = 3;
    public const float RewardItemsY = 120f;

    /// <summary>The won set's name under the pieces, and the line under it.</summary>
    public static readonly Vector2 SetNamePos = new(0, -215);
    public static readonly Vector2 SetNameSize = new(800, 80);
    public const float SetNameFontSize = 60f;
    public static readonly Vector2 RewardSubtitlePos = new(0, -290);
    public static readonly Vector2 RewardSubtitleSize = new(800, 56);
    public const float RewardSubtitleFontSize = 40f;
    public static readonly Vector2 RewardOkPos = new(0, -400);
    public static readonly Vector2 OkPos = new(0, -330);
    public static readonly Vector2 OkSize = new(420, 150);
    public const string RewardTitle = "New outfit!";
    public const string RewardSubtitle = "Yours to wear in the next looks";
    public static readonly Vector2 RateBoardSize = new(900, 820);
    public const string RateTitle = "Rate us";
    public const string RateQuestion = "Do you love Velmo?";
    public const float StarSize = 130f;
    public const float StarStep = 150f;
    public const float StarsY = 40f;
    public static readonly Vector2 RatePos = new(0, -170);
    public static readonly Vector2 NoThanksPos = new(0, -310);
    public static readonly Vector2 NoThanksSize = new(360, 110);

    /// <summary>Built-in comment texts, used when the content supplies none.</summary>
    public static readonly string[] FallbackComments =
    [
        "Slay queen!", "Runway ready!", "Obsessed with this combo", "So chic!", "Iconic. Simply iconic.",
        "Best look of the day", "The shoes make it!", "Cover girl material", "Goals!", "Absolutely stunning",
    ];

    /// <summary>Lays the popup's items out in centred rows of three.</summary>
    public static void ArrangeRewardItems(IReadOnlyList<Node> items)
    {
        var rows = (items.Count + RewardItemsPerRow - 1) / RewardItemsPerRow;
        for (var i = 0; i < items.Count; i++)
        {
            var row = i / RewardItemsPerRow;
            var inRow = Math.Min(RewardItemsPerRow, items.Count - (row * RewardItemsPerRow));
            var col = i % RewardItemsPerRow;
            var x = (col - ((inRow - 1) / 2f)) * RewardItemStep;
            var y = RewardItemsY + ((((rows - 1) / 2f) - row) * RewardRowStep);
            var rect = items[i].Rect;
            rect.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), RewardItemSize);
            rect.LocalScale = new Vector2(items.Count == 1 ? RewardSingleScale : 1f);

            // A single piece stands on the sunburst itself; several sit on cards so they read as separate prizes.
            if (items[i].GetComponent<Image>() is { } card)
            {
                card.Enabled = items.Count > 1;
            }
        }
    }
}
