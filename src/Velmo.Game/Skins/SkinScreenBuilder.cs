/*
 * Assembles the skin screen's node tree in code and returns the SkinPanel that runs it. Build lays
 * out the back button, board, title and close button, loads the character skeleton once, then
 * calls Card for each entry of skinAds and hands the finished buttons to the panel. The position
 * in that list is the contract between the two: SkinPanel treats entry i as skin i + 1 when it
 * previews, selects and stores unlocks. The screen is returned inactive, and activating its node
 * triggers the panel's dressing and slide-in.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Collection;
using Velmo.Game.Home;
using Velmo.Game.Screens;
using Velmo.Game.Style;
using L = Velmo.Game.Collection.CollectionLayout;

namespace Velmo.Game.Skins;

/// <summary>Builds the skin screen (hidden): the sliding board with one preview per authored skin, and its two close buttons.</summary>
public static class SkinScreenBuilder
{
    /// <summary>The screen's node name.</summary>
    public const string NodeName = "SkinPanel";

    /// <summary>
    /// Builds the screen under <paramref name="parent"/>; <paramref name="home"/> is the model it dresses, standing at
    /// <paramref name="modelPlace"/> (lifted clear of the board while the screen shows).
    /// </summary>
    public static SkinPanel Build(Node parent, IHomeModel? home, IReadOnlyList<bool> skinAds, Node? modelPlace = null)
    {
        var root = UiParts.Stretched(parent, NodeName);
        root.SetActive(false);

        var back = UiParts.Button(root, "ButtonX_2", UiParts.Centre, L.SkinBackButton, L.RoundSmall, "Button/round_home", L.HotPink);
        back.Node.AddComponent<ClickSound>();
        EscapeBack.On(back);

        var board = UiParts.Child(root, "Board", UiParts.Centre, L.SkinBoardPosition, L.SkinBoardSize);
        UiParts.Picture(board, "Panel/board", Color.White, raycast: true);
        var ribbon = UiParts.Child(board, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, 0), L.SkinRibbonSize);
        UiParts.Picture(ribbon, "Panel/ribbon_pink", L.HotPink);
        var title = UiParts.Stretched(ribbon, "Title");
        UiParts.Text(title, "Skins", 56f, Color.White, 5f);

        var close = UiParts.Button(board, "ButtonX", Vector2.One, new Vector2(-66, -60), new Vector2(100, 103), "Button/close", L.HotPink);
        close.Node.AddComponent<ClickSound>();

        // When the skeleton is absent this stays null: the cards are still built and clickable,
        // and SkinButton skips dressing a missing model.
        var asset = parent.OwnWorld.Resources.Exists<SkeletonDataAsset>(HomeScreenBuilder.CharacterSkeleton) ? parent.OwnWorld.Resources.Load<SkeletonDataAsset>(HomeScreenBuilder.CharacterSkeleton) : null;
        var buttons = new List<SkinButton>();
        var count = skinAds.Count;
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the board. Four skins sit at -1.5, -0.5, 0.5 and 1.5 spacings, a
            // single one at 0; dividing by 2f keeps the half steps.
            var x = (i - ((count - 1) / 2f)) * L.SkinCardSpacing;
            buttons.Add(Card(board, i, x, skinAds[i], asset));
        }

        // SkinPanel.Awake positions the board and adds the click listeners through these
        // properties, so they must be set by the time it runs.
        var panel = root.AddComponent<SkinPanel>(p =>
        {
            p.Board = board.Rect;
            p.ButtonX = close;
            p.ButtonX2 = back;
            p.ListButtonSkin = buttons;
            p.CharacterHome = home;
            p.ModelPlace = modelPlace;
        });
        return panel;
    }

    private static SkinButton Card(Node board, int index, float x, bool ads, SkeletonDataAsset? asset)
    {
        var card = UiParts.Child(board, "ButtonSkin" + (index + 1), UiParts.Centre, new Vector2(x, L.SkinCardY), L.SkinCardSize);
        var picture = UiParts.Picture(card, "Panel/card_pink", L.Cream, raycast: true);
        var button = card.AddComponent<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.PressScale = 0.94f;
        });
        card.AddComponent<ClickSound>();

        // The pill frames its doll: the preview is cut to a window just inside it, so a tall hairdo never pokes out.
        var window = UiParts.Stretched(card, "PreviewWindow");
        // On a stretched node a negative SizeDelta shrinks it: an inset of 10 takes 20 off both
        // width and height.
        window.Rect.SizeDelta = new Vector2(-2 * L.SkinPreviewInset, -2 * L.SkinPreviewInset);
        window.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        var stage = UiParts.Child(window, "Preview", new Vector2(0.5f, 0f), new Vector2(0, 14), L.SkinPreviewSize);
        // With the pivot at bottom centre, the scale applied below grows the model upward from its
        // base instead of pushing it through the window's lower edge.
        stage.Rect.Pivot = new Vector2(0.5f, 0f);
        var graphic = asset is null ? null : stage.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = asset;
            g.StartingAnimation = "idle";
            g.StartingLoop = true;
            // Leaves presses to the card's own picture, which is the button's target.
            g.RaycastTarget = false;
        });
        stage.Rect.LocalScale = new Vector2(L.SkinPreviewScale);


        var frame = UiParts.Stretched(card, "FrameClicking");
        frame.Rect.SizeDelta = new Vector2(18, 18);
        UiParts.Picture(frame, "Frame/gold", L.Gold);
        frame.SetActive(false);

        var badge = UiParts.Child(card, "Ads", UiParts.Centre, L.SkinBadgeOffset, L.SkinBadgeSize);
        SafeBadge.On(UiParts.Picture(badge, "Badge/ad", L.Gold), SafeBadge.AdArt);
        // Badge and IsHasAds start from the same flag and SkinButton.RemoveAds clears both; if
        // they differed, a card could ask for an ad without showing it.
        badge.SetActive(ads);

        return card.AddComponent<SkinButton>(b =>
        {
            b.Skeleton = graphic;
            b.FrameClicking = frame;
            b.Ads = badge;
            b.IsHasAds = ads;
            b.Button = button;
        });
    }
}
