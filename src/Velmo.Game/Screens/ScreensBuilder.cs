using Velmo.Engine.Scene;

namespace Velmo.Game.Screens;

/// <summary>
/// Puts the navigator on the root canvas with its drawing layers (screens, popups, overlay, curtain, in that
/// order) and the shared pieces: the toast and the please-wait dimmer on the overlay, the curtain on top.
/// Screens built later go under <see cref="UIManager.ScreenLayer"/>, popups under <see cref="UIManager.PopupLayer"/>.
/// </summary>
public static class ScreensBuilder
{
    /// <summary>Builds the navigator on <paramref name="canvasNode"/> (the node holding the root canvas) and returns it.</summary>
    public static UIManager Build(Node canvasNode)
    {
        var screens = Layer(canvasNode, "Screens");
        var popups = Layer(canvasNode, "Popups");
        var overlay = Layer(canvasNode, "Overlay");
        var curtain = Layer(canvasNode, "Curtain");

        var toast = NotEnoughMoneyPopup.Build(overlay);
        var wait = PlsWaitPanel.Build(overlay);
        var transition = TransitionPanel.Build(curtain);

        canvasNode.AddComponent<ScreenBannerRoom>(r => r.screens = screens);
        canvasNode.AddComponent<CameraNudge>(n => n.layers = [screens.Rect, popups.Rect]);
        return canvasNode.AddComponent<UIManager>(ui =>
        {
            ui.ScreenLayer = screens;
            ui.PopupLayer = popups;
            ui.OverlayLayer = overlay;
            ui.TransitionPanel = transition;
            ui.NotEnoughMoneyPopup = toast;
            ui.PlsWaitPanel = wait;
        });
    }

    private static Node Layer(Node canvasNode, string name)
    {
        var node = canvasNode.CreateChild(name);
        node.Rect.StretchToParent();
        return node;
    }
}
