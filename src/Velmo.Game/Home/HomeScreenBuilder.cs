/*
 * Assembles the home screen's node tree in code and returns the HomePanel that drives it. Build
 * creates the visible nodes first, then the components that need references to them, and finally
 * registers the panel on the navigator when the canvas carries one. AddIcon finishes the two large
 * cards, and BlinkTemplate supplies the sparkle prefab handed to the character. Creation order
 * matters, because it sets sibling order under the root and later steps reuse earlier nodes.
 */
using System.Numerics;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Monetization;
using Velmo.Game.Screens;
using Velmo.Game.Style;

namespace Velmo.Game.Home;

/// <summary>Builds the home screen (hidden until the player lands on it) under the canvas.</summary>
public static class HomeScreenBuilder
{
    /// <summary>The screen's node name.</summary>
    public const string NodeName = "HomePanel";

    /// <summary>The model's skeleton resource.</summary>
    public const string CharacterSkeleton = "Skeletons/character";

    /// <summary>
    /// Builds the home screen, hidden, on the navigator's screen layer when <paramref name="canvasNode"/> carries the
    /// navigator (and registers it there), else as the last child of <paramref name="canvasNode"/> (just below
    /// <paramref name="albumPanel"/> when that is a child too). Its album button opens the album unless an album
    /// route is set.
    /// </summary>
    public static HomePanel Build(Node canvasNode, AlbumPanel? albumPanel = null)
    {
        ArgumentNullException.ThrowIfNull(canvasNode);
        // A canvas outside a world gives null, which using accepts; otherwise the deferred scope
        // stays open until Build returns and so spans the whole assembly.
        using var scope = canvasNode.World?.Deferred();
        var ui = canvasNode.GetComponent<UIManager>();
        var parent = ui?.ScreenLayer ?? canvasNode;
        var root = UiParts.Stretched(parent, NodeName);
        // Switched off before any child or component is added, so nothing below it becomes active
        // while the tree is half built.
        root.SetActive(false);
        // Sibling indexes compare only under one parent, so an album elsewhere leaves home last.
        // With the album at 2 and home created at 5, home takes 2 and the album moves to 3.
        if (albumPanel is not null && albumPanel.Node.Parent == parent)
        {
            // The album is a popup over home: home goes just below it.
            root.SiblingIndex = albumPanel.Node.SiblingIndex;
        }

        var background1 = UiParts.Stretched(root, "Background1");
        UiParts.Picture(background1, "BG/home_1", Palette.Pink);
        var background2 = UiParts.Stretched(root, "Background2");
        UiParts.Picture(background2, "BG/home_2", Palette.Peach);
        var floor = background2.CreateChild("BgChild2_2");
        // Both anchors meet at the bottom centre, so SizeDelta is the real size (1080 by 400) and
        // not an offset from a stretched parent; the bottom pivot makes the strip rise from the
        // screen's lower edge.
        floor.Rect.AnchorMin = floor.Rect.AnchorMax = new Vector2(0.5f, 0f);
        floor.Rect.Pivot = new Vector2(0.5f, 0f);
        floor.Rect.SizeDelta = new Vector2(1080, 400);
        UiParts.Picture(floor, null, Palette.Rose.WithAlpha(0.55f));

        var logo = UiParts.Child(root, "Logo", UiParts.Centre, HomeLayout.LogoPosition, HomeLayout.LogoSize);
        UiParts.Picture(logo, "UI/logo", Color.Transparent);

        // A zero-size holder: HomePanel receives this node, so the character's place can change
        // without touching the model's own rect.
        var pos = UiParts.Child(root, "PosCharacterAtHome", UiParts.Centre, HomeLayout.CharacterPosition, Vector2.Zero);
        var model = UiParts.Child(pos, "CharacterHome", UiParts.Centre, Vector2.Zero, HomeLayout.CharacterSize);
        // The pivot is at the bottom centre, so the model stands on the holder's point and a
        // change of height grows upward.
        model.Rect.Pivot = new Vector2(0.5f, 0f);
        model.Tag = "Character";
        // A missing skeleton leaves both asset and graphic null; the screen is still built, and
        // CharacterHome then gets a null skeleton.
        var asset = Resources.Exists<SkeletonDataAsset>(CharacterSkeleton) ? Resources.Load<SkeletonDataAsset>(CharacterSkeleton) : null;
        var graphic = asset is null ? null : model.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = asset;
            g.StartingAnimation = "idle";
            g.StartingLoop = true;
            g.RaycastTarget = false;
        });

        var versus = UiParts.Button(root, "ButtonPK", UiParts.Centre, HomeLayout.VersusPosition, HomeLayout.BigCardSize, "Panel/card_pink", Palette.HotPink, "Versus", 44f);
        AddIcon(versus.Node, "Icon/versus");
        var live = UiParts.Button(root, "ButtonLive", UiParts.Centre, HomeLayout.LivePosition, HomeLayout.BigCardSize, "Panel/card_sky", Palette.Sky, "Club", 44f);
        AddIcon(live.Node, "Icon/club");

        var dressUp = UiParts.Button(root, "ButtonDressUp", UiParts.Centre, HomeLayout.DressUpPosition, HomeLayout.DressUpSize, "Button/pill_pink", Palette.HotPink, "Dress up", 60f);

        // Filled by Round in call order, so reordering the calls below reorders the list HomePanel
        // gets as bottomRow.
        var row = new List<Button>();
        // Every round button starts at x = 0, stacked on the others; nothing here spreads them,
        // which is why the list and BottomRowSpacing go to HomePanel together. The icon name
        // completes the art path: "album" gives "Button/round_album".
        Button Round(string name, string icon, Color fallback)
        {
            var b = UiParts.Button(root, name, UiParts.Centre, new Vector2(0, HomeLayout.BottomRowY), HomeLayout.RoundSize, "Button/round_" + icon, fallback);
            row.Add(b);
            return b;
        }

        var album = Round("ButtonAlbum", "album", Palette.Sky);
        var profile = Round("ButtonInfor", "profile", Palette.Violet);
        var achievements = Round("ButtonAchivement", "achievements", Palette.Gold);
        var skins = Round("ButtonChangeSkin", "skins", Palette.HotPink);
        var removeAds = Round("ButtonRemoveAds", "removeads", Palette.Mint);
        removeAds.Node.AddComponent<BtnRemoveAds>();

        // The privacy options: shown where the consent service says they must stay reachable.
        var privacy = UiParts.Child(root, "PrivacyHolder", UiParts.Centre, HomeLayout.PrivacyPosition, HomeLayout.PrivacySize);
        var privacyButton = UiParts.Button(privacy, "ButtonPrivacy", UiParts.Centre, Vector2.Zero, HomeLayout.PrivacySize, "Button/round_settings", Color.Hex("#8A5CFF"));
        // The component sits on the holder and not on the button, so hiding the button does not
        // switch the component off.
        privacy.AddComponent<ButtonPolycy>(b => b._privacyButton = privacyButton);

        // A child of the album button, anchored to its top right corner, so it follows the button
        // wherever the row places it.
        var badge = UiParts.Child(album.Node, "NotifyNewItemAlbum", Vector2.One, HomeLayout.BadgePosition, HomeLayout.BadgeSize);
        SafeBadge.On(UiParts.Picture(badge, "Badge/new", Palette.HotPink), SafeBadge.NewArt);
        badge.SetActive(false);

        var bgSkin = UiParts.Stretched(root, "BgSkin");
        UiParts.Picture(bgSkin, "BG/skins", Palette.Lavender);
        // Stretched and created after the buttons, it would cover them if it started active.
        bgSkin.SetActive(false);

        var character = model.AddComponent<CharacterHome>(c =>
        {
            c.skeleton = graphic;
            // Passes a recipe, not a live node: the sparkle's node is made by the prefab's
            // factory.
            c.effectBlink = BlinkTemplate();
        });

        var home = root.AddComponent<HomePanel>(p =>
        {
            p._buttonPK = versus;
            p._buttonDressUp = dressUp;
            p._buttonChangeSkin = skins;
            p._buttonAchivement = achievements;
            p._buttonLive = live;
            p.showLive = true;
            p._buttonInfor = profile;
            p._buttonAlbum = album;
            p._buttonRemoveAds = removeAds;
            p._character = character;
            p._bgSkin = bgSkin;
            p._notifyNewItemAlbum = badge;
            p._posCharacterAtHome = pos;
            p._background1 = background1;
            p._background2 = background2;
            p._bgChild2_2 = floor.Rect;
            p.albumPanel = albumPanel;
            p.bottomRow = row;
            p.bottomRowSpacing = HomeLayout.BottomRowSpacing;
        });
        // Without a navigator the return value is the caller's only handle on the panel.
        if (ui is not null)
        {
            ui.HomePanel = home;
        }

        return home;
    }

    /// <summary>The sparkle made under the model: a short twinkle that removes itself.</summary>
    public static Prefab BlinkTemplate() => new("EffectBlink", () =>
    {
        var node = new Node("EffectBlink");
        node.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 600), new Vector2(600, 900));
        node.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = Resources.Exists<Sprite>("FX/sparkle") ? Resources.Load<Sprite>("FX/sparkle") : null;
            e.BurstCount = 16;
            e.EmitRadius = 320f;
            e.StartSize = 48f;
            // Size and alpha both end at zero, so particles fade out instead of popping.
            e.EndSize = 0f;
            e.StartColor = Palette.Gold;
            e.EndColor = Palette.HotPink.WithAlpha(0f);
            e.LifetimeMin = 0.6f;
            e.LifetimeMax = 1.2f;
            e.SpeedMin = 20f;
            e.SpeedMax = 80f;
            e.PlayOnEnable = true;
            e.RaycastTarget = false;
        });
        // The burst starts on enable and its longest particle lives 1.2 s, so 1.5 s leaves 0.3 s
        // to spare; raise this along with LifetimeMax.
        node.AddComponent<DelayDestroy>(d => d.timeDelay = 1.5f);
        return node;
    });

    private static void AddIcon(Node card, string icon)
    {
        var node = UiParts.Child(card, "Icon", UiParts.Centre, new Vector2(0, 40), new Vector2(150, 150));
        UiParts.Picture(node, icon, Color.Transparent);
        // The caption sits under the icon.
        if (card.Find("Label") is { } label)
        {
            // With centred pivots the icon spans y from -35 to 115, so -100 clears its lower edge.
            label.Rect.AnchoredPosition = new Vector2(0, -100);
            label.SetAsLastSibling();
        }
    }
}
