/*
 * Assembles the home screen's node tree in code and hands the finished pieces to a HomePanel.
 * Build runs top to bottom: it picks a parent, makes a hidden root, adds backgrounds, model and
 * buttons under it, then passes the references to the panel and registers that with the navigator
 * if there is one. Nodes therefore have to be created before the components that refer to them.
 * BlinkTemplate supplies the model's sparkle as a prefab, whose factory calls Blink for a fresh
 * node.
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
using Velmo.Game.Monetization.Consent;
using Velmo.Game.Monetization.Purchases;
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
        // The scope stays open until Build returns, so tree, wiring and registration all happen
        // inside it. Without a World it is null, and using then has nothing to dispose.
        using var scope = canvasNode.World?.Deferred();
        var ui = canvasNode.GetComponent<ScreenNavigator>();
        // Falls back to the canvas both when there is no navigator and when the navigator has no
        // screen layer.
        var parent = ui?.ScreenLayer ?? canvasNode;
        var root = UiParts.Stretched(parent, NodeName);
        root.SetActive(false);
        // A sibling index only means something among children of one parent, so an album held
        // elsewhere leaves home where it was created.
        if (albumPanel is not null && albumPanel.Node.Parent == parent)
        {
            // The album is a popup over home: home goes just below it.
            root.SiblingIndex = albumPanel.Node.SiblingIndex;
        }

        var background1 = UiParts.Stretched(root, "Background1");
        UiParts.Continued(UiParts.Picture(background1, "BG/home_1", Palette.Pink));
        var background2 = UiParts.Stretched(root, "Background2");
        UiParts.Continued(UiParts.Picture(background2, "BG/home_2", Palette.Peach));
        var floor = background2.CreateChild("BgChild2_2");
        // Equal anchors make a single point at the bottom centre, so SizeDelta is the real size
        // and not an offset from the parent's. With the pivot on the bottom edge and no offset,
        // the strip covers x -540 to 540 and y 0 to 400.
        floor.Rect.AnchorMin = floor.Rect.AnchorMax = new Vector2(0.5f, 0f);
        floor.Rect.Pivot = new Vector2(0.5f, 0f);
        floor.Rect.SizeDelta = new Vector2(1080, 400);
        UiParts.Picture(floor, null, Palette.Rose.WithAlpha(0.55f));

        var logo = UiParts.Child(root, "Logo", UiParts.Centre, HomeLayout.LogoPosition, HomeLayout.LogoSize);
        UiParts.Picture(logo, "UI/logo", Color.Transparent);

        var pos = UiParts.Child(root, "PosCharacterAtHome", UiParts.Centre, HomeLayout.CharacterPosition, Vector2.Zero);
        var model = UiParts.Child(pos, "CharacterHome", UiParts.Centre, Vector2.Zero, HomeLayout.CharacterSize);
        // The pivot at the bottom centre puts the model's lower edge on the position node, so a
        // taller CharacterSize grows upward only.
        model.Rect.Pivot = new Vector2(0.5f, 0f);
        model.Tag = "Character";
        // A missing skeleton is tolerated: asset and graphic become null, the model node is still
        // made, and HomeModel below receives a null Skeleton.
        var asset = canvasNode.OwnWorld.Resources.Exists<SkeletonDataAsset>(CharacterSkeleton) ? canvasNode.OwnWorld.Resources.Load<SkeletonDataAsset>(CharacterSkeleton) : null;
        var graphic = asset is null ? null : model.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = asset;
            g.StartingAnimation = "idle";
            g.StartingLoop = true;
            g.RaycastTarget = false;
        });

        var versus = UiParts.Button(root, "ButtonVersus", UiParts.Centre, HomeLayout.VersusPosition, HomeLayout.BigCardSize, "Panel/card_pink", Palette.HotPink, "Versus", 44f);
        AddIcon(versus.Node, "Icon/versus");
        var live = UiParts.Button(root, "ButtonLive", UiParts.Centre, HomeLayout.LivePosition, HomeLayout.BigCardSize, "Panel/card_sky", Palette.Sky, "Club", 44f);
        AddIcon(live.Node, "Icon/club");

        var dressUp = UiParts.Button(root, "ButtonDressUp", UiParts.Centre, HomeLayout.DressUpPosition, HomeLayout.DressUpSize, "Button/pill_pink", Palette.HotPink, "Dress up", 60f);

        // Filled by Round in call order, so the order of the calls below is the order of
        // BottomRow: album, profile, achievements, skins, remove ads. Each button is created at x
        // 0 and Build does not spread them; it passes the list and the spacing to the panel.
        var row = new List<Button>();
        Button Round(string name, string icon, Color fallback)
        {
            var b = UiParts.Button(root, name, UiParts.Centre, new Vector2(0, HomeLayout.BottomRowY), HomeLayout.RoundSize, "Button/round_" + icon, fallback);
            row.Add(b);
            return b;
        }

        var album = Round("ButtonAlbum", "album", Palette.Sky);
        var profile = Round("ButtonProfile", "profile", Palette.Violet);
        var achievements = Round("ButtonAchievement", "achievements", Palette.Gold);
        var skins = Round("ButtonChangeSkin", "skins", Palette.HotPink);
        var removeAds = Round("ButtonRemoveAds", "removeads", Palette.Mint);
        removeAds.Node.AddComponent<RemoveAdsButton>();

        // The privacy options: shown where the consent service says they must stay reachable.
        var privacy = UiParts.Child(root, "PrivacyHolder", UiParts.Centre, HomeLayout.PrivacyPosition, HomeLayout.PrivacySize);
        var privacyButton = UiParts.Button(privacy, "ButtonPrivacy", UiParts.Centre, Vector2.Zero, HomeLayout.PrivacySize, "Button/round_settings", Color.Hex("#8A5CFF"));
        // The component sits on the holder and only refers to the button, so switching the
        // button's node off leaves the component's own node active.
        privacy.AddComponent<PrivacyButton>(b => b.OptionsButton = privacyButton);

        // A child of the album button, so it follows when that button is moved along the row.
        var badge = UiParts.Child(album.Node, "NotifyNewItemAlbum", Vector2.One, HomeLayout.BadgePosition, HomeLayout.BadgeSize);
        SafeBadge.On(UiParts.Picture(badge, "Badge/new", Palette.HotPink), SafeBadge.NewArt);
        badge.SetActive(false);

        var backgroundSkin = UiParts.Stretched(root, "BgSkin");
        UiParts.Continued(UiParts.Picture(backgroundSkin, "BG/skins", Palette.Lavender));
        backgroundSkin.SetActive(false);

        var character = model.AddComponent<HomeModel>(c =>
        {
            c.Skeleton = graphic;
            c.EffectBlink = BlinkTemplate(root.OwnWorld);
        });

        var home = root.AddComponent<HomePanel>(p =>
        {
            p.ButtonVersus = versus;
            p.ButtonDressUp = dressUp;
            p.ButtonChangeSkin = skins;
            p.ButtonAchievement = achievements;
            p.ButtonLive = live;
            p.ShowLive = true;
            p.ButtonProfile = profile;
            p.ButtonAlbum = album;
            p.ButtonRemoveAds = removeAds;
            p.Character = character;
            p.BackgroundSkin = backgroundSkin;
            p.NotifyNewItemAlbum = badge;
            p.PosCharacterAtHome = pos;
            p.Background1 = background1;
            p.Background2 = background2;
            p.BackgroundChild22 = floor.Rect;
            p.AlbumPanel = albumPanel;
            p.BottomRow = row;
            p.BottomRowSpacing = HomeLayout.BottomRowSpacing;
        });
        // Registered last, so the navigator receives a panel whose references are already set.
        // Without a navigator the return value is the caller's only handle.
        if (ui is not null)
        {
            ui.HomePanel = home;
        }

        return home;
    }

    /// <summary>The sparkle made under the model: a short twinkle that removes itself.</summary>
    public static Prefab BlinkTemplate(World world)
    {
        // Looked up once: the copies are built away from the world.
        var sparkle = world.Resources.Exists<Sprite>("FX/sparkle") ? world.Resources.Load<Sprite>("FX/sparkle") : null;
        // The factory captures the sprite found now, so the copies share it. If it was missing,
        // they keep a null sprite even when the resource turns up later.
        return new("EffectBlink", () => Blink(sparkle));
    }

    private static Node Blink(Sprite? sparkle)
    {
        var node = new Node("EffectBlink");
        node.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 600), new Vector2(600, 900));
        node.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = sparkle;
            e.BurstCount = 16;
            e.EmitRadius = 320f;
            e.StartSize = 48f;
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
        // The longest particle lives 1.2 s, so 1.5 s leaves 0.3 s to spare. Raising LifetimeMax
        // past the delay would cut the burst off.
        node.AddComponent<DestroyAfter>(d => d.TimeDelay = 1.5f);
        return node;
    }

    /// <summary>
    /// Expects a card whose caption is a child named "Label"; without one, only the icon is added.
    /// </summary>
    private static void AddIcon(Node card, string icon)
    {
        var node = UiParts.Child(card, "Icon", UiParts.Centre, new Vector2(0, 40), new Vector2(150, 150));
        UiParts.Picture(node, icon, Color.Transparent);
        // The caption sits under the icon.
        if (card.Find("Label") is { } label)
        {
            // With centred pivots the 150-high icon at y 40 reaches down to -35, so a caption
            // centred at -100 sits 65 below its edge.
            label.Rect.AnchoredPosition = new Vector2(0, -100);
            // The icon was added after the caption, so this moves the caption behind it in child
            // order again.
            label.SetAsLastSibling();
        }
    }
}
