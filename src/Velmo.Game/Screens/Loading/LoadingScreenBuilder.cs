using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Home;
using Velmo.Game.Style;

namespace Velmo.Game.Screens;

/// <summary>Builds the loading screen (active: it runs as soon as the scene starts) under the canvas.</summary>
public static class LoadingScreenBuilder
{
    /// <summary>The screen's node name.</summary>
    public const string NodeName = "LoadingPanel";

    /// <summary>The pictures the loading screen shows: the only art its first frame needs.</summary>
    public static readonly IReadOnlyList<string> Pictures = ["BG/loading", "UI/logo", "Bar/track", "Bar/fill_pink", "Bar/marker"];

    /// <summary>
    /// Builds the loading screen on the navigator's screen layer when <paramref name="canvasNode"/> carries the
    /// navigator (and registers it there), else as the last child of <paramref name="canvasNode"/>; build it after
    /// the other screens so it covers them. Without routes it lands on <paramref name="homePanel"/>; it builds the cards of
    /// <paramref name="albumPanel"/> while it fills.
    /// </summary>
    public static LoadingPanel Build(Node canvasNode, AlbumPanel? albumPanel = null, HomePanel? homePanel = null)
    {
        ArgumentNullException.ThrowIfNull(canvasNode);
        using var scope = canvasNode.World?.Deferred();
        var ui = canvasNode.GetComponent<ScreenNavigator>();
        var root = UiParts.Stretched(ui?.ScreenLayer ?? canvasNode, NodeName);
        UiParts.Continued(UiParts.Picture(root, Pictures[0], Palette.Pink, raycast: true));

        var logo = UiParts.Child(root, "Logo", UiParts.Centre, LoadingLayout.LogoPosition, LoadingLayout.LogoSize);
        UiParts.Picture(logo, Pictures[1], Color.Transparent);

        var bar = UiParts.Child(root, "Bar", UiParts.Centre, LoadingLayout.BarPosition, Vector2.Zero);
        var track = UiParts.Child(bar, "Track", UiParts.Centre, LoadingLayout.FillPosition, LoadingLayout.TrackSize);
        UiParts.Picture(track, Pictures[2], Palette.Lavender);
        var fillNode = UiParts.Child(bar, "ImageLine", UiParts.Centre, LoadingLayout.FillPosition, LoadingLayout.FillSize);
        var fill = UiParts.Picture(fillNode, Pictures[3], Palette.HotPink);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var marker = UiParts.Child(bar, "RectSon", UiParts.Centre, new Vector2(LoadingLayoutMarkerStart(), LoadingLayout.MarkerY), LoadingLayout.MarkerSize);
        UiParts.Picture(marker, Pictures[4], Palette.Gold);

        var labelNode = UiParts.Child(root, "Text", UiParts.Centre, LoadingLayout.LabelPosition, LoadingLayout.LabelSize);
        var label = UiParts.Text(labelNode, "Loading.", LoadingLayout.LabelFontSize, Palette.Plum);

        var loading = root.AddComponent<LoadingPanel>(p =>
        {
            p.TimeLoading = LoadingLayout.TimeLoading;
            p.ImageLine = fill;
            p.RectSon = marker.Rect;
            p.Text = label;
            p.AlbumPanel = albumPanel;
            p.HomePanel = homePanel;
        });
        if (ui is not null)
        {
            ui.LoadingPanel = loading;
        }

        return loading;
    }

    private static float LoadingLayoutMarkerStart() => LoadingRules.MarkerX(0f);
}
