using Velmo.Engine.Rendering;

namespace Velmo.Game.Style;

/// <summary>
/// The boutique colours every screen, popup and generated picture of the game is drawn in. The content's kit reads
/// these same values, so a flat stand-in and the kit picture it replaces always agree.
/// </summary>
public static class Palette
{
    /// <summary>Soft pink of backdrops.</summary>
    public static readonly Color Pink = Color.Hex("#FFD6E8");

    /// <summary>Pale lavender of tracks, frames and second backdrops.</summary>
    public static readonly Color Lavender = Color.Hex("#E2D4FF");

    /// <summary>Warm peach of the second home backdrop.</summary>
    public static readonly Color Peach = Color.Hex("#FFE3CC");

    /// <summary>Rose of trims and floors.</summary>
    public static readonly Color Rose = Color.Hex("#FFC2D6");

    /// <summary>The main accent: buttons, ribbons, badges.</summary>
    public static readonly Color HotPink = Color.Hex("#FF4F9A");

    /// <summary>Violet accent.</summary>
    public static readonly Color Violet = Color.Hex("#8A5CFF");

    /// <summary>Gold accent: coins, stars, rewards.</summary>
    public static readonly Color Gold = Color.Hex("#FFC83D");

    /// <summary>Mint accent.</summary>
    public static readonly Color Mint = Color.Hex("#4FE0B6");

    /// <summary>Sky accent.</summary>
    public static readonly Color Sky = Color.Hex("#5CC8FF");

    /// <summary>Deep plum of text and outlines.</summary>
    public static readonly Color Plum = Color.Hex("#3B1F4A");

    /// <summary>White.</summary>
    public static readonly Color White = Color.White;

    /// <summary>Soft violet drop shadow.</summary>
    public static readonly Color Shadow = Color.FromBytes(90, 40, 120, 64);

    /// <summary>Darker gold for captions on gold pills, which white on gold cannot carry.</summary>
    public static readonly Color DeepGold = Color.Hex("#C98A00");

    /// <summary>Red of counter numbers on badges.</summary>
    public static readonly Color Cherry = Color.Hex("#F0305F");

    /// <summary>Muted lilac of gifts not yet earned.</summary>
    public static readonly Color Dusk = Color.Hex("#B9A8D8");

    /// <summary>Pale lilac of unlit stars.</summary>
    public static readonly Color Mist = Color.Hex("#D9CCEA");

    /// <summary>Grey-violet of secondary buttons.</summary>
    public static readonly Color Slate = Color.Hex("#8A80A0");

    /// <summary>Near-white blush behind scrolling lists.</summary>
    public static readonly Color Blush = Color.Hex("#FFF4FA");

    /// <summary>Holiday green (string-light wire, garlands).</summary>
    public static readonly Color Pine = Color.Hex("#2E9E6A");

    /// <summary>The five accents by their kit names, in the kit's order.</summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> Accents =
    [
        ("pink", HotPink),
        ("violet", Violet),
        ("gold", Gold),
        ("mint", Mint),
        ("sky", Sky),
    ];

    /// <summary>The accent called <paramref name="name"/>; hot pink for any other name.</summary>
    public static Color Accent(string name)
    {
        foreach (var (n, c) in Accents)
        {
            if (n == name)
            {
                return c;
            }
        }

        return HotPink;
    }
}
