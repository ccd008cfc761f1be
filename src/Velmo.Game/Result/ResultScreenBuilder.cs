using System.Numerics;
using Velmo.Engine.Animation;
using Velmo.Engine.Layout;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.Resources;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Screens;
using L = Velmo.Game.Result.ResultLayout;

namespace Velmo.Game.Result;

/// <summary>
/// Builds the result screen of a normal level, its reward popup and its rating popup under a canvas, from the
/// values in <see cref="ResultLayout"/>. With the screen navigator on the canvas they go on its screen and popup
/// layers and are registered with it. The screen and the popups start hidden.
/// </summary>
public static class ResultScreenBuilder
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Builds everything under <paramref name="canvasNode"/> and returns the (hidden) result screen.</summary>
    public static ResultPanel Build(Node canvasNode, IReadOnlyList<string>? comments = null)
    {
        ArgumentNullException.ThrowIfNull(canvasNode);
        using var scope = canvasNode.World?.Deferred();

        var ui = canvasNode.GetComponent<UIManager>();
        var root = (ui?.ScreenLayer ?? canvasNode).CreateChild("ResultPanel");
        root.Rect.StretchToParent();

        var bgBack = Stretch(root, "BgBack", L.BackAfterPhoto, L.Lavender);
        var bgFront = Stretch(root, "BgFront", L.Backs[0], L.Pink);
        var backs = L.Backs.Select(ResultArt.Get).OfType<Sprite>().ToList();

        var model = BuildCharacter(root);
        var effectLayer = root.CreateChild("Effects");
        effectLayer.Rect.StretchToParent();
        BuildComments(root, comments);
        // The final count takes the counter's place once the exits are up.
        var record = root.CreateChild("FinalViews");
        record.Rect.StretchToParent();
        var recordGroup = record.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        var finalPlate = Picture(record, "Plate", "Panel/plate", L.CounterPlatePos, L.FinalPlateSize, L.White);
        Picture(finalPlate.Node, "Eye", "Icon/eye", L.FinalEyePos, new Vector2(L.FinalEyeSize), L.Violet);
        var finalViews = Text(finalPlate.Node, "Views", "0", L.FinalTextPos, L.FinalTextSize, L.FinalFontSize, L.Plum);
        Text(finalPlate.Node, "Caption", L.FinalCaption, L.FinalCaptionPos, L.FinalTextSize, L.FinalCaptionFontSize, L.HotPink);
        var pulsing = BuildCounter(root, finalViews);

        var hint = Text(root, "TapHint", L.TapHintText, L.TapHintPos, L.TapHintSize, L.TapHintFontSize, L.HotPink);
        hint.OutlineColor = L.White;
        hint.OutlineWidth = 8f;
        hint.Node.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.Scale;
            a.ToVector = new Vector2(1.14f);
            a.Duration = 0.45f;
            a.Loops = -1;
            a.LoopType = LoopType.Yoyo;
            a.Ease = Ease.InOutSine;
        });
        hint.Node.SetActive(false);

        // The hand belongs to the tap hint: it shows and hides with the tap phase.
        var tutorial = hint.Node.CreateChild("TutorialResult");
        tutorial.Rect.Place(Center, Vector2.Zero, Vector2.One);
        var handPos = L.HandPos - L.TapHintPos;
        var hand = Picture(tutorial, "Hand", "UI/hand", handPos, L.HandSize, L.White);
        hand.Node.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.AnchorMove;
            a.ToVector = handPos + new Vector2(-24, 30);
            a.Duration = 0.45f;
            a.Loops = -1;
            a.LoopType = LoopType.Yoyo;
            a.Ease = Ease.InOutSine;
        });
        hand.Node.SetActive(false);
        tutorial.AddComponent<TutorialResultPanel>(t => t.hand = hand);

        var exits = root.CreateChild("Exits");
        exits.Rect.Place(new Vector2(0.5f, 0.5f), L.ExitsPos, L.ExitsSize);
        var exitsGroup = exits.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var home = Pill(exits, "ButtonHome", "Button/pill_violet", "Home", L.HomePos, L.SideButtonSize, L.Violet);
        var next = Pill(exits, "ButtonNext", "Button/pill_pink", "Next", L.NextPos, L.NextButtonSize, L.HotPink);
        var club = Pill(exits, "ButtonIdle", "Button/pill_gold", "Club", L.ClubPos, L.SideButtonSize, Color.Hex("#C98A00"));
        Picture(club.Node, "CounterBadge", "Badge/counter", L.CounterBadgePos, new Vector2(L.CounterBadgeSize), L.HotPink);
        var waiting = Text(club.Node, "CounterText", "0", L.CounterBadgePos + new Vector2(0, 2), new Vector2(L.CounterBadgeSize), 34f, Color.Hex("#F0305F"));

        var effectTemplates = L.EffectSprites.Select(EffectTemplate).ToList();


        var panel = root.AddComponent<ResultPanel>(p =>
        {
            p.buttonNext = next;
            p.buttonHome = home;
            p.buttonIdle = club;
            p.effects = effectTemplates;
            p.textTaptap = hint.Node;
            p.bgBack = bgBack;
            p.bgFront = bgFront;
            p.backs = backs;
            p.lastArea = exitsGroup;
            p.recordArea = recordGroup;
            p.text = waiting;
            p.effectLayer = effectLayer;
        });

        root.AddComponent<ShakeEffectResult>(e =>
        {
            e.shakes = pulsing.Shakes;
            e.images = [pulsing.Glow];
            e.character = model.Rect;
            e.offset = L.TapPulse;
        });

        var popups = ui?.PopupLayer ?? canvasNode;
        var reward = BuildRewardPopup(popups);
        var rate = BuildRatePopup(popups);
        // The routes find the screen and its popups through the world when there is no navigator.
        var world = canvasNode.World ?? World.RequireCurrent("The result screen");
        world.Services.Set(panel);
        world.Services.Set(reward);
        world.Services.Set(rate);
        if (ui is not null)
        {
            ui.ResultPanel = panel;
            ui.RewardPopup = reward;
            ui.RatePopup = rate;
        }

        root.SetActive(false);
        return panel;
    }

    private static Node BuildCharacter(Node root)
    {
        var holder = root.CreateChild("CharacterResult");
        holder.Rect.Place(Center, L.CharacterPos, L.CharacterSize);
        holder.Rect.Pivot = new Vector2(0.5f, 0f);
        holder.Rect.LocalScale = new Vector2(L.CharacterScale);
        var group = holder.AddComponent<CanvasGroup>();
        // The skeleton's origin (the feet) is drawn at its rectangle's centre, so that centre sits on the holder's floor.
        var model = holder.CreateChild("Model");
        model.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, L.CharacterSize);
        var asset = Resources.Load<SkeletonDataAsset>(L.CharacterSkeleton);
        var graphic = model.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = asset;
            g.StartingAnimation = L.CharacterAnimation;
            g.StartingLoop = true;
            g.RaycastTarget = false;
        });
        holder.AddComponent<CharacterResult>(c =>
        {
            c.skeleton = graphic;
            c.canvasGroup = group;
        });
        return model;
    }

    private static CommentController BuildComments(Node root, IReadOnlyList<string>? comments)
    {
        var feedNode = root.CreateChild("Comments");
        feedNode.Rect.StretchToParent();
        var spawn = Anchor(feedNode, "SpawnComment", L.CommentSpawn);
        var target = Anchor(feedNode, "TargetComment", L.CommentTarget);
        var spawnFx = Anchor(feedNode, "SpawnEffect", L.CommentEffectSpawn);
        var fxLayer = feedNode.CreateChild("FeedEffects");
        fxLayer.Rect.StretchToParent();
        var emoji = Enumerable.Range(1, L.CommentEmojiCount).Select(i => ResultArt.Get("Emoji/" + i)).OfType<Sprite>().ToList();
        var frameSprite = ResultArt.Get("Panel/comment");
        var heart = ResultArt.Get("Icon/heart");
        var bubble = new Prefab("CommentBubble", () => CommentBubble(frameSprite, heart, emoji));
        var texts = comments is { Count: > 0 } ? comments.ToList() : [.. L.FallbackComments];
        return feedNode.AddComponent<CommentController>(c =>
        {
            c.listCommentText = texts;
            c.comment = bubble;
            c.timeDelay = L.CommentInterval;
            c.posSpawn = spawn;
            c.posTargetEffect = target;
            c.posSpawnEffect = spawnFx;
            c.Effects = [EffectTemplate("FX/heart"), EffectTemplate("FX/star")];
            c.effectParent = fxLayer;
        });
    }

    private static Node CommentBubble(Sprite? frameSprite, Sprite? heart, List<Sprite> emoji)
    {
        var node = new Node("Comment");
        node.Rect.Place(Center, Vector2.Zero, L.CommentFrameSize);
        node.Rect.Pivot = new Vector2(0f, 0.5f);
        node.Rect.LocalScale = new Vector2(L.CommentScale);

        var frame = node.CreateChild("Frame");
        frame.Rect.AnchorMin = new Vector2(0f, 0.5f);
        frame.Rect.AnchorMax = new Vector2(0f, 0.5f);
        frame.Rect.Pivot = new Vector2(0f, 0.5f);
        frame.Rect.SizeDelta = L.CommentFrameSize;
        frame.AddComponent<Image>(i =>
        {
            i.Sprite = frameSprite;
            i.Color = frameSprite is null ? L.White.WithAlpha(0.92f) : L.White;
            i.RaycastTarget = false;
        });

        var avatar = LeftPart(frame, "Avatar", new Vector2(-L.CommentAvatarSize * 0.35f, 0), new Vector2(L.CommentAvatarSize));
        var avatarImage = avatar.AddComponent<Image>(i => i.RaycastTarget = false);
        var textNode = LeftPart(frame, "Text", new Vector2(Comment.Padding, 0), new Vector2(300, 60));
        var label = textNode.AddComponent<Label>(t =>
        {
            t.FontSize = L.CommentFontSize;
            t.Color = L.Plum;
            t.Align = TextAlign.Left;
            t.RaycastTarget = false;
        });
        var likeNode = LeftPart(frame, "Likes", Vector2.Zero, new Vector2(100, 50));
        var likes = likeNode.AddComponent<Label>(t =>
        {
            t.FontSize = L.CommentLikeFontSize;
            t.Color = L.HotPink;
            t.Align = TextAlign.Left;
            t.RaycastTarget = false;
        });
        var iconNode = LeftPart(frame, "LikeIcon", Vector2.Zero, new Vector2(L.CommentLikeIconSize));
        var icon = iconNode.AddComponent<Image>(i =>
        {
            i.Sprite = heart;
            i.Color = heart is null ? L.HotPink : L.White;
            i.RaycastTarget = false;
        });
        node.AddComponent<Comment>(c =>
        {
            c._frame = frame.Rect;
            c._text = label;
            c._amountLike = likes;
            c._icon = icon;
            c._listIcon = [avatarImage];
            c.listSpritesIcon = emoji;
        });
        return node;
    }

    private static Node LeftPart(Node frame, string name, Vector2 pos, Vector2 size)
    {
        var n = frame.CreateChild(name);
        n.Rect.AnchorMin = new Vector2(0f, 0.5f);
        n.Rect.AnchorMax = new Vector2(0f, 0.5f);
        n.Rect.Pivot = new Vector2(0f, 0.5f);
        n.Rect.AnchoredPosition = pos;
        n.Rect.SizeDelta = size;
        return n;
    }

    // The counter; returns the parts that pulse on a tap and the glow that flashes with them.
    private static (List<RectTransform> Shakes, Image Glow) BuildCounter(Node root, Label? finalViews)
    {
        var counter = root.CreateChild("ViewCounter");
        counter.Rect.StretchToParent();
        var group = counter.AddComponent<CanvasGroup>(g => g.Alpha = 0f);

        // A pink glow: white would vanish on the pale backdrop. Its opacity follows the tap pulse.
        var glow = Picture(counter, "TapGlow", "FX/glow", L.CounterPlatePos, L.CounterPlateSize * L.TapGlowScale, L.HotPink);
        glow.Color = L.HotPink.WithAlpha(0f);
        var plate = Picture(counter, "Plate", "Panel/plate", L.CounterPlatePos, L.CounterPlateSize, L.White);
        Picture(plate.Node, "Eye", "Icon/eye", L.EyeIconPos, new Vector2(L.EyeIconSize), L.Violet);
        var views = Text(plate.Node, "Views", "0", L.ViewTextPos, L.ViewTextSize, L.ViewFontSize, L.Plum);

        var likeIcon = Picture(counter, "LikeIcon", "Icon/heart", L.LikePos, new Vector2(L.LikeIconSize), L.HotPink);
        var likes = Text(counter, "Likes", "0", L.LikePos + new Vector2(L.LikeIconSize * 0.6f + (L.LikeTextSize.X / 2f), 0), L.LikeTextSize, L.LikeFontSize, L.White);
        likes.Align = TextAlign.Left;
        likes.OutlineColor = L.Plum;
        likes.OutlineWidth = 5f;

        var bar = counter.CreateChild("ViewBar");
        bar.Rect.Place(Center, L.BarPos, L.BarSize);
        Picture(bar, "Track", "Bar/track", Vector2.Zero, L.BarSize, L.White.WithAlpha(0.85f));
        var fillSize = L.BarSize - new Vector2(L.BarFillInset * 2);
        var fill = Picture(bar, "Fill", "Bar/fill_pink", Vector2.Zero, fillSize, L.HotPink);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var markers = new List<IMileStoneReward>();
        for (var i = 0; i < ViewRules.Milestones.Length; i++)
        {
            var x = (-L.BarSize.X / 2f) + (L.BarSize.X * ViewRules.Milestones[i]);
            if (i == ViewRules.Milestones.Length - 1)
            {
                x -= L.MarkerSize * 0.25f;
            }

            markers.Add(BuildMarker(bar, i, new Vector2(x, 0)));
        }

        var record = bar.CreateChild("Record");
        record.Rect.Place(Center, new Vector2(-L.BarSize.X / 2f, L.RecordMarkerY), L.RecordMarkerSize);
        Picture(record, "Marker", "Bar/marker", Vector2.Zero, L.RecordMarkerSize, L.Gold);
        var recordText = Text(record, "RecordText", "0", new Vector2(0, L.RecordTextY), new Vector2(220, 40), L.RecordFontSize, L.White);
        recordText.OutlineColor = L.Plum;
        recordText.OutlineWidth = 4f;
        var line = record.AddComponent<TopViewLine>(t =>
        {
            t.minPosX = -L.BarSize.X / 2f;
            t.maxPosX = L.BarSize.X / 2f;
            t.textTopView = recordText;
        });

        var reward = bar.AddComponent<ViewReward>(r =>
        {
            r.viewBar = fill;
            r.mileStoneRewards = markers;
            r.textViewTop = line;
        });

        counter.AddComponent<ViewResult>(v =>
        {
            v.textView = views;
            v.textHeart = likes;
            v.textNewRecord = finalViews;
            v.canvasGroup = group;
            v.viewReward = reward;
        });
        return ([plate.Rect, likeIcon.Rect], glow);
    }

    private static MileStoneReward BuildMarker(Node bar, int index, Vector2 pos)
    {
        var node = bar.CreateChild("Milestone" + index);
        node.Rect.Place(Center, pos, new Vector2(L.MarkerSize));
        var off = Picture(node, "Off", "Icon/gift_off", Vector2.Zero, new Vector2(L.MarkerSize), Color.Hex("#B9A8D8"));
        var on = Picture(node, "On", "Icon/gift", Vector2.Zero, new Vector2(L.MarkerSize), L.Gold);
        var heart = Picture(node, "Heart", "Icon/heart", new Vector2(L.MarkerSize * 0.36f, L.MarkerSize * 0.36f), new Vector2(L.HeartBadgeSize), L.HotPink);
        on.Node.SetActive(false);
        heart.Node.SetActive(false);
        var pop = node.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.Scale;
            a.UseFrom = true;
            a.FromVector = new Vector2(1.6f);
            a.ToVector = Vector2.One;
            a.Duration = 0.45f;
            a.Ease = Ease.OutBack;
            a.AutoPlay = false;
        });
        return node.AddComponent<MileStoneReward>(m =>
        {
            m.imageActive = on;
            m.imageUnActive = off;
            m.iconHeartActive = heart;
            m.animations = [pop];
        });
    }

    private static RewardPopup BuildRewardPopup(Node canvasNode)
    {
        var (root, dim, board) = PopupFrame(canvasNode, "RewardPopup", L.RewardBoardSize, "Panel/ribbon_pink", L.RewardTitle, L.HotPink);
        Text(board, "Subtitle", L.RewardSubtitle, new Vector2(0, -200), new Vector2(800, 60), 40f, L.Plum);
        var container = board.CreateChild("Items");
        container.Rect.Place(Center, Vector2.Zero, new Vector2(820, 600));
        var ok = Pill(board, "ButtonOK", "Button/pill_gold", "Claim", L.OkPos, L.OkSize, Color.Hex("#C98A00"));
        var close = Picture(board, "Close", "Button/close", L.ClosePos, new Vector2(L.CloseSize), L.HotPink);
        close.RaycastTarget = true;
        var closeButton = close.Node.AddComponent<Button>(b => b.TargetGraphic = close);

        var confetti = root.CreateChild("Confetti");
        confetti.Rect.Place(Center, new Vector2(0, 520), new Vector2(10, 10));
        var emitter = confetti.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = ResultArt.Get("FX/confetti_rect");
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
            e.StartColor = L.HotPink;
            e.EndColor = L.Gold.WithAlpha(0f);
            e.RotationSpeedMin = -540f;
            e.RotationSpeedMax = 540f;
            e.MaxParticles = 120;
            e.IgnoreTimeScale = true;
            e.RaycastTarget = false;
        });

        var card = ResultArt.Get("Panel/card_gold");
        var sparkle = ResultArt.Get("FX/sparkle");
        var item = new Prefab("RewardItem", () => RewardItem(card, sparkle));
        var popup = root.AddComponent<RewardPopup>(p =>
        {
            p.board = board.Rect;
            p.blackBG = dim;
            p.reward = item;
            p.parrent = container;
            p.btnOK = ok;
            p.effect = emitter;
        });
        closeButton.OnClick.AddListener(popup.OnExit);
        return popup;
    }

    private static Node RewardItem(Sprite? card, Sprite? sparkle)
    {
        var node = new Node("RewardItem");
        node.Rect.Place(Center, Vector2.Zero, L.RewardItemSize);
        node.AddComponent<Image>(i =>
        {
            i.Sprite = card;
            i.Color = card is null ? L.Gold : L.White;
            i.RaycastTarget = false;
        });
        var glow = node.CreateChild("Sparkle");
        glow.Rect.Place(Center, new Vector2(86, 96), new Vector2(70));
        glow.AddComponent<Image>(i =>
        {
            i.Sprite = sparkle;
            i.Color = sparkle is null ? Color.Transparent : L.White;
            i.RaycastTarget = false;
        });
        var iconNode = node.CreateChild("Icon");
        iconNode.Rect.Place(Center, Vector2.Zero, new Vector2(RewardInRewardPopup.IconBox));
        var icon = iconNode.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        node.AddComponent<RewardInRewardPopup>(r => r.imageIcon = icon);
        return node;
    }

    private static RatePopup BuildRatePopup(Node canvasNode)
    {
        var (root, dim, board) = PopupFrame(canvasNode, "RatePopup", L.RateBoardSize, "Panel/ribbon_violet", L.RateTitle, L.Violet);
        Text(board, "Question", L.RateQuestion, new Vector2(0, 210), new Vector2(800, 70), 48f, L.Plum);
        var buttons = new Button[5];
        var lit = new List<Image>();
        for (var i = 0; i < 5; i++)
        {
            var pos = new Vector2((i - 2) * L.StarStep, L.StarsY);
            var off = Picture(board, "Star" + (i + 1), "Icon/star_off", pos, new Vector2(L.StarSize), Color.Hex("#D9CCEA"));
            lit.Add(Picture(off.Node, "Lit", "Icon/star", Vector2.Zero, new Vector2(L.StarSize), L.Gold));
            off.RaycastTarget = true;
            buttons[i] = off.Node.AddComponent<Button>(b =>
            {
                b.TargetGraphic = off;
                b.PressScale = 0.92f;
            });
        }

        var like = Pill(board, "ButtonRate", "Button/pill_pink", "Rate", L.RatePos, L.OkSize, L.HotPink);
        var noThanks = Pill(board, "ButtonNoThanks", "Button/pill_grey", "No thanks", L.NoThanksPos, L.NoThanksSize, Color.Hex("#8A80A0"));
        var close = Picture(board, "Close", "Button/close", L.ClosePos - new Vector2(0, 40), new Vector2(L.CloseSize), L.Violet);
        close.RaycastTarget = true;
        var closeButton = close.Node.AddComponent<Button>(b => b.TargetGraphic = close);
        var popup = root.AddComponent<RatePopup>(p =>
        {
            p.board = board.Rect;
            p.blackBG = dim;
            p.btnStars1 = buttons[0];
            p.btnStars2 = buttons[1];
            p.btnStars3 = buttons[2];
            p.btnStars4 = buttons[3];
            p.btnStars5 = buttons[4];
            p.starImage = lit;
            p.btnLike = like;
            p.buttonNoThanks = noThanks;
        });
        closeButton.OnClick.AddListener(popup.OnExit);
        return popup;
    }

    private static (Node Root, Image Dim, Node Board) PopupFrame(Node canvasNode, string name, Vector2 boardSize, string ribbon, string title, Color accent)
    {
        var root = canvasNode.CreateChild(name);
        root.Rect.StretchToParent();
        root.SetActive(false);
        var dim = root.AddComponent<Image>(i =>
        {
            i.Color = Color.Black;
            i.Alpha = 0f;
        });
        var board = Picture(root, "Board", "Panel/board", Vector2.Zero, boardSize, L.White).Node;
        var ribbonImage = Picture(board, "Ribbon", ribbon, new Vector2(0, (boardSize.Y / 2f) - 10f), L.RibbonSize, accent);
        var titleLabel = Text(ribbonImage.Node, "Title", title, new Vector2(0, 12), L.RibbonSize - new Vector2(160, 40), L.TitleFontSize, L.White);
        titleLabel.OutlineColor = Darken(accent);
        titleLabel.OutlineWidth = 6f;
        return (root, dim, board);
    }

    private static Prefab EffectTemplate(string spriteName)
    {
        var sprite = ResultArt.Get(spriteName);
        return new Prefab("ResultFx_" + spriteName.Replace('/', '_'), () =>
        {
            var node = new Node("ResultFx");
            node.Rect.Place(Center, Vector2.Zero, new Vector2(L.EffectSize));
            node.AddComponent<Image>(i =>
            {
                i.Sprite = sprite;
                i.Color = sprite is null ? L.HotPink : L.White;
                i.RaycastTarget = false;
            });
            return node;
        });
    }

    private static RectTransform Anchor(Node parent, string name, Vector2 pos)
    {
        var n = parent.CreateChild(name);
        n.Rect.Place(Center, pos, Vector2.One);
        return n.Rect;
    }

    private static Image Stretch(Node parent, string name, string sprite, Color fallback)
    {
        var node = parent.CreateChild(name);
        node.Rect.StretchToParent();
        var s = ResultArt.Get(sprite);
        return node.AddComponent<Image>(i =>
        {
            i.Sprite = s;
            i.Color = s is null ? fallback : L.White;
            i.RaycastTarget = false;
        });
    }

    private static Image Picture(Node parent, string name, string sprite, Vector2 pos, Vector2 size, Color fallback)
    {
        var node = parent.CreateChild(name);
        node.Rect.Place(Center, pos, size);
        var s = ResultArt.Get(sprite);
        return node.AddComponent<Image>(i =>
        {
            i.Sprite = s;
            i.Color = s is null ? fallback : L.White;
            i.PreserveAspect = s is not null && s.Border.Equals(default(SliceBorder));
            i.RaycastTarget = false;
        });
    }

    private static Label Text(Node parent, string name, string text, Vector2 pos, Vector2 size, float fontSize, Color color)
    {
        var node = parent.CreateChild(name);
        node.Rect.Place(Center, pos, size);
        return node.AddComponent<Label>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.Align = TextAlign.Center;
            t.RaycastTarget = false;
        });
    }

    private static Button Pill(Node parent, string name, string sprite, string caption, Vector2 pos, Vector2 size, Color accent)
    {
        var image = Picture(parent, name, sprite, pos, size, accent);
        image.PreserveAspect = false;
        image.RaycastTarget = true;
        var label = Text(image.Node, "Label", caption, new Vector2(0, 6), size - new Vector2(40, 30), L.ButtonFontSize, L.White);
        label.OutlineColor = Darken(accent);
        label.OutlineWidth = 5f;
        return image.Node.AddComponent<Button>(b =>
        {
            b.TargetGraphic = image;
            b.PressScale = 0.94f;
        });
    }

    private static Color Darken(Color c) => new(c.R * 0.6f, c.G * 0.45f, c.B * 0.65f, 1f);
}
