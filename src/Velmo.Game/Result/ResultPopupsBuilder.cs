/*
 * Puts together the node trees of the result's reward and rating popups and hands their parts to
 * the popup components. Both builders go through PopupBuilder.Build, whose configure callback
 * first calls Header for the ribbon, the title and an optional close button, then fills the
 * content node Header returns. The reward popup also gets a confetti emitter with two streamer
 * emitters beneath it, and a prefab whose factory, RewardItem, makes a card on request. No state
 * is kept here between calls; the popups hold the references.
 */
using System.Numerics;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Screens;
using Velmo.Game.Style;
using L = Velmo.Game.Result.ResultLayout;

namespace Velmo.Game.Result;

/// <summary>The result's reward and rating popups, on the standard popup frame, hidden until shown.</summary>
internal static class ResultPopupsBuilder
{
    /// <summary>
    /// ResultScreenBuilder preloads this popup's Reward prefab right after the call, so Reward has
    /// to be set by the time this returns.
    /// </summary>
    public static RewardPopup BuildRewardPopup(Node popupLayer)
    {
        // The frame gets an empty title and no close button of its own, because Header draws the
        // ribbon title and, when given a position, the close button.
        return PopupBuilder.Build<RewardPopup>(popupLayer, "RewardPopup", "", L.RewardBoardSize, withClose: false, configure: p =>
        {
            var content = Header(p, L.RewardBoardSize, "Panel/ribbon_pink", L.RewardTitle, Palette.HotPink, null);

            // The won pieces stand on a slowly turning sunburst that fills the board.
            var burst = UiParts.Tinted(content, "Sunburst", "FX/sunburst", new Vector2(0, L.RewardItemsY), new Vector2(L.SunburstSize), Palette.Gold);
            // A turn of 360 degrees in 24 seconds is 15 degrees a second. Linear easing hides the
            // seam between loops, and IgnoreTimeScale keeps it turning while the world clock's
            // TimeScale is 0.
            burst.Node.AddComponent<Velmo.Engine.Animation.TweenAnimation>(a =>
            {
                a.Kind = Velmo.Engine.Animation.TweenKind.Rotate;
                a.ToFloat = -360f;
                a.Duration = 24f;
                a.Loops = -1;
                a.Ease = Velmo.Engine.Tweening.Ease.Linear;
                a.IgnoreTimeScale = true;
            });
            p.Parent = UiParts.Place(content, "Items", Vector2.Zero, new Vector2(820, 600));
            p.SetName = UiParts.Text(content, "SetName", "", L.SetNamePos, L.SetNameSize, L.SetNameFontSize, Palette.HotPink);
            p.SetName.AutoShrink = true;
            UiParts.Text(content, "Subtitle", L.RewardSubtitle, L.RewardSubtitlePos, L.RewardSubtitleSize, L.RewardSubtitleFontSize, Palette.Plum);

            // Claiming is the one way out: the pieces are the player's either way, so there is nothing to decline.
            p.ButtonOk = UiParts.Pill(content, "ButtonOK", "Button/pill_gold", "Claim", L.RewardOkPos, L.OkSize, Palette.DeepGold, L.ButtonFontSize);
            p.Effect = Confetti(p.Node);
            // The streamers are placed under the confetti's node, so Effect must be assigned
            // before these calls.
            Streamers(p.Effect.Node, "FX/confetti_strip", Palette.Violet, Palette.Mint);
            Streamers(p.Effect.Node, "FX/star", Palette.White, Palette.Gold);
            // Loaded once and captured by the factory below, so the cards share these sprites; a
            // null one is passed on and RewardItem picks a fallback colour.
            var card = popupLayer.OwnWorld.Resources.Load<Sprite>("Panel/card_gold");
            var sparkle = popupLayer.OwnWorld.Resources.Load<Sprite>("FX/sparkle");
            p.Reward = new Prefab("RewardItem", () => RewardItem(card, sparkle));
        });
    }

    public static RatePopup BuildRatePopup(Node popupLayer)
    {
        return PopupBuilder.Build<RatePopup>(popupLayer, "RatePopup", "", L.RateBoardSize, withClose: false, configure: p =>
        {
            // Unlike the reward popup, this one passes a close position, 40 units below the
            // layout's usual one, so Header adds the button.
            var content = Header(p, L.RateBoardSize, "Panel/ribbon_violet", L.RateTitle, Palette.Violet, L.ClosePos - new Vector2(0, 40));
            UiParts.Text(content, "Question", L.RateQuestion, new Vector2(0, 210), new Vector2(800, 70), 48f, Palette.Plum);
            var buttons = new Button[5];
            var lit = new List<Image>();
            for (var i = 0; i < 5; i++)
            {
                // Centres the row on x = 0: indices 0 to 4 give -2, -1, 0, 1 and 2 steps.
                var pos = new Vector2((i - 2) * L.StarStep, L.StarsY);
                var off = UiParts.Picture(content, "Star" + (i + 1), "Icon/star_off", pos, new Vector2(L.StarSize), Palette.Mist);
                // The lit star is a child lying exactly over its unlit one, and it joins the list
                // in index order, so lit[i] belongs to buttons[i].
                lit.Add(UiParts.Picture(off.Node, "Lit", "Icon/star", Vector2.Zero, new Vector2(L.StarSize), Palette.Gold));
                // The unlit picture takes the tap and is the button's graphic, so showing or
                // hiding the lit star leaves the tap area unchanged.
                off.RaycastTarget = true;
                buttons[i] = off.Node.AddComponent<Button>(b =>
                {
                    b.TargetGraphic = off;
                    b.PressScale = 0.92f;
                });
            }

            // Left to right, as in StarImage: star n is buttons[n - 1] and lit[n - 1]. Keep both
            // orders the same.
            p.ButtonStars1 = buttons[0];
            p.ButtonStars2 = buttons[1];
            p.ButtonStars3 = buttons[2];
            p.ButtonStars4 = buttons[3];
            p.ButtonStars5 = buttons[4];
            p.StarImage = lit;
            p.ButtonLike = UiParts.Pill(content, "ButtonRate", "Button/pill_pink", "Rate", L.RatePos, L.OkSize, Palette.HotPink, L.ButtonFontSize);
            p.ButtonNoThanks = UiParts.Pill(content, "ButtonNoThanks", "Button/pill_grey", "No thanks", L.NoThanksPos, L.NoThanksSize, Palette.Slate, L.ButtonFontSize);
        });
    }

    /// <summary>
    /// The result popups' own header on the standard frame: a ribbon across the board's top edge with its title
    /// outlined in a darker accent, and a close button inside the corner when <paramref name="closeAt"/> is given.
    /// Returns the board's content node.
    /// </summary>
    private static Node Header(Popup popup, Vector2 boardSize, string ribbon, string title, Color accent, Vector2? closeAt)
    {
        // The ribbon and close button hang on the board itself, not on the content node, so Board
        // must exist already; a null one throws here.
        var board = popup.Board!.Node;
        // Half the board's height is its top edge, and the ribbon's centre sits 10 units below it:
        // a board 1000 high puts it at y = 490.
        var ribbonImage = UiParts.Picture(board, "Ribbon", ribbon, new Vector2(0, (boardSize.Y / 2f) - 10f), L.RibbonSize, accent);
        var titleLabel = UiParts.Text(ribbonImage.Node, "Title", title, new Vector2(0, 12), L.RibbonSize - new Vector2(160, 40), L.TitleFontSize, Palette.White);
        titleLabel.OutlineColor = UiParts.Darken(accent);
        titleLabel.OutlineWidth = 6f;
        if (closeAt is { } at)
        {
            var close = UiParts.Picture(board, "Close", "Button/close", at, new Vector2(L.CloseSize), accent);
            close.RaycastTarget = true;
            close.Node.AddComponent<Button>(b => b.TargetGraphic = close).OnClick.AddListener(popup.OnExit);
        }

        return PopupBuilder.ContentOf(popup)!;
    }

    private static ParticleEmitter Confetti(Node root)
    {
        // Starts 520 units above the popup's centre; the burst then falls through the board under
        // the negative y gravity.
        var confetti = UiParts.Place(root, "Confetti", new Vector2(0, 520), new Vector2(10, 10));
        return confetti.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = root.OwnWorld.Resources.Load<Sprite>("FX/confetti_rect");
            // The cap of 120 leaves room for 50 pieces beyond one full burst of 70.
            e.BurstCount = 70;
            e.Duration = 0f;
            e.LifetimeMin = 1.4f;
            e.LifetimeMax = 2.4f;
            e.SpeedMin = 500f;
            e.SpeedMax = 1100f;
            e.Direction = 90f;
            e.Spread = 120f;
            e.Gravity = new Vector2(0, -1400);
            e.EmitRadius = 60f;
            e.StartSize = 26f;
            e.EndSize = 22f;
            e.StartColor = Palette.HotPink;
            // Ending at alpha 0 fades the pieces out, so they do not vanish abruptly when their
            // lifetime ends.
            e.EndColor = Palette.Gold.WithAlpha(0f);
            e.RotationSpeedMin = -540f;
            e.RotationSpeedMax = 540f;
            e.MaxParticles = 120;
            e.IgnoreTimeScale = true;
            e.RaycastTarget = false;
        });
    }

    // More confetti from the same burst: ribbons and stars riding along with the pieces.
    private static void Streamers(Node confetti, string sprite, Color from, Color to)
    {
        var node = UiParts.Place(confetti, "Streamers_" + sprite.Replace('/', '_'), Vector2.Zero, new Vector2(10, 10));
        node.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = confetti.OwnWorld.Resources.Load<Sprite>(sprite);
            // With two calls, the streamers add 60 pieces to the confetti's 70. The cap of 60 per
            // emitter holds two overlapping bursts.
            e.BurstCount = 30;
            e.Duration = 0f;
            e.LifetimeMin = 1.6f;
            e.LifetimeMax = 2.6f;
            e.SpeedMin = 450f;
            e.SpeedMax = 1000f;
            e.Direction = 90f;
            e.Spread = 130f;
            e.Gravity = new Vector2(0, -1200);
            e.EmitRadius = 80f;
            e.StartSize = 40f;
            e.EndSize = 30f;
            e.StartColor = from;
            e.EndColor = to.WithAlpha(0f);
            e.RotationSpeedMin = -360f;
            e.RotationSpeedMax = 360f;
            e.MaxParticles = 60;
            e.IgnoreTimeScale = true;
            e.RaycastTarget = false;
        });
    }

    /// <summary>
    /// The Reward prefab's factory: returns a new, parentless node on every call, so cards share
    /// sprites but no nodes.
    /// </summary>
    private static Node RewardItem(Sprite? card, Sprite? sparkle)
    {
        var node = new Node("RewardItem");
        node.Rect.Place(UiParts.Centre, Vector2.Zero, L.RewardItemSize);
        node.AddComponent<Image>(i =>
        {
            i.Sprite = card;
            // White leaves the sprite's own colours untouched; without a sprite the card becomes a
            // plain gold block.
            i.Color = card is null ? Palette.Gold : Palette.White;
            i.RaycastTarget = false;
        });
        var glow = UiParts.Place(node, "Sparkle", new Vector2(86, 96), new Vector2(70));
        glow.AddComponent<Image>(i =>
        {
            i.Sprite = sparkle;
            // Without its sprite the sparkle is made invisible, since a plain square on the card's
            // corner would look wrong.
            i.Color = sparkle is null ? Color.Transparent : Palette.White;
            i.RaycastTarget = false;
        });
        var iconNode = UiParts.Place(node, "Icon", Vector2.Zero, new Vector2(RewardPiece.IconBox));
        // Gets no sprite here; RewardPiece receives the image through ImageIcon. PreserveAspect
        // keeps pieces of any shape undistorted inside the square box.
        var icon = iconNode.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        node.AddComponent<RewardPiece>(r => r.ImageIcon = icon);
        return node;
    }
}
