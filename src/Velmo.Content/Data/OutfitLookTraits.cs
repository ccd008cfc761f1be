/*
 * Works out text tags such as "pink", "hat" or "sparkle" for a look by resolving the set id worn
 * in each category to its style and testing that style's colours, cuts and trims. An id outside
 * the style list resolves to null and simply adds no tag, so a partly dressed look is fine. IsPink
 * does the colour test from the channels alone and uses no instance state.
 */
using System.Collections.Frozen;
using Velmo.Engine.Rendering;
using Velmo.Game.Data;
using Velmo.Game.Result;

namespace Velmo.Content.Data;

/// <summary>Reads a look's traits from the styles of the sets it wears (colour of the clothes, cut, trims).</summary>
public sealed class OutfitLookTraits : ILookTraits
{
    private static readonly FrozenSet<string> SkirtCuts = new[] { "mini", "pleated", "midi", "tutu" }.ToFrozenSet();
    private static readonly FrozenSet<string> HatCuts = new[] { "hat", "cap", "sunhat", "santahat" }.ToFrozenSet();
    private readonly Func<int, OutfitStyle?> style;

    /// <summary>Traits from <paramref name="styles"/>, indexed by set id from 1.</summary>
    public OutfitLookTraits(IReadOnlyList<OutfitStyle> styles)
    {
        ArgumentNullException.ThrowIfNull(styles);
        style = id => id >= 1 && id <= styles.Count ? styles[id - 1] : null;
    }

    /// <inheritdoc />
    public IReadOnlySet<string> Of(LookData look)
    {
        var traits = new HashSet<string>();
        if (look is null)
        {
            return traits;
        }

        var shirt = style(look.IdShirt);
        var skirt = style(look.IdSkirt);
        if ((shirt is not null && IsPink(shirt.Palette.Primary)) || (skirt is not null && IsPink(skirt.Palette.Primary)))
        {
            traits.Add("pink");
        }

        if (skirt is not null && SkirtCuts.Contains(skirt.Skirt))
        {
            traits.Add("skirt");
        }

        if (style(look.IdAccessory) is { } accessory)
        {
            if (accessory.Accessory == "handbag")
            {
                traits.Add("bag");
            }
            else if (HatCuts.Contains(accessory.Accessory))
            {
                traits.Add("hat");
            }
        }

        if (style(look.IdShoe) is { } shoe && shoe.Shoe is "heels" or "platforms")
        {
            traits.Add("heels");
        }

        // Face is left out of the trim test and counts only through its "glitter" cut; hair is not
        // consulted at all.
        var worn = new[] { shirt, skirt, style(look.IdShoe), style(look.IdAccessory) };
        if (worn.Any(s => s is not null && (s.Has("sparkle") || s.Has("sequins"))) || style(look.IdFace) is { Face: "glitter" })
        {
            traits.Add("sparkle");
        }

        return traits;
    }

    /// <summary>A clear pink to rose: red-violet hues, saturated enough and not dark.</summary>
    public static bool IsPink(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var light = (max + min) / 2f;
        var delta = max - min;
        // Greys have no hue, and leaving here also keeps delta and the saturation divisor below
        // from being zero, since pure white has a delta of 0.
        if (delta < 0.0001f || light < 0.5f)
        {
            return false;
        }

        var sat = delta / (1f - MathF.Abs((2f * light) - 1f));
        float hue;
        if (max == c.R)
        {
            // Can be negative when blue exceeds green. For (1, 0.4, 0.7) it gives -30, which the
            // wrap below turns into 330, and with a saturation of 1 the colour counts as pink.
            hue = 60f * (((c.G - c.B) / delta) % 6f);
        }
        else if (max == c.G)
        {
            hue = 60f * (((c.B - c.R) / delta) + 2f);
        }
        else
        {
            hue = 60f * (((c.R - c.G) / delta) + 4f);
        }

        if (hue < 0f)
        {
            hue += 360f;
        }

        // The accepted hues straddle 0 on the colour wheel, hence "or" between the bounds.
        return sat >= 0.3f && (hue >= 300f || hue <= 12f);
    }
}
