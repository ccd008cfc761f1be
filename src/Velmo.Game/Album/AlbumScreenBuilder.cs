using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Screens;
using Velmo.Game.Style;

namespace Velmo.Game.Album;

/// <summary>Builds the album popup (hidden) under the canvas.</summary>
public static class AlbumScreenBuilder
{
    /// <summary>The popup's node name.</summary>
    public const string NodeName = "AlbumPanel";

    /// <summary>
    /// Builds the popup, hidden: on the navigator's popup layer when <paramref name="canvasNode"/> carries the
    /// navigator (and registered with it), else as the last child of <paramref name="canvasNode"/>.
    /// </summary>
    public static AlbumPanel Build(Node canvasNode)
    {
        ArgumentNullException.ThrowIfNull(canvasNode);
        using var scope = canvasNode.World?.Deferred();
        var ui = canvasNode.GetComponent<ScreenNavigator>();
        var popup = PopupBuilder.Build<AlbumPanel>(ui?.PopupLayer ?? canvasNode, NodeName, "Album", AlbumLayout.BoardSize, "pink", withClose: false);
        var root = popup.Node;
        var group = root.AddComponent<CanvasGroup>();
        var board = popup.Board!.Node;
        board.Rect.AnchoredPosition = AlbumLayout.BoardPosition;

        var close = UiParts.Button(board, "ButtonX", Vector2.One, AlbumLayout.ClosePosition, AlbumLayout.CloseSize, "Button/close", Palette.HotPink);
        var closePill = UiParts.Button(board, "ButtonX_2", new Vector2(0.5f, 0f), AlbumLayout.ClosePillPosition, AlbumLayout.ClosePillSize, "Button/pill_violet", Palette.Violet, "Close");

        var viewport = board.CreateChild("Viewport");
        var inset = AlbumLayout.ListInset;
        viewport.Rect.AnchorMin = Vector2.Zero;
        viewport.Rect.AnchorMax = Vector2.One;
        viewport.Rect.SizeDelta = new Vector2(-(inset.X + inset.Z), -(inset.Y + inset.W));
        viewport.Rect.AnchoredPosition = new Vector2((inset.X - inset.Z) / 2, (inset.Y - inset.W) / 2);
        UiParts.Picture(viewport, null, Palette.Blush, raycast: true);
        viewport.AddComponent<Mask>(m => m.ShowMaskGraphic = true);

        var content = viewport.CreateChild("Content");
        content.Rect.AnchorMin = new Vector2(0f, 1f);
        content.Rect.AnchorMax = new Vector2(1f, 1f);
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.SizeDelta = Vector2.Zero;

        // The list's edges fade into the panel rather than cutting the cards with a hard line.
        foreach (var (name, anchor, sign) in new[] { ("FadeTop", 1f, -1f), ("FadeBottom", 0f, 1f) })
        {
            for (var band = 0; band < 3; band++)
            {
                var h = AlbumLayout.EdgeFadeHeight * (3 - band) / 3f;
                var fade = UiParts.Child(viewport, name + band, new Vector2(0.5f, anchor), new Vector2(0, sign * h / 2f), Vector2.Zero);
                fade.Rect.AnchorMin = new Vector2(0f, anchor);
                fade.Rect.AnchorMax = new Vector2(1f, anchor);
                fade.Rect.SizeDelta = new Vector2(0, h);
                UiParts.Picture(fade, null, Palette.Blush.WithAlpha(0.35f));
            }
        }

        // The board's colour over the window's corners: the cards slide under rounded corners, not square ones.
        var corners = UiParts.Stretched(viewport, "Corners");
        UiParts.Picture(corners, "Panel/window_corners", Color.Transparent);

        var scroll = viewport.AddComponent<ScrollView>(s =>
        {
            s.Content = content;
            s.Viewport = viewport;
            s.Vertical = true;
            s.Horizontal = false;
        });

        var canvasSize = canvasNode.GetComponent<Canvas>()?.Size is { X: > 0, Y: > 0 } size ? size : new Vector2(1080, 1920);
        popup.Content = content;
        popup.ItemAlbum = CardTemplate(root.OwnWorld);
        popup.ScrollRect = scroll;
        popup.ButtonX = close;
        popup.ButtonX2 = closePill;
        popup.CanvasGroup = group;
        popup.Grid = new AlbumGrid(AlbumLayout.Columns, AlbumLayout.CardSize, AlbumLayout.CardGap, AlbumLayout.CardGap);
        popup.ScreenSize = canvasSize;
        if (ui is not null)
        {
            ui.AlbumPanel = popup;
        }

        return popup;
    }

    /// <summary>The card: a white tile taped to the page, the photo clipped to its window, its number and the "new" badge.</summary>
    public static Prefab CardTemplate(World world)
    {
        // Looked up once: the cards are built away from the world.
        var frame = world.Resources.Load<Sprite>("Frame/photo");
        var tapeArt = world.Resources.Load<Sprite>("Deco/tape");
        var newArt = world.Resources.Load<Sprite>("Badge/new");
        return new("ItemAlbum", () => Card(frame, tapeArt, newArt));
    }

    private static Node Card(Sprite? frame, Sprite? tapeArt, Sprite? newArt)
    {
        var card = new Node("ItemAlbum");
        card.Rect.Place(UiParts.Centre, Vector2.Zero, AlbumLayout.CardSize);
        // The tile is the photo frame itself; the photo sits in its window, clipped.
        var tile = UiParts.PictureFrom(card, frame, Color.White, raycast: true);

        var window = UiParts.Child(card, "Window", UiParts.Centre, AlbumLayout.CardWindowPosition, AlbumLayout.CardPhotoSize);
        window.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        UiParts.Picture(window, null, Color.White);
        var photo = UiParts.Child(window, "Photo", UiParts.Centre, Vector2.Zero, AlbumLayout.CardPhotoSize);
        var photoImage = UiParts.Picture(photo, null, Palette.Lavender);
        var pos = UiParts.Child(window, "PosImageCard", UiParts.Centre, Vector2.Zero, Vector2.Zero);

        var caption = UiParts.Text(card, "Caption", "", AlbumLayout.CaptionPosition, AlbumLayout.CaptionSize, AlbumLayout.CaptionFontSize, Palette.Plum);
        caption.RaycastTarget = false;
        // A strip of tape holds each photo to the page.
        var tape = UiParts.Child(card, "Tape", new Vector2(0.5f, 1f), AlbumLayout.TapePosition, AlbumLayout.TapeSize);
        UiParts.PictureFrom(tape, tapeArt, Color.Transparent);
        var badge = UiParts.Child(card, "New", Vector2.One, new Vector2(-40, -24), AlbumLayout.BadgeSize);
        SafeBadge.On(UiParts.PictureFrom(badge, newArt, Palette.HotPink), SafeBadge.NewArt);

        var button = card.AddComponent<Button>(b =>
        {
            b.TargetGraphic = tile;
            b.PressScale = 0.96f;
        });
        card.AddComponent<AlbumCard>(i =>
        {
            i.Button = button;
            i.New = badge;
            i.ImageCard = photoImage;
            i.PosImageCard = pos.Rect;
            i.Caption = caption;
            i.Tape = tape.Rect;
        });
        return card;
    }
}
