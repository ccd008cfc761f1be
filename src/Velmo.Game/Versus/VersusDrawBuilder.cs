/*
 * Assembles the node tree of the versus draw screen in code, together with the animation clip that
 * runs the draw and the topic card that ends it. Build lays out the contestants and the topic
 * tiles, hands the resulting components to VersusDrawPanel, and adds the clip last because its
 * events are bound to that panel's methods. When the screen is shown, the panel plays the clip;
 * the clip's events then start the fireworks, the opponent draw and the topic draw. Clip tracks
 * find their nodes by path, so node names here and paths in DrawClip must change together.
 * BuildCard also serves the gameplay screen, where the card has other captions and a different
 * close action.
 */
using System.Numerics;
using Velmo.Engine.Animation;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Screens;
using L = Velmo.Game.Versus.VersusLayout;

namespace Velmo.Game.Versus;

/// <summary>Builds the versus draw screen (hidden) with its topic card.</summary>
internal static class VersusDrawBuilder
{
    /// <summary>The game's topics, ids 1 … 6, one tile each.</summary>
    private const int TopicCount = 6;

    /// <summary>
    /// Returns the panel with its root still inactive. Activating the root is what starts a visit:
    /// VersusDrawPanel.OnEnable hides the card, clears the outlines and plays the clip, so the clip
    /// and the card must both be in place before then.
    /// </summary>
    public static VersusDrawPanel Build(Node screens)
    {
        var root = UiParts.Stretched(screens, "RandomTopicPanel");
        root.SetActive(false);
        UiParts.Continued(UiParts.Picture(UiParts.Stretched(root, "Background"), L.Background, L.HotPink));

        var header = UiParts.Child(root, "Header", UiParts.Centre, L.HeaderPos, L.HeaderSize);
        UiParts.Picture(header, ScreenArt.Ribbon("violet"), L.Violet);
        VersusParts.Title(header, "Title", "Versus", new Vector2(0, 12), L.HeaderSize - new Vector2(220, 50), 72f, Color.White);

        // The contestants and the tiles share one holder, so that fitting them under the MREC moves them together.
        var holderUI = UiParts.Stretched(root, "HolderUI");
        // The player stands at -PlateX and the rival at +PlateX, mirrored around the VS sign.
        // DrawClip ends its entrance moves on the same two values, so moving a plate here without
        // changing the clip has no lasting effect: the track's last key puts it back.
        var contestants = UiParts.Child(holderUI, "Contestants", UiParts.Centre, L.ContestantsPos, L.ContestantsSize);
        var player = UiParts.Child(contestants, "Player", UiParts.Centre, new Vector2(-L.PlateX, 40), L.AvatarFrameSize);
        player.AddComponent<PlayerPlate>(p =>
        {
            p.Icon = VersusParts.Avatar(player, "Frame", Vector2.Zero, L.AvatarFrameSize, L.AvatarSize);
            p.Name = VersusParts.NamePlate(player, L.NamePlatePos, L.NamePlateSize, L.NameFontSize);
        });
        var bot = UiParts.Child(contestants, "Bot", UiParts.Centre, new Vector2(L.PlateX, 40), L.AvatarFrameSize);
        // Unlike the player's plate, this slot is kept in a local, because the panel calls
        // RandomBot on it when the clip reaches the opponent draw. It also carries a picture for
        // an unknown rival, which the player's side does not need.
        var botIcon = bot.AddComponent<RivalSlot>(p =>
        {
            p.Icon = VersusParts.Avatar(bot, "Frame", Vector2.Zero, L.AvatarFrameSize, L.AvatarSize);
            p.Name = VersusParts.NamePlate(bot, L.NamePlatePos, L.NamePlateSize, L.NameFontSize);
            p.UnknownPicture = VersusParts.Art(bot, "Topic/tile_unknown");
        });
        var vs = UiParts.Child(contestants, "VS", UiParts.Centre, new Vector2(0, 40), L.VsSize);
        UiParts.Picture(vs, "Icon/versus", L.HotPink);
        // The panel's PlayEffect starts this burst from a clip event. The negative Y of the
        // gravity pulls the sparks down after they have spread around the VS sign.
        var fireworks = VersusParts.Burst(contestants, "Fireworks", new Vector2(0, 40), "FX/sparkle", L.Gold, L.HotPink.WithAlpha(0f), 60);
        fireworks.StartSize = 70f;
        fireworks.EndSize = 10f;
        fireworks.Spread = 360f;
        fireworks.Gravity = new Vector2(0, -200);
        fireworks.SpeedMin = 180f;
        fireworks.SpeedMax = 520f;
        fireworks.LifetimeMin = 1.6f;
        fireworks.LifetimeMax = 2.6f;

        var topics = UiParts.Child(holderUI, "Topics", UiParts.Centre, L.TopicsPos, L.TopicsSize);

        // While the rival is drawn the tiles are not in yet; this line holds their place, where the grid's own caption
        // comes in (the two cross-fade in one spot instead of one line fading over the tiles).
        VersusParts.Title(topics, "Searching", L.SearchingCaption, L.TopicsCaptionPos, new Vector2(900, 80), L.TopicsCaptionSize, Color.White);
        // The tiles and their caption sit under one CanvasGroup, so a single alpha track fades
        // them all. The group starts at 0 to keep the grid unseen while the "Searching" line holds
        // the same spot.
        var grid = UiParts.Stretched(topics, "Grid");
        grid.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        VersusParts.Title(grid, "Caption", L.TopicsCaption, L.TopicsCaptionPos, new Vector2(900, 80), L.TopicsCaptionSize, Color.White);
        for (var i = 0; i < TopicCount; i++)
        {
            // Lays the tiles out in rows of three: the remainder gives column -1, 0 or 1, and the
            // division gives the row. For i = 4 that is column 0 and row 1, so the tile sits at x
            // = 0 on the second row and shows topic id 5. Six tiles need two entries in TileRowsY;
            // a higher TopicCount needs more rows there.
            var pos = new Vector2((i % 3 - 1) * L.TileStepX, L.TileRowsY[i / 3]);
            Tile(grid, i, TopicArt.Load(grid.OwnWorld.Resources, i + 1), pos);
        }

        var list = topics.AddComponent<TopicDraw>(t =>
        {
            t.TimeDelayFast = L.TimeDelayFast;
            t.TimeDelaySlow = L.TimeDelaySlow;
        });

        // The way home until START: a player who opened the versus by mistake need not play a match.
        var back = UiParts.Button(root, "ButtonBack", UiParts.Centre, L.BackButtonPos, L.BackButtonSize, "Button/round_home", L.HotPink);
        // No action is attached here beyond the click sound and Escape handling;
        // VersusDrawPanel.Awake adds Leave as the button's listener.
        back.Node.AddComponent<ClickSound>();
        EscapeBack.On(back);

        var card = BuildCard(root, inGameplay: false);
        // The fit receives the card's Holder, which is the parent of Board, and not Board itself.
        // Holder can then be adjusted apart from the board, whose own scale starts at zero. If the
        // card had no board or the board no parent, HolderPopup would be null.
        var fit = root.AddComponent<VersusDrawMrecFit>(r =>
        {
            r.HolderUI = holderUI.Rect;
            r.ListTopic = topics.Rect;
            r.HolderPopup = card.Board?.Node.Parent?.Rect;
            r.ListUI = [header.Rect];
        });

        // The animator belongs on the root because the track paths start from the root's children,
        // as in "HolderUI/Topics/Grid".
        var animator = root.AddComponent<TimelineAnimator>();
        VersusDrawPanel? panel = null;
        panel = root.AddComponent<VersusDrawPanel>(p =>
        {
            p.AboutTopicPopup = card;
            p.RivalSlot = botIcon;
            p.TopicDraw = list;
            p.EffectFireWork = fireworks;
            p.MrecFit = fit;
            p.Animator = animator;
            p.ButtonBack = back;
            p.NotYet = topics.AddComponent<NotReadyDim>();
        });
        // The clip can only be made once the panel exists, since its events take the panel's own
        // methods as callbacks.
        animator.AddClip(DrawClip(panel));
        return panel;
    }

    /// <summary>The topic card; on the gameplay screen it only closes ("CONTINUE").</summary>
    public static TopicCard BuildCard(Node parent, bool inGameplay)
    {
        // The two cards get different root names, and the flag also picks the button's colour and
        // caption and the close behaviour. The root starts inactive; on the draw screen the panel
        // calls SetData with the drawn topic before it activates the card.
        var root = UiParts.Stretched(parent, inGameplay ? "AboutTopicGameplay" : "AboutTopic");
        root.SetActive(false);
        var dim = UiParts.Stretched(root, "BlackBG").AddComponent<Image>(i =>
        {
            i.Color = new Color(0f, 0f, 0f, 0f);
            i.Surround = SurroundFill.Stretch;
        });
        var holder = UiParts.Child(root, "Holder", UiParts.Centre, Vector2.Zero, L.CardBoardSize);
        var board = UiParts.Child(holder, "Board", UiParts.Centre, Vector2.Zero, L.CardBoardSize);
        // The board starts at zero scale and the dim layer behind it at zero alpha, so activating
        // the root alone shows neither.
        board.Rect.LocalScale = Vector2.Zero;
        board.AddComponent<Image>(i => i.Sprite = ScreenArt.Of(board.OwnWorld).OrRounded(ScreenArt.Board, PopupLayout.BoardRadius));
        var title = UiParts.Child(board, "NameTopic", UiParts.Centre, L.CardTitlePos, new Vector2(520, 170));
        var nameTopic = UiParts.Picture(title, null, Color.White);
        var art = UiParts.Child(board, "ImageTopic", UiParts.Centre, L.CardArtPos, L.CardArtSize);
        var imageTopic = UiParts.Picture(art, null, Color.White);
        imageTopic.PreserveAspect = true;
        var textNode = UiParts.Child(board, "Description", UiParts.Centre, L.CardTextPos, L.CardTextSize);
        var text = UiParts.Text(textNode, string.Empty, L.CardTextFontSize, L.Plum);
        text.Wrap = true;
        text.AutoShrink = true;
        var button = VersusParts.WithClick(UiParts.Button(board, "ButtonStartVersus", UiParts.Centre, L.CardButtonPos, L.CardButtonSize,
            ScreenArt.Pill(inGameplay ? "violet" : "pink"), L.HotPink, inGameplay ? "CONTINUE" : "START", 60f));
        var popup = root.AddComponent<TopicCard>(p =>
        {
            p.Board = board.Rect;
            p.BlackBackground = dim;
            p.ButtonStartVersus = button;
            p.NameTopic = nameTopic;
            p.Description = text;
            p.ImageTopic = imageTopic;
            p.IsPopUpInGamePlay = inGameplay;

            // On the draw screen Esc (and the close button) leave the draw for home: the match starts only from START.
            p.CloseOnEscape = true;
        });
        // Leave is read when the button is pressed, not when the card is built, because the panel
        // assigns it later, in Awake. With no Leave set, or on the gameplay screen, the button
        // falls back to the card's own OnExit.
        PopupBuilder.AddCloseButton(board, () =>
        {
            if (popup.Leave is { } leave && !inGameplay)
            {
                leave();
            }
            else
            {
                popup.OnExit();
            }
        });

        return popup;
    }

    /// <summary>
    /// Builds one tile from two images of the same size: the tile's own, which holds the topic's
    /// sprite, and an inner one without a sprite. TopicTile.Awake copies sprite and size from the
    /// first to the second. It does not copy the colour, so the outer image can be made transparent
    /// at the end while the inner one stays visible.
    /// </summary>
    private static void Tile(Node grid, int index, TopicArt? topic, Vector2 pos)
    {
        // What the player sees of a topic comes from its data; without it the tile is a plain card.
        var node = UiParts.Child(grid, "Topic" + (index + 1), UiParts.Centre, pos, L.TileSize);
        var own = UiParts.Picture(node, null, L.Sky);
        own.Sprite = topic?.SpriteTile;
        var picture = UiParts.Child(node, "ImageTopic", UiParts.Centre, Vector2.Zero, L.TileSize);
        var inner = UiParts.Picture(picture, null, Color.White);
        var outline = UiParts.Child(node, "Outline", UiParts.Centre, Vector2.Zero, L.TileOutlineSize);
        UiParts.Picture(outline, "Topic/tile_outline", L.Gold);
        outline.SetActive(false);
        VersusParts.Title(node, "Name", topic?.Name ?? string.Empty, L.TileNamePos, new Vector2(300, 66), L.TileNameSize, Color.White);
        node.AddComponent<TopicTile>(t =>
        {
            t.Outline = outline;
            t.ImageTopic = inner;
            t.Image = own;
        });

        // The tile itself shows through its inner copy.
        own.Color = Color.Transparent;
    }

    /// <summary>
    /// Times the whole draw. RandomBot sets the animator's speed to 0, so keys and events later
    /// than BotDrawAt wait until DoneRandomBot sets it back to 1, however long the opponent draw
    /// takes.
    /// </summary>
    private static TimelineClip DrawClip(VersusDrawPanel panel)
    {
        var clip = new TimelineClip(VersusDrawPanel.DrawClip);
        clip.Track("HolderUI/Contestants/Player", TimelineProperty.AnchoredX).Key(0f, -L.PlateEnterX, Ease.OutBack).Key(L.EnterEnd, -L.PlateX);
        clip.Track("HolderUI/Contestants/Bot", TimelineProperty.AnchoredX).Key(0f, L.PlateEnterX, Ease.OutBack).Key(L.EnterEnd, L.PlateX);
        foreach (var axis in new[] { TimelineProperty.ScaleX, TimelineProperty.ScaleY })
        {
            // VS stays at scale 0 up to VsStart and then grows to 1. The repeated value on the
            // second key makes the hold; without it the sign would start growing at time 0. The
            // grid's 0.85 is held the same way.
            clip.Track("HolderUI/Contestants/VS", axis).Key(0f, 0f).Key(L.VsStart, 0f, Ease.OutBack).Key(L.VsEnd, 1f);
            clip.Track("HolderUI/Topics/Grid", axis).Key(0f, 0.85f).Key(L.TopicsInStart, 0.85f, Ease.OutBack).Key(L.TopicsInEnd, 1f);
        }

        clip.Track("HolderUI/Topics/Grid", TimelineProperty.Alpha).Key(0f, 0f).Key(L.TopicsInStart, 0f, Ease.OutQuad).Key(L.TopicsInEnd, 1f);
        // The caption is full from EnterEnd to TopicsInStart, then fades out over the same span in
        // which the grid fades in.
        clip.Track("HolderUI/Topics/Searching", TimelineProperty.Alpha).Key(0f, 0f).Key(L.EnterEnd, 1f).Key(L.TopicsInStart, 1f).Key(L.TopicsInEnd, 0f);
        clip.Event(L.EffectAt, nameof(VersusDrawPanel.PlayEffect), panel.PlayEffect);
        clip.Event(L.BotDrawAt, nameof(VersusDrawPanel.RandomBot), panel.RandomBot);
        clip.Event(L.TopicDrawAt, nameof(VersusDrawPanel.RandomTopic), panel.RandomTopic);
        return clip;
    }
}
