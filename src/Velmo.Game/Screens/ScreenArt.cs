using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;

namespace Velmo.Game.Screens;

/// <summary>
/// Pictures for the screens by their kit names, with a flat rounded stand-in when the kit is not loaded (tests,
/// a broken content build), so a screen always draws something sensible.
/// </summary>
public sealed class ScreenArt(ResourceSet resources)
{
    /// <summary>The popup board.</summary>
    public const string Board = "Panel/board";

    /// <summary>The toast plate.</summary>
    public const string ToastPlate = "Panel/toast";

    /// <summary>The close button.</summary>
    public const string CloseButton = "Button/close";

    /// <summary>The curtain's logo.</summary>
    public const string Logo = "UI/logo";

    /// <summary>The curtain's backdrop.</summary>
    public const string CurtainBackdrop = "BG/soft";

    // Made once per world: the textures belong to the world that draws them.
    private readonly Dictionary<int, Sprite> roundedCache = [];

    /// <summary>The header ribbon in one of the accents: pink, violet, gold, mint or sky.</summary>
    public static string Ribbon(string accent) => "Panel/ribbon_" + accent;

    /// <summary>A pill button in one of the accents.</summary>
    public static string Pill(string accent) => "Button/pill_" + accent;

    /// <summary>The pictures of <paramref name="world"/>.</summary>
    public static ScreenArt Of(World world) => world.Services.Get<ScreenArt>();

    /// <summary>The kit picture, or null (quietly) when it is not there.</summary>
    public Sprite? Find(string name) => resources.Exists<Sprite>(name) ? resources.Load<Sprite>(name) : null;

    /// <summary>The kit picture, or a white rounded rectangle with corners of <paramref name="radius"/> units.</summary>
    public Sprite OrRounded(string name, int radius) => Find(name) ?? Rounded(radius);

    /// <summary>A white rounded rectangle that stretches by its middle (tint it with the image colour).</summary>
    public Sprite Rounded(int radius)
    {
        radius = Math.Clamp(radius, 1, 128);
        var cache = roundedCache;
        if (!cache.TryGetValue(radius, out var sprite))
        {
            sprite = MakeRounded(radius);
            cache[radius] = sprite;
        }

        return sprite;
    }

    private static Sprite MakeRounded(int radius)
    {
        // Corners of radius r plus a 2-pixel stretchable middle; the edge is anti-aliased over one pixel.
        var size = radius * 2 + 2;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cx = x < radius ? radius - (x + 0.5f) : x >= size - radius ? x + 0.5f - (size - radius) : 0f;
                var cy = y < radius ? radius - (y + 0.5f) : y >= size - radius ? y + 0.5f - (size - radius) : 0f;
                var outside = MathF.Sqrt(cx * cx + cy * cy) - radius;
                var a = Math.Clamp(0.5f - outside, 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(a * 255f);
            }
        }

        var texture = new Texture($"rounded{radius}", size, size, pixels);
        return new Sprite(texture, $"rounded{radius}", border: SliceBorder.All(radius));
    }
}
