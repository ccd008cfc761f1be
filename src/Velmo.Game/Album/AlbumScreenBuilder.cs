using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;

namespace Velmo.Game.Album;

/// <summary>Builds the album popup (hidden) under the canvas.</summary>
public static class AlbumScreenBuilder
{
    /// <summary>The popup's node name.</summary>
    public const string NodeName = "AlbumPanel";

    /// <summary>Builds the popup, hidden, as the last child of <paramref name="canvasNode"/>.</summary>
    public static AlbumPanel Build(Node canvasNode)
    {
        ArgumentNullException.ThrowIfNull(canvasNode);
        using var scope = canvasNode.World?.Deferred();
        var root = UiParts.Stretched(canvasNode, NodeName);
        // Hidden before anything wakes: the popup's show hook runs when it is first opened.
        root.SetActive(false);
        var group = root.AddComponent<CanvasGroup>();

        var dim = UiParts.Stretched(root, "BlackBG");
        var dimImage = UiParts.Picture(dim, null, new Color(0.16f, 0.06f, 0.2f), raycast: true);
        dimImage.Alpha = 0f;

        var board = UiParts.Child(root, "Board", UiParts.Centre, AlbumLayout.BoardPosition, AlbumLayout.BoardSize);
        board.Rect.LocalScale = Vector2.Zero;
        UiParts.Picture(board, "Panel/board", Color.White, raycast: true);

        var ribbon = UiParts.Child(board, "Ribbon", new Vector2(0.5f, 1f), AlbumLayout.RibbonPosition, AlbumLayout.RibbonSize);
        UiParts.Picture(ribbon, "Panel/ribbon_pink", Color.Hex("#FF4F9A"));
        UiParts.Text(UiParts.Stretched(ribbon, "Title"), "Album", 72f, Color.White, 6f);

        var close = UiParts.Button(board, "ButtonX", Vector2.One, AlbumLayout.ClosePosition, AlbumLayout.CloseSize, "Button/close", Color.Hex("#FF4F9A"));
        var closePill = UiParts.Button(board, "ButtonX_2", new Vector2(0.5f, 0f), AlbumLayout.ClosePillPosition, AlbumLayout.ClosePillSize, "Button/pill_violet", Color.Hex("#8A5CFF"), "Close");

        var viewport = board.CreateChild("Viewport");
        var inset = AlbumLayout.ListInset;
        viewport.Rect.AnchorMin = Vector2.Zero;
        viewport.Rect.AnchorMax = Vector2.One;
        viewport.Rect.SizeDelta = new Vector2(-(inset.X + inset.Z), -(inset.Y + inset.W));
        viewport.Rect.AnchoredPosition = new Vector2((inset.X - inset.Z) / 2, (inset.Y - inset.W) / 2);
        UiParts.Picture(viewport, null, Color.Hex("#FFF4FA"), raycast: true);
        viewport.AddComponent<Mask>(m => m.ShowMaskGraphic = true);

        var content = viewport.CreateChild("Content");
        content.Rect.AnchorMin = new Vector2(0f, 1f);
        content.Rect.AnchorMax = new Vector2(1f, 1f);
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.SizeDelta = Vector2.Zero;

        var scroll = viewport.AddComponent<ScrollView>(s =>
        {
            s.Content = content;
            s.Viewport = viewport;
            s.Vertical = true;
            s.Horizontal = false;
        });

        var canvasSize = canvasNode.GetComponent<Canvas>()?.Size is { X: > 0, Y: > 0 } size ? size : new Vector2(1080, 1920);
        return root.AddComponent<AlbumPanel>(p =>
        {
            p._content = content;
            p._itemAlbum = CardTemplate();
            p._scrollRect = scroll;
            p._buttonX = close;
            p._buttonX_2 = closePill;
            p._canvasGroup = group;
            p.board = board.Rect;
            p.blackBG = dimImage;
            p.grid = new AlbumGrid(AlbumLayout.Columns, AlbumLayout.CardSize, AlbumLayout.CardGap, AlbumLayout.CardGap);
            p.screenSize = canvasSize;
        });
    }

    /// <summary>The card: a white tile, the photo clipped to its window, and the "new" badge.</summary>
    public static Prefab CardTemplate() => new("ItemAlbum", () =>
    {
        var card = new Node("ItemAlbum");
        card.Rect.Place(UiParts.Centre, Vector2.Zero, AlbumLayout.CardSize);
        var tile = UiParts.Picture(card, "Panel/card", Color.White, raycast: true);

        var window = UiParts.Child(card, "Window", UiParts.Centre, Vector2.Zero, AlbumLayout.CardPhotoSize);
        UiParts.Picture(window, null, Color.Hex("#E2D4FF"));
        window.AddComponent<Mask>();
        var photo = UiParts.Child(window, "Photo", UiParts.Centre, Vector2.Zero, AlbumLayout.CardPhotoSize);
        var photoImage = UiParts.Picture(photo, "Frame/photo", Color.Hex("#FFD6E8"));
        photoImage.PreserveAspect = false;
        var pos = UiParts.Child(window, "PosImageCard", UiParts.Centre, Vector2.Zero, Vector2.Zero);

        var badge = UiParts.Child(card, "New", Vector2.One, new Vector2(-40, -24), AlbumLayout.BadgeSize);
        UiParts.Picture(badge, "Badge/new", Color.Hex("#FF4F9A"));

        var button = card.AddComponent<Button>(b =>
        {
            b.TargetGraphic = tile;
            b.PressScale = 0.96f;
        });
        card.AddComponent<ItemAlbum>(i =>
        {
            i._button = button;
            i._new = badge;
            i._imageCard = photoImage;
            i._posImageCard = pos.Rect;
        });
        return card;
    });
}
