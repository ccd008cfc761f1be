using System.Numerics;
using Velmo.Engine.Animation;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Screens;
using Velmo.Game.Style;

namespace Velmo.Game.Holiday;

/// <summary>
/// The season's trimmings for the holiday popup and widget: a string of twinkling lights, softly falling snow and a
/// gift bow. Pure decoration: nothing here takes a tap, and every tween runs on real time (popups pause the game).
/// </summary>
public static class HolidayDecor
{
    /// <summary>The bulbs' colours, in turn along the string.</summary>
    public static readonly Color[] BulbColours = [Palette.Cherry, Palette.Gold, Palette.Pine, Palette.Sky, Palette.HotPink];

    private const float WireThickness = 5f;
    private const int WireSegments = 24;

    /// <summary>
    /// A string of <paramref name="bulbs"/> lights hanging in <paramref name="swags"/> gentle curves across
    /// <paramref name="width"/>, centred at <paramref name="position"/> of <paramref name="parent"/>.
    /// </summary>
    public static Node Lights(Node parent, string name, Vector2 position, float width, int bulbs, int swags, float sag, float bulbSize)
    {
        var root = UiParts.Place(parent, name, position, new Vector2(width, sag + bulbSize));
        float Y(float x)
        {
            // Each swag dips like a hanging cord (a parabola between its two pins).
            var t = ((x / width) + 0.5f) * swags;
            var f = t - MathF.Floor(t);
            return -sag * 4f * f * (1f - f);
        }

        var step = width / WireSegments;
        for (var i = 0; i < WireSegments; i++)
        {
            var x0 = (-width / 2f) + (i * step);
            var a = new Vector2(x0, Y(x0));
            var b = new Vector2(x0 + step, Y(Math.Min(x0 + step, (width / 2f) - 0.01f)));
            var piece = UiParts.Place(root, "Wire" + i, (a + b) / 2f, new Vector2(Vector2.Distance(a, b) + 2f, WireThickness));
            piece.Rect.LocalRotation = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
            piece.AddComponent<Image>(img =>
            {
                img.Color = Palette.Pine;
                img.RaycastTarget = false;
            });
        }

        for (var i = 0; i < bulbs; i++)
        {
            var x = (-width / 2f) + ((i + 0.5f) * width / bulbs);
            var colour = BulbColours[i % BulbColours.Length];
            var spot = new Vector2(x, Y(x) - (bulbSize * 0.45f));
            var glow = UiParts.Tinted(root, "Glow" + i, "FX/glow", spot, new Vector2(bulbSize * 2.2f), colour.WithAlpha(0.55f));
            glow.RaycastTarget = false;
            glow.Node.AddComponent<TweenAnimation>(t =>
            {
                t.Kind = TweenKind.Fade;
                t.UseFrom = true;
                t.FromFloat = 0.15f;
                t.ToFloat = 0.75f;
                t.Duration = 0.7f + (0.15f * (i % 3));
                t.Delay = 0.23f * i;
                t.Loops = -1;
                t.LoopType = LoopType.Yoyo;
                t.Ease = Ease.InOutSine;
                t.IgnoreTimeScale = true;
            });
            var bulb = UiParts.Tinted(root, "Bulb" + i, "FX/bulb", spot, new Vector2(bulbSize * 0.75f, bulbSize), colour);
            bulb.RaycastTarget = false;
            bulb.Node.Rect.LocalRotation = (i % 2 == 0 ? -1f : 1f) * 8f;
        }

        return root;
    }

    /// <summary>
    /// <paramref name="count"/> snowflakes drifting down through <paramref name="area"/> (centred at
    /// <paramref name="position"/>) and starting again at the top, each at its own pace.
    /// </summary>
    public static Node Snow(Node parent, string name, Vector2 position, Vector2 area, int count, float flakeSize)
    {
        var root = UiParts.Place(parent, name, position, area);
        for (var i = 0; i < count; i++)
        {
            // A fixed scatter (golden-ratio steps): the same snowfall every time.
            var fx = ((i * 0.618034f) % 1f) - 0.5f;
            var size = flakeSize * (0.6f + (0.4f * ((i * 0.7548777f) % 1f)));
            var flake = UiParts.Tinted(root, "Flake" + i, "FX/snowflake", new Vector2(fx * area.X, 0), new Vector2(size), Palette.White.WithAlpha(0.9f));
            flake.RaycastTarget = false;
            flake.Node.AddComponent<SnowDrift>(d =>
            {
                d.X = fx * (area.X - size);
                d.Fall = area.Y;
                d.Phase = (i * 0.414214f) % 1f;
                d.Speed = (area.Y / 8f) * (0.7f + (0.6f * ((i * 0.381966f) % 1f)));
            });
        }

        return root;
    }

    /// <summary>A red gift bow at <paramref name="position"/>, tilted by <paramref name="degrees"/>.</summary>
    public static Image Bow(Node parent, Vector2 position, float width, float degrees)
    {
        var bow = UiParts.Picture(parent, "Bow", "Deco/bow", position, new Vector2(width, width * 2f / 3f), Palette.Cherry);
        bow.RaycastTarget = false;
        bow.Node.Rect.LocalRotation = degrees;
        return bow;
    }
}
