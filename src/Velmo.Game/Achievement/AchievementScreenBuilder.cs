/*
 * Assembles the node tree of the achievement screen in code and returns the panel component that
 * holds its parts. Build loads the authored steps once and derives the content height, the track
 * length and the card positions from the same layout spacing, so track and cards stay aligned only
 * while those formulas agree. Item makes one card per step and hands its nodes to an
 * AchievementReward, which later switches them between the locked and unlocked look. TopFade lays
 * static strips over the viewport's upper edge, outside the scrolled content. The panel is added
 * last because it takes the button, scroll view, cards and fill made before it.
 */
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Collection;
using Velmo.Game.Data;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Style;
using L = Velmo.Game.Collection.CollectionLayout;

namespace Velmo.Game.Achievement;

/// <summary>
/// Builds the achievement screen (hidden): title, heart total, and the scrollable track with its fill and one
/// reward card per authored step, alternating left and right of the track from the bottom up.
/// </summary>
public static class AchievementScreenBuilder
{
    /// <summary>The screen's node name.</summary>
    public const string NodeName = "AchivePanel";

    /// <summary>Builds the screen under <paramref name="parent"/>.</summary>
    public static AchievementPanel Build(Node parent)
    {
        var steps = parent.OwnWorld.Resources.LoadAll<AchievementStep>(AchievementStep.Folder);
        var root = UiParts.Stretched(parent, NodeName);
        root.SetActive(false);
        var background = UiParts.Stretched(root, "Background");
        UiParts.Continued(UiParts.Picture(background, "BG/soft", Color.Hex("#FFD6E8"), raycast: true));

        var viewport = UiParts.Child(root, "Viewport", UiParts.Centre, L.AchievementViewportPosition, L.AchievementViewportSize);
        // Almost fully transparent, but it takes raycasts, so a drag that starts in the gap
        // between two cards still has something to hit.
        UiParts.Picture(viewport, null, new Color(1f, 1f, 1f, 0.001f), raycast: true);
        viewport.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        // At least two positions, so the track keeps one full step of length with no steps or only
        // one; with none, count - 1 would be negative and shrink it. Cards are still made from
        // steps.Length.
        var count = Math.Max(steps.Length, 2);
        // Five steps give the bottom margin, four spacings and the top margin, which leaves
        // exactly the top margin above the last card's position.
        var height = L.AchievementBottom + ((count - 1) * L.AchievementStep) + L.AchievementTop;
        var content = viewport.CreateChild("Content");
        // Anchored and pivoted at the bottom edge, so a larger height extends the content upwards
        // and the children's Y values are heights above its bottom. The anchors span the full
        // width, so a SizeDelta.X of 0 means as wide as the viewport.
        content.Rect.AnchorMin = new Vector2(0f, 0f);
        content.Rect.AnchorMax = new Vector2(1f, 0f);
        content.Rect.Pivot = new Vector2(0.5f, 0f);
        content.Rect.SizeDelta = new Vector2(0, height);
        var scroll = viewport.AddComponent<ScrollView>(s =>
        {
            s.Content = content;
            s.Viewport = viewport;
            s.Vertical = true;
            s.Horizontal = false;
        });

        // Starts 60 below the first card's position and, with 120 added to the length, ends 60
        // above the last position.
        var tube = UiParts.Child(content, "Track", new Vector2(0.5f, 0f), new Vector2(0, L.AchievementBottom - 60), new Vector2(L.AchievementTubeWidth, ((count - 1) * L.AchievementStep) + 120));
        tube.Rect.Pivot = new Vector2(0.5f, 0f);
        UiParts.Picture(tube, "Bar/track", Color.Hex("#E2D4FF"));
        var fill = UiParts.Child(content, "BarFill", new Vector2(0.5f, 0f), new Vector2(0, L.AchievementFillStart), new Vector2(L.AchievementFillWidth, L.AchievementFillStart));
        // With the pivot on the top edge, the anchored Y is the height the fill reaches, and the
        // head anchored to that edge moves along with it.
        fill.Rect.Pivot = new Vector2(0.5f, 1f);
        UiParts.Picture(fill, "Bar/fill_gold", L.Gold);
        var fillHead = UiParts.Child(fill, "Head", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(70, 70));
        UiParts.Picture(fillHead, "FX/glow", new Color(1f, 0.95f, 0.7f, 0.6f));
        var bar = content.AddComponent<AchievementFill>(b => b.BarFill = fill.Rect);
        // The fill grows from the bottom of the track up to its top edge (its anchored height).
        content.AddComponent<FillFromBottom>(f =>
        {
            f.Fill = fill.Rect;
            // Must match the Y the track is placed at, or the fill would start above or below the
            // track's lower end.
            f.Bottom = L.AchievementBottom - 60;
        });

        var items = new List<AchievementReward>();
        for (var i = 0; i < steps.Length; i++)
        {
            // The list keeps the order of the loaded steps, so item i belongs to steps[i] and sits
            // i spacings up the track.
            items.Add(Item(content, i, steps[i]));
        }

        // Attached to the root and not to the content, so the fade stays in place while the cards
        // scroll beneath it.
        TopFade(root);

        var title = UiParts.Child(root, "Title", UiParts.Centre, L.AchievementTitle, L.AchievementTitleSize);
        UiParts.Picture(title, "Panel/ribbon_gold", L.Gold);
        UiParts.Text(UiParts.Stretched(title, "Text"), "Achievements", 64f, Color.White, 5f);

        var hearts = UiParts.Child(root, "Hearts", UiParts.Centre, L.AchievementHearts, L.AchievementHeartsSize);
        UiParts.Picture(hearts, "Panel/plate", Color.White);
        var heartIcon = UiParts.Child(hearts, "Icon", new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(76, 76));
        UiParts.Picture(heartIcon, "Icon/heart", L.HotPink);
        var heartText = UiParts.Child(hearts, "Amount", UiParts.Centre, new Vector2(40, 0), new Vector2(240, 80));
        var heartLabel = UiParts.Text(heartText, "0", 52f, L.Plum);
        hearts.AddComponent<HeartLabel>(h => h.AmountHeart = heartLabel);

        var home = UiParts.Button(root, "ButtonHome", UiParts.Centre, L.AchievementHomeButton, L.RoundSmall, "Button/round_home", L.HotPink);
        home.Node.AddComponent<ClickSound>();
        EscapeBack.On(home);

        return root.AddComponent<AchievementPanel>(p =>
        {
            p.ButtonHome = home;
            p.ScrollRect = scroll;
            p.ItemAchievements = items;
            p.BarProgress = bar;
        });
    }

    // Cards scrolled up under the viewport's top edge fade into the backdrop instead of being sliced off; the fade
    // starts a little above the clip so no sliver of a card peeks over it.
    private static void TopFade(Node root)
    {
        const int bands = 16;
        const float height = 128f;
        var backdrop = Color.Hex("#FAD6EC");
        // The viewport is placed by its centre, so half its height is added to reach its top edge.
        var top = L.AchievementViewportPosition.Y + (L.AchievementViewportSize.Y / 2f);
        var fade = UiParts.Child(root, "TopFade", UiParts.Centre, new Vector2(0, top + 4f - (height / 2f)), new Vector2(L.AchievementViewportSize.X, height));
        var band = height / bands;
        for (var i = 0; i < bands; i++)
        {
            // Strip centres run downwards from the fade's upper edge: with 16 bands of 8 units,
            // the first lies at 64 - 4 = 60 and the last at 64 - 124 = -60.
            var y = (height / 2f) - (band * (i + 0.5f));
            // One unit taller than its band, so neighbouring strips overlap and no gap shows
            // between them.
            var strip = UiParts.Child(fade, "Band" + i.ToString(CultureInfo.InvariantCulture), UiParts.Centre, new Vector2(0, y), new Vector2(L.AchievementViewportSize.X, band + 1f));
            // Alpha falls from 1 at the top strip to 1 - 15/16 = 0.0625 at the lowest. Without the
            // float cast the integer division would give 0 and leave every strip opaque.
            UiParts.Picture(strip, null, backdrop.WithAlpha(1f - ((float)i / bands)));
        }
    }

    private static AchievementReward Item(Node content, int index, AchievementStep step)
    {
        var y = L.AchievementBottom + (index * L.AchievementStep);
        var node = UiParts.Child(content, "ItemAchive" + (index + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(1000, L.AchievementCardSize.Y));

        var marker = UiParts.Child(node, "Marker", UiParts.Centre, Vector2.Zero, new Vector2(L.AchievementMarkerSize));
        UiParts.Picture(marker, "Badge/counter", L.HotPink);
        UiParts.Text(UiParts.Stretched(marker, "Number"), (index + 1).ToString(CultureInfo.InvariantCulture), 40f, Color.White, 4f);

        // Even indexes go right and odd ones left, so the first card is on the right. The confetti
        // uses the same sign to burst from its own card.
        var side = index % 2 == 0 ? 1f : -1f;
        var card = UiParts.Child(node, "Card", UiParts.Centre, new Vector2(side * L.AchievementCardX, 0), L.AchievementCardSize);
        var background = UiParts.Picture(card, "Panel/card", Color.White);
        // Null when the gold art is absent; UnLockItem then keeps the card's normal sprite and
        // still changes the rest.
        var unlockedCard = content.OwnWorld.Resources.Exists<Sprite>("Panel/card_gold") ? content.OwnWorld.Resources.Load<Sprite>("Panel/card_gold") : null;

        var previews = new List<Image>();
        Kind[] kinds = [Kind.Hair, Kind.Shirt, Kind.Skirt];
        for (var k = 0; k < kinds.Length; k++)
        {
            // k - 1 gives -1, 0 and 1, which centres the three icons on the card.
            var icon = UiParts.Child(card, "Icon" + KindNames.Of(kinds[k]), UiParts.Centre, new Vector2((k - 1) * L.AchievementIconStep, L.AchievementIconY), L.AchievementIconSize);
            var image = UiParts.Picture(icon, SkinNames.IconPath(kinds[k], step.IdReward), Color.Transparent);
            image.PreserveAspect = true;
            // Collected so that the reward can tint all three together: dimmed by SetData, white
            // again once unlocked.
            previews.Add(image);
        }

        var picture = UiParts.Child(card, "ImageAchive", new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(70, 70));
        var pictureImage = UiParts.Picture(picture, step.NotUnlock, L.Violet);

        // Left visible, unlike the tick and the dress-up button, because a card begins locked;
        // UnLockItem reverses all three.
        var key = UiParts.Child(card, "SpriteKey", UiParts.Centre, new Vector2(0, L.AchievementIconY), new Vector2(130, 130));
        SafeBadge.On(UiParts.Picture(key, "Badge/lock", L.Violet), SafeBadge.LockArt, new Vector2(264, 88));

        var claimed = UiParts.Child(card, "Claimed", Vector2.One, new Vector2(-38, -38), new Vector2(76, 76));
        UiParts.Picture(claimed, "Icon/tick", L.Mint);
        claimed.SetActive(false);

        var threshold = UiParts.Child(card, "Threshold", UiParts.Centre, L.AchievementThresholdPosition, L.AchievementButtonSize);
        var heart = UiParts.Child(threshold, "Heart", new Vector2(0f, 0.5f), new Vector2(46, 0), new Vector2(60, 60));
        UiParts.Picture(heart, "Icon/heart", L.HotPink);
        var label = UiParts.Text(UiParts.Child(threshold, "Text", UiParts.Centre, new Vector2(30, 0), new Vector2(220, 70)), "0", 46f, L.Plum);

        var dressUp = UiParts.Button(card, "ButtonDressUp", UiParts.Centre, L.AchievementButtonPosition, L.AchievementButtonSize, "Button/pill_pink", L.HotPink, "Dress up", 40f);
        dressUp.Node.AddComponent<ClickSound>();
        dressUp.Node.SetActive(false);

        var openReward = UiParts.Child(card, "OpenReward", UiParts.Centre, Vector2.Zero, L.AchievementCardSize);
        openReward.SetActive(false);

        var confetti = UiParts.Child(node, "Confetti", UiParts.Centre, new Vector2(side * L.AchievementCardX, 40), new Vector2(10, 10));
        var emitter = confetti.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = content.OwnWorld.Resources.Exists<Sprite>("FX/confetti_rect") ? content.OwnWorld.Resources.Load<Sprite>("FX/confetti_rect") : null;
            e.BurstCount = 40;
            e.Duration = 0f;
            e.LifetimeMin = 0.8f;
            e.LifetimeMax = 1.5f;
            e.SpeedMin = 300f;
            e.SpeedMax = 700f;
            e.Direction = 90f;
            e.Spread = 140f;
            // Pulls the pieces back down: one shot straight up at 700 climbs about 700² / 2400 ≈
            // 204 units before it falls.
            e.Gravity = new Vector2(0, -1200);
            e.EmitRadius = 40f;
            e.StartSize = 22f;
            e.EndSize = 18f;
            e.StartColor = L.HotPink;
            e.EndColor = L.Gold.WithAlpha(0f);
            e.RotationSpeedMin = -540f;
            e.RotationSpeedMax = 540f;
            // Leaves room for 20 pieces beyond one burst of 40.
            e.MaxParticles = 60;
            e.RaycastTarget = false;
        });

        // Sits on the row node and not on the card, so the unlock's scale bounce moves marker,
        // card and confetti together. Its Awake hooks the click of ButtonDressUp, so the button
        // must be assigned before that runs. The threshold, set id and index come later, through
        // SetData.
        return node.AddComponent<AchievementReward>(a =>
        {
            a.ButtonDressUp = dressUp;
            a.TextHeart = label;
            a.ImageAchievement = pictureImage;
            a.Claimed = claimed;
            a.SpriteKey = key;
            a.SpriteItemUnlock = unlockedCard;
            a.OpenReward = openReward;
            a.Background = background;
            a.Previews = previews;
            a.Effect = emitter;
        });
    }
}
