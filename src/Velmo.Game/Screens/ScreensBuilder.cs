using Velmo.Engine.Scene;

namespace Velmo.Game.Screens;

/// <summary>
/// Puts the navigator on the root canvas with its drawing layers (screens, popups, overlay, curtain, in that
/// order) and the shared pieces: the toast and the please-wait dimmer on the overlay, the curtain on top.
/// Screens built later go under <see cref="ScreenNavigator.ScreenLayer"/>, popups under <see cref="ScreenNavigator.PopupLayer"/>.
/// </summary>
public static class ScreensBuilder
{
    /// <summary>Builds the navigator on <paramref name="canvasNode"/> (the node holding the root canvas) and returns it.</summary>
    public static ScreenNavigator Build(Node canvasNode)
    {
        var screens = Layer(canvasNode, "Screens");
        var popups = Layer(canvasNode, "Popups");
        var overlay = Layer(canvasNode, "Overlay");
        var curtain = Layer(canvasNode, "Curtain");

        var toast = ToastPopup.Build(overlay);
        var wait = PleaseWaitPanel.Build(overlay);
        SaveTroubleNotice.Build(overlay);
        var transition = TransitionPanel.Build(curtain);

        var world = canvasNode.OwnWorld;
        canvasNode.AddComponent<ScreenBannerRoom>(r => r.Screens = screens);
        world.Services.Set(canvasNode.AddComponent<CameraNudge>(n => n.Layers = [screens.Rect, popups.Rect]));
        return canvasNode.AddComponent<ScreenNavigator>(ui =>
        {
            world.Services.Set(ui);
            ui.ScreenLayer = screens;
            ui.PopupLayer = popups;
            ui.OverlayLayer = overlay;
            ui.TransitionPanel = transition;
            ui.NotEnoughMoneyPopup = toast;
            ui.PleaseWaitPanel = wait;
        });
    }

    private static Node Layer(Node canvasNode, string name)
    {
        var node = canvasNode.CreateChild(name);
        node.Rect.StretchToParent();
        return node;
    }
}
