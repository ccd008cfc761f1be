using Velmo.Engine.Rendering;

namespace Velmo.Content.Kit;

/// <summary>The game's icon for the window and desktop menus: the kit's pink round button with the dress on it.</summary>
public static class AppIcon
{
    /// <summary>The icon, <paramref name="size"/> pixels square (straight RGBA).</summary>
    public static Texture Render(int size = 128)
    {
        var side = Math.Clamp(size, 16, 1024);
        return SkiaRaster.Render("AppIcon", side, side, c =>
        {
            // The round button is drawn in a 170 × 180 box; centred in a square of 180.
            c.Scale(side / 180f);
            c.Translate(5, 0);
            KitWidgets.Round(c, 170, KitPalette.HotPink, false, "skins");
        });
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png(int size = 256) => SkiaRaster.EncodePng(Render(size));

}
