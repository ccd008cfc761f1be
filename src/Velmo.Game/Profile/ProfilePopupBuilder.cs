/*
 * Assembles the profile popup's node tree in code and hands its live pieces to ProfilePanel, which
 * does the work afterwards. Build lays out the large avatar, the name field and the OK button, and
 * calls Tile for each grid cell. A tile's place in the list is its avatar id minus one, and the
 * panel relies on that for pictures, store keys and clicks. Tiles get no selection handler here,
 * since the panel adds those itself.
 */
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Screens;
using Velmo.Game.Audio;
using L = Velmo.Game.Collection.CollectionLayout;
using Velmo.Game.Style;
using Velmo.Game.Collection;

namespace Velmo.Game.Profile;

/// <summary>Builds the profile popup (hidden): the large avatar, the name field and the avatar grid with its ad badges.</summary>
public static class ProfilePopupBuilder
{
    /// <summary>The popup's node name.</summary>
    public const string NodeName = "ProfilePopup";

    /// <summary>Builds the popup under <paramref name="parent"/>, one avatar button per entry of <paramref name="avatarAds"/>.</summary>
    public static ProfilePanel Build(Node parent, IReadOnlyList<bool> avatarAds)
    {
        // The built-in close button is turned off because one is added below and kept in ButtonX.
        var popup = PopupBuilder.Build<ProfilePanel>(parent, NodeName, "Profile", L.ProfileBoardSize, "violet", withClose: false);
        var board = popup.Board!.Node;
        var content = PopupBuilder.ContentOf(popup) ?? board;
        popup.ButtonX = PopupBuilder.AddCloseButton(board, popup.OnExit);

        var ring = UiParts.Child(content, "AvatarRing", UiParts.Centre, L.ProfileAvatarPosition, new Vector2(L.ProfileAvatarSize + 36));
        UiParts.Picture(ring, "Frame/avatar", L.Violet);
        var avatar = UiParts.Child(content, "CurAvatar", UiParts.Centre, L.ProfileAvatarPosition, new Vector2(L.ProfileAvatarSize));
        var avatarImage = UiParts.Picture(avatar, ProfilePanel.AvatarPath(1), Color.White);
        // The ring was created before the avatar, so it is moved behind it in sibling order to be
        // drawn over the picture's edge.
        ring.SetAsLastSibling();

        var caption = UiParts.Child(content, "NameCaption", UiParts.Centre, L.ProfileNameCaption, new Vector2(600, 60));
        UiParts.Text(caption, "Your name", 40f, L.Plum);

        var field = UiParts.Child(content, "InputField", UiParts.Centre, L.ProfileNamePosition, L.ProfileNameSize);
        UiParts.Picture(field, "Panel/plate", L.Cream, raycast: true);
        var pencil = UiParts.Child(field, "Pencil", new Vector2(1f, 0.5f), new Vector2(-58, 0), new Vector2(64, 64));
        UiParts.Picture(pencil, "Icon/profile", L.Violet);
        // 140 narrower than the field and shifted 30 left, the text box ends 40 from the left edge
        // and 100 from the right, which leaves room for the pencil. The placeholder uses the same
        // box so the hint sits where the typed name will.
        var textNode = UiParts.Child(field, "Text", UiParts.Centre, new Vector2(-30, 0), L.ProfileNameSize - new Vector2(140, 20));
        var text = UiParts.Text(textNode, ProfileData.DefaultName, 52f, L.Plum);
        var hintNode = UiParts.Child(field, "Placeholder", UiParts.Centre, new Vector2(-30, 0), L.ProfileNameSize - new Vector2(140, 20));
        var hint = UiParts.Text(hintNode, "Type a name", 44f, new Color(0.23f, 0.12f, 0.29f, 0.45f));
        var input = field.AddComponent<TextInput>(t =>
        {
            t.TextLabel = text;
            t.Placeholder = hint;
            t.CharacterLimit = NameText.InputLimit;
        });

        var choose = UiParts.Child(content, "ChooseCaption", UiParts.Centre, L.ProfileChooseCaption, new Vector2(700, 60));
        UiParts.Text(choose, "Pick your picture", 40f, L.Plum);

        var buttons = new List<AvatarButton>();
        for (var i = 0; i < avatarAds.Count; i++)
        {
            // Tiles fill row by row and each row is centred on x = 0. With 4 columns, index 5
            // gives column 1, row 1 and x = -0.5 steps; dividing by 2f keeps that half step. A
            // short last row stays left-aligned.
            var column = i % L.ProfileColumns;
            var row = i / L.ProfileColumns;
            var x = (column - ((L.ProfileColumns - 1) / 2f)) * L.ProfileGridStep;
            var y = L.ProfileGridTop - (row * L.ProfileGridRowStep);
            buttons.Add(Tile(content, i, new Vector2(x, y), avatarAds[i]));
        }

        // OK only closes, like the close button; the typed name is stored by the panel's
        // OnExitDone.
        var ok = UiParts.Button(content, "ButtonOK", UiParts.Centre, L.ProfileOkPosition, L.ProfileOkSize, "Button/pill_violet", L.Violet, "OK", 56f);
        ok.Node.AddComponent<ClickSound>();
        ok.OnClick.AddListener(popup.OnExit);

        // ProfilePanel.Awake sets up the field and wires the buttons it finds, so these must be
        // assigned before it runs.
        popup.CurrentAvatar = avatarImage;
        popup.InputField = input;
        popup.ListButtonAvatar = buttons;
        return popup;
    }

    private static AvatarButton Tile(Node content, int index, Vector2 position, bool ads)
    {
        var tile = UiParts.Child(content, "ButtonAvatar" + (index + 1).ToString(CultureInfo.InvariantCulture), UiParts.Centre, position, new Vector2(L.ProfileTileSize));
        var picture = UiParts.Picture(tile, ProfilePanel.AvatarPath(index + 1), L.Sky, raycast: true);
        var button = tile.AddComponent<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.PressScale = 0.92f;
        });
        tile.AddComponent<ClickSound>();

        var frame = UiParts.Stretched(tile, "FrameClicking");
        // On a stretched node this is extra size, so the frame reaches 13 units past the tile on
        // each side.
        frame.Rect.SizeDelta = new Vector2(26, 26);
        UiParts.Picture(frame, "Frame/avatar", L.Gold);
        frame.SetActive(false);

        var badge = UiParts.Child(tile, "Ads", new Vector2(0.5f, 0f), new Vector2(0, 8), L.ProfileBadgeSize);
        SafeBadge.On(UiParts.Picture(badge, "Badge/ad", L.Gold), SafeBadge.AdArt);
        badge.SetActive(ads);

        return tile.AddComponent<AvatarButton>(b =>
        {
            b.FrameClicking = frame;
            b.Ads = badge;
            // Must agree with the badge's visibility: this flag decides whether a click goes
            // through a rewarded ad. The panel clears tiles already unlocked.
            b.IsHasAds = ads;
            b.Button = button;
        });
    }
}
