/*
 * Builds the placement's nodes from the outside in, with the placeholder card finished before the
 * component that switches it is added.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Monetization;
using Velmo.Game.Screens;
using Velmo.Game.Style;

namespace Velmo.Game.Monetization.Ads;

/// <summary>Builds one native placement: the "Sponsored" placeholder card and the placement itself.</summary>
internal static class NativePlacementBuilder
{
    /// <summary>A placement centred at <paramref name="position"/> in <paramref name="parent"/>.</summary>
    public static NativeAdPlacement Build(Node parent, string name, Vector2 position, Vector2 size)
    {
        var native = parent.CreateChild(name);
        native.Rect.Place(new Vector2(0.5f, 0.5f), position, size);
        native.AddComponent<CanvasGroup>();
        var placeholder = UiParts.Picture(native, "PlaceHolder", "Panel/card", Vector2.Zero, size, Palette.White).Node;
        // The gift's side is 42% of the width, capped at 120: a width of 200 gives 84, while 400
        // would give 168 and so gets 120.
        UiParts.Picture(placeholder, "Gift", "Icon/gift", new Vector2(0, size.Y * 0.085f), new Vector2(MathF.Min(120, size.X * 0.42f)), Palette.HotPink);
        UiParts.Text(placeholder, "Caption", "Sponsored", new Vector2(0, -size.Y * 0.15f), new Vector2(size.X - 30, 60), 34f, Palette.Violet).AutoShrink = true;
        // The placement reaches the card only through PlaceHolder and skips a null one, so without
        // this assignment ActiveNativeAds would leave the card unchanged.
        return native.AddComponent<NativeAdPlacement>(n => n.PlaceHolder = placeholder);
    }
}
