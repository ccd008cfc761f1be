/*
 * Lists the backdrops as pairs of a resource name and a drawing callback, painting nothing itself
 * while the list is enumerated. KitContent collects the entries by name and builds each one on
 * first request or from its parallel warm-up, so painters may run at the same time and must not
 * share changeable state. A name already used elsewhere in the kit makes KitContent's constructor
 * throw.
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
        yield return Background("BG/loading", PlainBackdrops.Loading);
        // The holiday entries repeat the colours of their plain counterparts and differ only in
        // the last flag, so a recolour has to be made in both places.
        yield return Background("BG/home_1", c => DressingRoomBackdrops.DressingRoom(c, KitPalette.Pink, KitPalette.Lavender, KitPalette.HotPink, false));
        yield return Background("BG/home_2", c => DressingRoomBackdrops.DressingRoom(c, KitPalette.Peach, KitPalette.Rose, SKColor.Parse("#FF8A7A"), false));
        yield return Background("BG/home_1_holiday", c => DressingRoomBackdrops.DressingRoom(c, KitPalette.Pink, KitPalette.Lavender, KitPalette.HotPink, true));
        yield return Background("BG/home_2_holiday", c => DressingRoomBackdrops.DressingRoom(c, KitPalette.Peach, KitPalette.Rose, SKColor.Parse("#FF8A7A"), true));
        yield return Background("BG/result_runway", ResultBackdrops.Runway);
        yield return Background("BG/result_studio", ResultBackdrops.Studio);
        yield return Background("BG/result_city", ResultBackdrops.City);
        yield return Background("BG/result_garden", ResultBackdrops.Garden);
        yield return Background("BG/result_back", ResultBackdrops.ResultBack);
        yield return Background("BG/result_holiday", ResultBackdrops.HolidayNight);
        // The three clubs share one painter and differ only in the three colours passed.
        yield return Background("BG/club_violet", c => ClubBackdrops.Club(c, SKColor.Parse("#2A1248"), KitPalette.Violet, SKColor.Parse("#D9B8FF")));
        yield return Background("BG/club_pink", c => ClubBackdrops.Club(c, SKColor.Parse("#4A1035"), KitPalette.HotPink, SKColor.Parse("#FFC2E0")));
        yield return Background("BG/club_gold", c => ClubBackdrops.Club(c, SKColor.Parse("#3A2208"), KitPalette.Gold, SKColor.Parse("#FFF0B8")));
        yield return Background("BG/versus", VersusBackdrops.Versus);
        yield return Background("BG/versus_end", VersusBackdrops.VersusEnd);
        yield return Background("BG/versus_lose", VersusBackdrops.VersusLose);
        yield return Background("BG/ads_loading", PlainBackdrops.AdsLoading);
        yield return Background("BG/soft", PlainBackdrops.Soft);
        yield return Background("BG/skins", PlainBackdrops.SkinsBackdrop);
    }

    /// <summary>
    /// Gives every backdrop the same size and the 0.5 that matches drawing at half the reference
    /// canvas.
    /// </summary>
    private static KitPicture Background(string name, Action<SKCanvas> draw) => new(name, W, H, draw, default, 0.5f);
}
