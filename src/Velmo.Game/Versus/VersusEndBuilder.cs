/*
 * Assembles the versus end screen in code: win and lose scenery, the model, the banner, the score
 * breakdown, the heart counter and the reward buttons. Everything that depends on the outcome is
 * built for both cases and left hidden or blank, and the references go to VersusEndPanel, which is
 * added last. Breakdown builds the score card from two rows of the same make, one for the player
 * and one for the rival. The cells of each row follow VersusScore.Order, which ties the icons,
 * points and stars together by index.
 */
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Data;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Style;
using L = Velmo.Game.Versus.VersusLayout;

namespace Velmo.Game.Versus;

/// <summary>Builds the versus end screen (hidden).</summary>
internal static class VersusEndBuilder
{
    /// <summary>
    /// Returns the panel with its root inactive. The heart thresholds are copied into a new list,
    /// so later changes to the caller's list do not reach the panel; null becomes an empty list.
    /// </summary>
    public static VersusEndPanel Build(Node screens, IReadOnlyList<int>? heartThresholds)
    {
        var root = UiParts.Stretched(screens, "VersusEndPanel");
        root.SetActive(false);
        UiParts.Continued(UiParts.Picture(UiParts.Stretched(root, "Background"), L.EndBackground, L.Gold));
        // Lies over the same area as the normal background and starts inactive, so the win look is
        // the default and a loss only needs this node switched on.
        var backgroundLose = UiParts.Stretched(root, "BgLose");
        UiParts.Continued(UiParts.Picture(backgroundLose, L.LoseBackground, L.Violet));
        backgroundLose.SetActive(false);

        // Confetti for a win, sent downward (-90 degrees) from y = 980 and sped up by gravity. Its
        // node is off and PlayOnEnable is set, so activating the node is all it takes to start it;
        // that is why the panel is given the node and not the emitter.
        var winEffect = VersusParts.Burst(root, "WinEffect", new Vector2(0, 980), "FX/confetti_rect", L.HotPink, L.Gold.WithAlpha(0f), 40, loop: true);
        winEffect.Direction = -90f;
        winEffect.Spread = 60f;
        winEffect.SpeedMin = 150f;
        winEffect.SpeedMax = 420f;
        winEffect.Gravity = new Vector2(0, -260);
        winEffect.EmitRadius = 540f;
        winEffect.LifetimeMin = 3f;
        winEffect.LifetimeMax = 4.5f;
        winEffect.PlayOnEnable = true;
        winEffect.Node.SetActive(false);
        // The lose effect drifts down without gravity, so speed and lifetime alone set how far a
        // sparkle gets: from about 120 x 5 = 600 units to 220 x 7 = 1540. Changing one of them
        // alone changes where the sparkles die out.
        var loseEffect = VersusParts.Burst(root, "LoseEffect", new Vector2(0, 980), "FX/sparkle", Color.White.WithAlpha(0.8f), L.Sky.WithAlpha(0f), 16, loop: true);
        loseEffect.Direction = -90f;
        loseEffect.Spread = 20f;
        loseEffect.SpeedMin = 120f;
        loseEffect.SpeedMax = 220f;
        loseEffect.Gravity = Vector2.Zero;
        loseEffect.EmitRadius = 540f;
        loseEffect.LifetimeMin = 5f;
        loseEffect.LifetimeMax = 7f;
        loseEffect.PlayOnEnable = true;
        loseEffect.Node.SetActive(false);

        // The model's graphic can be null, and the panel then receives null as its Skeleton.
        // Otherwise it stays hidden at first.
        var (_, graphic) = VersusParts.Model(root, "Skeleton", L.EndModelPos, L.EndModelScale);
        graphic?.Node.SetActive(false);

        // Only the Y comes from BannerPos; the banner waits at BannerStartX and has to be moved to
        // its resting X. The notice is its child and so travels with it.
        var banner = UiParts.Child(root, "Banner", UiParts.Centre, new Vector2(L.BannerStartX, L.BannerPos.Y), L.BannerSize);
        var bannerImage = UiParts.Picture(banner, "Banner/win", L.Gold);
        var notice = UiParts.Child(banner, "TextNotify", UiParts.Centre, L.NoticePos, new Vector2(640, 120));
        UiParts.Picture(notice, null, Color.White);
        notice.SetActive(false);

        var breakdown = Breakdown(root);

        // Anchored to the top right corner. Taking half the width off HeartsPos.X turns that value
        // into the position of the plate's right edge, so a wider plate grows to the left and
        // keeps its margin to the screen's side.
        var hearts = UiParts.Child(root, "Hearts", new Vector2(1f, 1f), L.HeartsPos - new Vector2(L.HeartsSize.X / 2f, 0), L.HeartsSize);
        hearts.AddComponent<Image>(i =>
        {
            i.Sprite = VersusParts.Art(hearts, "Panel/plate") ?? ScreenArt.Of(hearts.OwnWorld).Rounded(40);
            i.RaycastTarget = false;
        });
        // The heart's centre sits 20 units inside the plate's left edge. At 96 wide it reaches 48
        // to each side, so it sticks out 28 units to the left. The panel takes its rect as
        // TargetCoin.
        var target = UiParts.Child(hearts, "TargetCoin", UiParts.Centre, new Vector2(-L.HeartsSize.X / 2f + 20f, 0), new Vector2(96, 96));
        UiParts.Picture(target, "Icon/heart", L.HotPink);
        var amount = UiParts.Child(hearts, "Amount", UiParts.Centre, new Vector2(30, 2), new Vector2(170, 80));
        var amountLabel = UiParts.Text(amount, "0", 52f, L.Plum);
        amountLabel.AutoShrink = true;
        hearts.AddComponent<HeartLabel>(h => h.AmountHeart = amountLabel);

        var reward = UiParts.Stretched(root, "CanvasReward");
        // While the group is closed, its buttons take no taps even if their own nodes are active.
        // Showing a button therefore takes two steps: activate its node, and open the group with
        // alpha, raycasts and interaction.
        var group = reward.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        var heartIcon = UiParts.Child(reward, "RewardHeart", UiParts.Centre, L.RewardHeartPos, new Vector2(120, 120));
        UiParts.Picture(heartIcon, "Icon/heart", L.HotPink);
        var textNode = UiParts.Child(reward, "TextReward", UiParts.Centre, L.RewardTextPos, new Vector2(260, 120));
        var text = UiParts.Text(textNode, "+50", L.RewardFontSize, Color.White, 6f);
        // Shares position and size with "Try again" below. Both start inactive, and only one of
        // them may be active at a time or they would cover each other.
        var x2 = VersusParts.WithClick(UiParts.Button(reward, "ButtonX2", UiParts.Centre, L.MainButtonPos, L.MainButtonSize, ScreenArt.Pill("gold"), L.Gold, "x2 hearts", 54f));
        x2.Node.AddComponent<Velmo.Game.Platform.AdButton>();
        // Shifts the caption 60 units left to make room for the ad badge, which spans x = 100 to
        // 250 (centre 175, width 150). The lookup relies on the button having a child named
        // "Label"; without one this line throws.
        x2.Node.Find("Label")!.Rect.AnchoredPosition = new Vector2(-60, 0);
        var badge = UiParts.Child(x2.Node, "AdBadge", UiParts.Centre, new Vector2(175, 4), new Vector2(150, 76));
        SafeBadge.On(UiParts.Picture(badge, "Badge/ad", L.Gold), SafeBadge.AdArt);
        x2.Node.SetActive(false);
        var tryAgain = VersusParts.WithClick(UiParts.Button(reward, "ButtonTryAgain", UiParts.Centre, L.MainButtonPos, L.MainButtonSize, ScreenArt.Pill("pink"), L.HotPink, "Try again", 58f));
        tryAgain.Node.SetActive(false);
        var noThanks = VersusParts.WithClick(UiParts.Button(reward, "ButtonNoThanks", UiParts.Centre, L.NoThanksPos, L.NoThanksSize, "Button/pill_grey", Palette.Slate, "No Thanks", 40f));
        noThanks.Node.SetActive(false);

        return root.AddComponent<VersusEndPanel>(p =>
        {
            p.TextReward = text;
            p.ButtonX2 = x2;
            p.ButtonNoThanks = noThanks;
            p.ButtonTryAgain = tryAgain;
            p.EffectClaimCoin = VersusParts.HeartPayout(root.OwnWorld);
            p.TargetCoin = target.Rect;
            p.Banner = bannerImage;
            p.BannerWin = VersusParts.Art(root, "Banner/win");
            p.BannerLose = VersusParts.Art(root, "Banner/lose");
            p.TextWin = VersusParts.Art(root, "Versus/text_win");
            p.TextLose = VersusParts.Art(root, "Versus/text_lose");
            p.CanvasReward = group;
            p.Skeleton = graphic;
            p.WinEffect = winEffect.Node;
            p.LoseEffect = loseEffect.Node;
            p.BackgroundLose = backgroundLose;
            p.Breakdown = breakdown;
            p.ListAmountHeart = heartThresholds is null ? [] : [.. heartThresholds];
        });
    }

    /// <summary>
    /// Row 0 of BreakdownRowsY is the player's and row 1 the rival's. The card's image ignores
    /// raycasts, so it does not take taps meant for what lies behind it. If the card art is
    /// missing, a rounded shape takes its place.
    /// </summary>
    private static ScoreBreakdown Breakdown(Node root)
    {
        var card = UiParts.Child(root, "Breakdown", UiParts.Centre, L.BreakdownPos, L.BreakdownSize);
        card.AddComponent<Image>(i =>
        {
            i.Sprite = VersusParts.Art(card, "Panel/card_violet") ?? ScreenArt.Of(card.OwnWorld).Rounded(40);
            i.RaycastTarget = false;
        });
        var title = UiParts.Child(card, "Title", UiParts.Centre, L.BreakdownTitlePos, L.BreakdownTitleSize);
        UiParts.Picture(title, ScreenArt.Ribbon("violet"), L.Violet);
        VersusParts.Title(title, "Text", "Why this score", new Vector2(0, 6), L.BreakdownTitleSize - new Vector2(120, 20), 34f, Color.White);
        var player = Row(card, "PlayerRow", L.BreakdownRowsY[0], isCharacter: true);
        var bot = Row(card, "BotRow", L.BreakdownRowsY[1], isCharacter: false);
        return card.AddComponent<ScoreBreakdown>(b =>
        {
            b.PlayerRow = player;
            b.BotRow = bot;
        });
    }

    /// <summary>
    /// The isCharacter flag marks the player's row: it is passed on to the NamePlate and picks pink
    /// for the total, where the rival gets violet.
    /// </summary>
    private static BreakdownRow Row(Node card, string name, float y, bool isCharacter)
    {
        var row = UiParts.Child(card, name, UiParts.Centre, new Vector2(0, y), new Vector2(L.BreakdownSize.X, 130));
        var avatar = VersusParts.Avatar(row, "Who", new Vector2(L.BreakdownAvatarX, 0), new Vector2(96, 96), new Vector2(84, 84));
        row.AddComponent<NamePlate>(i =>
        {
            i.Avatar = avatar;
            i.IsCharacter = isCharacter;
        });
        var totalNode = UiParts.Child(row, "Total", UiParts.Centre, new Vector2(L.BreakdownTotalX, 0), new Vector2(100, 80));
        var total = UiParts.Text(totalNode, "0", 52f, isCharacter ? L.HotPink : L.Violet);
        var icons = new List<Image>();
        var points = new List<Label>();
        var stars = new List<Node>();
        // One cell per entry of VersusScore.Order, each adding exactly one item to all three
        // lists, so index i means the same kind in icons, points and stars. Skipping an item for
        // some cell would shift all that follow. Cells run along x in equal steps: the third one
        // (i = 2) sits at BreakdownFirstCellX + 2 x BreakdownCellStep.
        for (var i = 0; i < VersusScore.Order.Length; i++)
        {
            var cell = UiParts.Child(row, KindNames.Of(VersusScore.Order[i]), UiParts.Centre, new Vector2(L.BreakdownFirstCellX + (i * L.BreakdownCellStep), L.BreakdownCellY), L.BreakdownIconSize);
            // The icon has no sprite yet and is transparent, so the cell shows no blank square
            // before a picture is set. Whoever sets the sprite must also set a visible colour.
            var icon = UiParts.Picture(cell, null, Color.Transparent);
            icon.PreserveAspect = true;
            icons.Add(icon);
            var star = UiParts.Child(cell, "OnTopic", UiParts.Centre, L.BreakdownStarPos, L.BreakdownStarSize);
            UiParts.Picture(star, "Icon/star", L.Gold);
            star.SetActive(false);
            stars.Add(star);
            var label = UiParts.Child(cell, "Points", UiParts.Centre, new Vector2(0, L.BreakdownPointsY), new Vector2(116, 46));
            points.Add(UiParts.Text(label, "+6", L.BreakdownPointsSize, L.Plum));
        }

        return row.AddComponent<BreakdownRow>(r =>
        {
            r.Icons = icons;
            r.Points = points;
            r.Stars = stars;
            r.Total = total;
        });
    }
}
