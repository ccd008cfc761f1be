using System.Numerics;

namespace Velmo.Game.Club;

/// <summary>Every placement and timing of the club, on the 1080 × 1920 reference canvas (origin at the centre, y up).</summary>
public static class ClubLayout
{
    /// <summary>The three club backdrops, one per stage.</summary>
    public static readonly string[] StageBackgrounds = ["BG/club_violet", "BG/club_pink", "BG/club_gold"];

    /// <summary>The dances a dancer may start with.</summary>
    public static readonly string[] Dances = ["dance", "dance2", "dance3"];

    /// <summary>The dance floor area (centre and size) where a dancer may stand.</summary>
    public static readonly Vector2 AreaPosition = new(0, -470);

    /// <summary>The dance area's size.</summary>
    public static readonly Vector2 AreaSize = new(960, 400);

    /// <summary>The tappable floor under the dancers.</summary>
    public static readonly Vector2 ClickAreaPosition = new(0, -330);

    /// <summary>The tappable floor's size.</summary>
    public static readonly Vector2 ClickAreaSize = new(1080, 900);

    /// <summary>A dancer's hit box (pivot at the feet).</summary>
    public static readonly Vector2 DancerSize = new(210, 370);

    /// <summary>The dancer model's scale against the full-size doll.</summary>
    public const float DancerScale = 0.3f;

    /// <summary>The preview model's scale in the waiting list.</summary>
    public const float PreviewScale = 0.19f;

    /// <summary>The recycle bin.</summary>
    public static readonly Vector2 BinPosition = new(0, -830);

    /// <summary>The recycle bin's size.</summary>
    public static readonly Vector2 BinSize = new(220, 240);

    /// <summary>Where a dancer's feet count as over the bin (centre).</summary>
    public static readonly Vector2 BinCatchPosition = new(0, -890);

    /// <summary>The catch area's size: wider than the picture and reaching below it, up to the floor's edge.</summary>
    public static readonly Vector2 BinCatchSize = new(320, 420);

    /// <summary>The home button.</summary>
    public static readonly Vector2 HomePosition = new(-440, 850);

    /// <summary>The money plate.</summary>
    public static readonly Vector2 MoneyPosition = new(40, 850);

    /// <summary>The money plate's size.</summary>
    public static readonly Vector2 MoneySize = new(520, 120);

    /// <summary>The income plate.</summary>
    public static readonly Vector2 IncomePosition = new(40, 740);

    /// <summary>The income plate's size.</summary>
    public static readonly Vector2 IncomeSize = new(340, 84);

    /// <summary>The stage name and slot count.</summary>
    public static readonly Vector2 StageTitlePosition = new(0, 620);

    /// <summary>The stage plate's size.</summary>
    public static readonly Vector2 StageTitleSize = new(560, 110);

    /// <summary>The paging arrows (left is mirrored).</summary>
    public static readonly Vector2 NextStagePosition = new(460, 80);

    /// <summary>The special-offer gift box.</summary>
    public static readonly Vector2 GiftPosition = new(430, 440);

    /// <summary>The waiting list card.</summary>
    public static readonly Vector2 ListPosition = new(-390, 330);

    /// <summary>The waiting list card's size.</summary>
    public static readonly Vector2 ListSize = new(250, 330);

    /// <summary>The bottom bar.</summary>
    public static readonly Vector2 BarPosition = new(0, -830);

    /// <summary>The bottom bar's size: tall enough to hold the boosters' captions inside it.</summary>
    public static readonly Vector2 BarSize = new(1040, 250);

    /// <summary>The native placement's centre, left under the dancer list.</summary>
    public static readonly Vector2 NativePosition = new(-400, -90);

    /// <summary>The native placement's size.</summary>
    public static readonly Vector2 NativeSize = new(250, 410);

    /// <summary>Distance between the bar's round buttons.</summary>
    public const float BarSpacing = 240f;

    /// <summary>A round button.</summary>
    public static readonly Vector2 RoundSize = new(150, 160);

    /// <summary>Seconds each booster counts as in use: money, double income, auto-tap.</summary>
    public static readonly int[] BoostSeconds = [3, 60, 30];

    /// <summary>The lock overlay's buy button.</summary>
    public static readonly Vector2 UnlockPosition = new(0, -160);

    /// <summary>The buy button's size.</summary>
    public static readonly Vector2 UnlockSize = new(520, 170);
}
