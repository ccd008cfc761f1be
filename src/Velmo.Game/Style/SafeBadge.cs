using Velmo.Game.Core;
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core.Settings;
using Velmo.Game.Screens;

namespace Velmo.Game.Style;

/// <summary>
/// A locked, new or ad badge that follows the colour-vision setting: the kit's usual picture normally, and while
/// the setting is on the picture that carries a shape and a word, widened to its own proportions (or set to a
/// size and place of its own where the badge's usual box is too small for a word).
/// </summary>
public sealed class SafeBadge : GameComponent
{
    /// <summary>The locked badge's colour-safe picture.</summary>
    public const string LockArt = "Badge/lock_safe";

    /// <summary>The new badge's colour-safe picture.</summary>
    public const string NewArt = "Badge/new_safe";

    /// <summary>The ad badge's colour-safe picture.</summary>
    public const string AdArt = "Badge/ad_safe";

    /// <summary>The badge's picture.</summary>
    public Image? Image { get; set; }

    /// <summary>The colour-safe picture's name.</summary>
    public string SafeArt { get; set; } = AdArt;

    /// <summary>The size while colour-safe; zero keeps the usual height and takes the picture's proportions.</summary>
    public Vector2 SafeSize { get; set; }

    /// <summary>The anchored position while colour-safe, when given.</summary>
    public Vector2? SafePosition { get; set; }

    private Sprite? plainSprite;
    private Color plainColor;
    private Vector2 plainSize;
    private Vector2 plainPosition;
    private bool plainKept;
    private bool? shown;

    /// <summary>Whether the colour-safe picture is on show.</summary>
    public bool ShowsSafe => shown == true;

    /// <summary>Puts the mark on <paramref name="badge"/>'s picture.</summary>
    public static SafeBadge On(Image badge, string safeArt, Vector2 safeSize = default, Vector2? safePosition = null)
    {
        ArgumentNullException.ThrowIfNull(badge);
        return badge.Node.AddComponent<SafeBadge>(b =>
        {
            b.Image = badge;
            b.SafeArt = safeArt;
            b.SafeSize = safeSize;
            b.SafePosition = safePosition;
        });
    }

    /// <inheritdoc />
    protected override void OnEnable() => Follow();

    /// <inheritdoc />
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var safe = Context.Player.SafeBadgesNow;
        if (shown == safe || Image is null)
        {
            return;
        }

        shown = safe;
        var rect = Image.Rect;
        if (!plainKept)
        {
            plainKept = true;
            plainSprite = Image.Sprite;
            plainColor = Image.Color;
            plainSize = rect.SizeDelta;
            plainPosition = rect.AnchoredPosition;
        }

        if (!safe || ScreenArt.Of(OwnWorld).Find(SafeArt) is not { } picture)
        {
            Image.Sprite = plainSprite;
            Image.Color = plainColor;
            rect.SizeDelta = plainSize;
            rect.AnchoredPosition = plainPosition;
            return;
        }

        Image.Sprite = picture;
        Image.Color = Color.White;
        rect.SizeDelta = SafeSize != Vector2.Zero ? SafeSize : new Vector2(plainSize.Y * picture.NativeSize.X / Math.Max(1f, picture.NativeSize.Y), plainSize.Y);
        rect.AnchoredPosition = SafePosition ?? plainPosition;
    }
}
