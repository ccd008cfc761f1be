using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Style;

namespace Velmo.Game.Screens;

/// <summary>
/// Builds the standard popup: a full-screen dimmer that catches taps, a white board (grown from nothing when
/// shown) with a coloured header ribbon and title, and a close button at its top-right corner. Popup content goes
/// under the board's "Content" child (see <see cref="ContentOf"/>).
/// </summary>
public static class PopupBuilder
{
    /// <summary>
    /// Makes a hidden popup of type <typeparamref name="T"/> as the last child of <paramref name="parent"/>.
    /// <paramref name="configure"/> runs before the popup wakes (the board and dimmer are already set).
    /// </summary>
    public static T Build<T>(Node parent, string name, string title, Vector2? boardSize = null, string accent = "pink",
        bool withClose = true, Action<T>? configure = null)
        where T : Popup, new()
    {
        var root = parent.CreateChild(name);
        root.SetActive(false);
        root.Rect.StretchToParent();

        var dim = root.CreateChild("BlackBG");
        dim.Rect.StretchToParent();
        var dimImage = dim.AddComponent<Image>(i =>
        {
            i.Color = new Color(0f, 0f, 0f, 0f);
            i.Surround = SurroundFill.Stretch;
        });

        var size = boardSize ?? PopupLayout.BoardSize;
        var boardNode = root.CreateChild("Board");
        boardNode.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        boardNode.Rect.LocalScale = Vector2.Zero;
        boardNode.AddComponent<Image>(i => i.Sprite = ScreenArt.Of(boardNode.OwnWorld).OrRounded(ScreenArt.Board, PopupLayout.BoardRadius));

        if (!string.IsNullOrEmpty(title))
        {
            AddRibbon(boardNode, size, title, accent);
        }

        var content = boardNode.CreateChild("Content");
        content.Rect.StretchToParent();

        var popup = root.AddComponent<T>(p =>
        {
            p.Board = boardNode.Rect;
            p.BlackBackground = dimImage;
            configure?.Invoke(p);
        });

        if (withClose)
        {
            AddCloseButton(boardNode, popup.OnExit);
        }

        return popup;
    }

    /// <summary>The node popup content goes under.</summary>
    public static Node? ContentOf(Popup popup) => popup.Board?.Node.Find("Content");

    /// <summary>A close button at the top-right corner of <paramref name="board"/> that runs <paramref name="onClick"/>.</summary>
    public static Button AddCloseButton(Node board, Action onClick)
    {
        var node = board.CreateChild("Close");
        var inset = PopupLayout.CloseInset;
        var half = PopupLayout.CloseSize / 2;
        node.Rect.Place(new Vector2(1f, 1f), new Vector2(-inset.X - half.X, -inset.Y - half.Y), PopupLayout.CloseSize);
        var picture = ScreenArt.Of(node.OwnWorld).Find(ScreenArt.CloseButton);
        node.AddComponent<Image>(i =>
        {
            i.Sprite = picture ?? ScreenArt.Of(node.OwnWorld).Rounded(60);
            i.Color = picture is null ? Palette.HotPink : Color.White;
        });
        if (picture is null)
        {
            UiParts.FittedText(node, "X", 64, Color.White);
        }

        var button = node.AddComponent<Button>(b => b.PressScale = 0.92f);
        node.AddComponent<FocusLast>();
        button.OnClick.AddListener(onClick);
        node.AddComponent<ClickSound>();
        return button;
    }

    private static void AddRibbon(Node board, Vector2 boardSize, string title, string accent)
    {
        var node = board.CreateChild("Ribbon");
        node.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, PopupLayout.RibbonRise),
            new Vector2(boardSize.X + PopupLayout.RibbonOverhang * 2, PopupLayout.RibbonHeight));
        var picture = ScreenArt.Of(node.OwnWorld).Find(ScreenArt.Ribbon(accent));
        node.AddComponent<Image>(i =>
        {
            i.Sprite = picture ?? ScreenArt.Of(node.OwnWorld).Rounded(40);
            i.Color = picture is null ? Palette.Accent(accent) : Color.White;
            i.RaycastTarget = false;
        });
        var label = UiParts.FittedText(node, title, PopupLayout.TitleFontSize, Color.White, "Title");
        label.OutlineColor = Palette.Plum;
        label.OutlineWidth = 5f;
    }
}
