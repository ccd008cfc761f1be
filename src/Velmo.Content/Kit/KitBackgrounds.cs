/*
 * Lists the full-screen backdrops as named pictures, without holding any painting code itself.
 * Pictures pairs each resource name with a draw method from one of the backdrop classes, and Bg
 * wraps the pair with the common size and settings. KitContent adds the sequence to its catalogue,
 * where a repeated name throws while the catalogue is being built.
 */
using SkiaSharp;

namespace Velmo.Content.Kit;

/// <summary>
/// Full-screen backdrops, drawn at half the reference canvas (540 × 960) and shown stretched; each family of
/// backdrops is painted in its own class.
/// </summary>
public static class KitBackgrounds
{
    public const int W = 540;
    public const int H = 960;

    /// <summary>All backdrop pictures.</summary>
    public static IEnumerable<KitPicture> Pictures()
    {
        yield return Bg("BG/loading", PlainBackdrops.Loading);
        // The four home backdrops share one painter: two palettes, each with the last argument
        // false and then true. A palette change has to be made in both lines of a pair to keep
        // them matching.
        yield return Bg("BG/home_1", c => DressingRoomBackdrops.DressingRoom(c, KitPalette.Pink, KitPalette.Lavender, KitPalette.HotPink, false));
        yield return Bg("BG/home_2", c => DressingRoomBackdrops.DressingRoom(c, KitPalette.Peach, KitPalette.Rose, SKColor.Parse("#FF8A7A"), false));
        yield return Bg("BG/home_1_holiday", c => DressingRoomBackdrops.DressingRoom(c, KitPalette.Pink, KitPalette.Lavender, KitPalette.HotPink, true));
        yield return Bg("BG/home_2_holiday", c => DressingRoomBackdrops.DressingRoom(c, KitPalette.Peach, KitPalette.Rose, SKColor.Parse("#FF8A7A"), true));
        yield return Bg("BG/result_runway", ResultBackdrops.Runway);
        yield return Bg("BG/result_studio", ResultBackdrops.Studio);
        yield return Bg("BG/result_city", ResultBackdrops.City);
        yield return Bg("BG/result_garden", ResultBackdrops.Garden);
        yield return Bg("BG/result_back", ResultBackdrops.ResultBack);
        yield return Bg("BG/result_holiday", ResultBackdrops.HolidayNight);
        yield return Bg("BG/club_violet", c => ClubBackdrops.Club(c, SKColor.Parse("#2A1248"), KitPalette.Violet, SKColor.Parse("#D9B8FF")));
        yield return Bg("BG/club_pink", c => ClubBackdrops.Club(c, SKColor.Parse("#4A1035"), KitPalette.HotPink, SKColor.Parse("#FFC2E0")));
        yield return Bg("BG/club_gold", c => ClubBackdrops.Club(c, SKColor.Parse("#3A2208"), KitPalette.Gold, SKColor.Parse("#FFF0B8")));
        yield return Bg("BG/versus", VersusBackdrops.Versus);
        yield return Bg("BG/versus_end", VersusBackdrops.VersusEnd);
        yield return Bg("BG/versus_lose", VersusBackdrops.VersusLose);
        yield return Bg("BG/ads_loading", PlainBackdrops.AdsLoading);
        yield return Bg("BG/soft", PlainBackdrops.Soft);
        yield return Bg("BG/skins", PlainBackdrops.SkinsBackdrop);
    }

    /// <summary>
    /// The one place where size and the trailing arguments are set, so a change here reaches every
    /// backdrop.
    /// </summary>
    private static KitPicture Bg(string name, Action<SKCanvas> draw) => new(name, W, H, draw, default, 0.5f);
}
