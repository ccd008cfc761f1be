using Velmo.Engine.Scene;
using Velmo.Game.Album;
using Velmo.Game.Collection;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Idle;
using Velmo.Game.Result;
using Velmo.Game.Settings;
using Velmo.Game.Versus;

namespace Velmo.Game.Screens;

/// <summary>Builds the screens of the game on the root canvas in their drawing order.</summary>
public static class GameScreensBuilder
{
    /// <summary>
    /// The navigator first, then the dress-up level, the result with its photo, the club, the versus screens, the album, home and the collection screens, and the loading
    /// screen last so it covers the others until it decides where the player lands.
    /// </summary>
    public static GameScreens Build(Node canvasNode, IReadOnlyList<string>? comments = null, IReadOnlyList<int>? heartThresholds = null)
    {
        var ui = canvasNode.GetComponent<UIManager>() ?? ScreensBuilder.Build(canvasNode);
        var dressUp = DressUpBuilder.Build(ui.ScreenLayer);
        ui.GameplayPanel = dressUp.Panel;
        var result = ResultScreenBuilder.Build(canvasNode, comments);
        var photo = PhotoOverlayBuilder.Build(result.Node);
        var club = IdleScreenBuilder.Build(canvasNode, refreshItem: dressUp.Channels.RefreshItem);
        var versus = VersusScreensBuilder.Build(ui, dressUp.Panel, heartThresholds);
        var album = AlbumScreenBuilder.Build(canvasNode);
        var home = HomeScreenBuilder.Build(canvasNode, album);
        home.showVersus = true;
        home.ApplyButtonVisibility();
        var collection = CollectionScreensBuilder.Build(ui, home, dressUp, result);
        var settings = SettingsPopupBuilder.Build(ui.PopupLayer);
        SettingsPopupBuilder.Gear(home.Node, settings, SettingsLayout.HomeGearPosition, SettingsLayout.GearSize);
        SettingsPopupBuilder.Gear(dressUp.Panel.Node, settings, SettingsLayout.DressUpGearPosition, SettingsLayout.SmallGearSize);
        var loading = LoadingScreenBuilder.Build(canvasNode, album, home);
        KeyboardFocus.Build(canvasNode, ui.OverlayLayer);
        return new GameScreens(ui, dressUp, result, photo, album, home, loading, club, collection, versus);
    }
}
