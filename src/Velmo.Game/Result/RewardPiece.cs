using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Data;

namespace Velmo.Game.Result;

/// <summary>One won piece in the reward popup: its item icon, fitted into a 220 box.</summary>
public sealed class RewardPiece : GameComponent
{
    /// <summary>The box the icon is fitted to.</summary>
    public const float IconBox = 220f;

    /// <summary>The size a category glyph is fitted to when the item picture is missing.</summary>
    public const float GlyphBox = 150f;

    /// <summary>The icon.</summary>
    public Image? ImageIcon { get; set; }

    /// <summary>The resource path of an item icon ("itemicon/shoe_13").</summary>
    public static string IconPath(Kind kind, int id) => "itemicon/" + KindNames.Of(kind) + "_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The uniform scale the icon gets for a picture of <paramref name="w"/> × <paramref name="h"/> pixels.</summary>
    public static float IconScale(float w, float h)
    {
        var m = Math.Max(w, h);
        if (!(m > 0f))
        {
            return 1f;
        }

        return w < IconBox && h < IconBox ? m / IconBox : IconBox / m;
    }

    /// <summary>Shows the piece of category <paramref name="kind"/> of set <paramref name="id"/>.</summary>
    public void SetData(Kind kind, int id)
    {
        if (ImageIcon is null)
        {
            return;
        }

        var path = IconPath(kind, id);
        var sprite = Resources.Load<Sprite>(path);
        var scale = 0f;
        if (sprite is not null)
        {
            scale = IconScale(sprite.NativeSize.X, sprite.NativeSize.Y);
        }
        else
        {
            // Without the item picture the category glyph, fitted to the card, still says what was won.
            Log.WarnOnce("reward:icon:" + path, $"The reward icon {path} is missing; showing the category glyph.");
            sprite = Resources.Load<Sprite>("Category/" + KindNames.Of(kind));
            if (sprite is not null)
            {
                var m = Math.Max(sprite.NativeSize.X, sprite.NativeSize.Y);
                scale = m > 0f ? GlyphBox / m : 1f;
            }
        }

        ImageIcon.Node.SetActive(sprite is not null);
        if (sprite is null)
        {
            return;
        }

        ImageIcon.Sprite = sprite;
        ImageIcon.SetNativeSize();
        ImageIcon.Rect.LocalScale = new Vector2(scale);
    }
}
