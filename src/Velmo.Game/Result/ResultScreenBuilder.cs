/*
 * Assembles the node tree of the result screen and wires its parts into the components that run
 * it. Build creates the layers from back to front: backdrops, stage, model, counting group, final
 * count, counter and exits. It then adds ResultPanel, ResultMrecFit and ResultPulse to the root,
 * since these need references to the finished parts. Afterwards it builds the two popups,
 * registers screen and popups in the world's services, where ResultRoutes looks them up, and hides
 * the root. The private helpers each build one branch; those for bubbles, effects and cards are
 * prefab factories that run when an instance is made.
 */
using System.Numerics;
using Velmo.Engine.Animation;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Screens;
using Velmo.Game.Style;
using L = Velmo.Game.Result.ResultLayout;

namespace Velmo.Game.Result;

/// <summary>
/// Builds the result screen of a normal level under a canvas, from the values in <see cref="ResultLayout"/>, with
/// its reward and rating popups (<see cref="ResultPopupsBuilder"/>). With the screen navigator on the canvas they go
/// on its screen and popup layers and are registered with it. The screen and the popups start hidden.
/// </summary>
public static class ResultScreenBuilder
{
    /// <summary>Builds everything under <paramref name="canvasNode"/> and returns the (hidden) result screen.</summary>
    public static ResultPanel Build(Node canvasNode, IReadOnlyList<string>? comments = null)
    {
        // Checked before anything is created, so a null canvas leaves no half-built tree behind.
        ArgumentNullException.ThrowIfNull(canvasNode);
        // A using declaration, so the deferred scope lasts until the method returns and also
        // covers the hiding of the root at the end. With no world the scope is null, which using
        // accepts.
        using var scope = canvasNode.World?.Deferred();

        var ui = canvasNode.GetComponent<ScreenNavigator>();
        // Without a navigator, or when it has no screen layer, the canvas itself is the parent.
        var root = (ui?.ScreenLayer ?? canvasNode).CreateChild("ResultPanel");
        root.Rect.StretchToParent();

        // The front backdrop is created after the back one and covers it, so the picture for after
        // the photo is in place from the start.
        var backgroundBack = UiParts.Backdrop(root, "BgBack", L.BackAfterPhoto, Palette.Lavender);
        var backgroundFront = UiParts.Backdrop(root, "BgFront", L.Backs[0], Palette.Pink);
        // OfType drops the sprites that did not load, so the list holds no nulls but can be
        // shorter than L.Backs.
        var backs = L.Backs.Select(canvasNode.OwnWorld.Resources.Load<Sprite>).OfType<Sprite>().ToList();

        // The podium is part of the set: under the model while counting, under the photo and the exits after.
        UiParts.Picture(root, "Stage", L.StageSprite, L.CharacterPos - L.StageTopInPicture, L.StageSize, Palette.Pink);
        // This is the inner Model node, not its holder. The holder, with scale, shadow and canvas
        // group, is reached below as model.Parent.
        var model = BuildCharacter(root);

        // Everything of the counting (feed, tap effects, hint) in one group, so it can leave before the photo.
        var counting = root.CreateChild("Counting");
        counting.Rect.StretchToParent();
        // The feed, effects and hint cover the whole screen, so the group lets touches through to
        // what lies beneath.
        var countingGroup = counting.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var effectLayer = counting.CreateChild("Effects");
        effectLayer.Rect.StretchToParent();
        BuildComments(counting, comments);
        // The final count takes the counter's place once the exits are up.
        var record = root.CreateChild("FinalViews");
        record.Rect.StretchToParent();
        // Starts invisible and lets touches through; ResultPanel gets this group as RecordArea.
        var recordGroup = record.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        // Uses the same position as the counter's plate, so the final count appears just where the
        // running one stood.
        var finalPlate = UiParts.Picture(record, "Plate", "Panel/plate", L.CounterPlatePos, L.FinalPlateSize, Palette.White);
        UiParts.Picture(finalPlate.Node, "Eye", "Icon/eye", L.FinalEyePos, new Vector2(L.FinalEyeSize), Palette.Violet);
        var finalViews = UiParts.Text(finalPlate.Node, "Views", "0", L.FinalTextPos, L.FinalTextSize, L.FinalFontSize, Palette.Plum);
        finalViews.AutoShrink = true;
        UiParts.Text(finalPlate.Node, "Caption", L.FinalCaption, L.FinalCaptionPos, L.FinalTextSize, L.FinalCaptionFontSize, Palette.HotPink);
        // The final label has to exist first, because BuildCounter hands it to ViewCounter, which
        // is given both the running and the final text.
        var pulsing = BuildCounter(root, finalViews);

        var hint = UiParts.Text(counting, "TapHint", L.TapHintText, L.TapHintPos, L.TapHintSize, L.TapHintFontSize, Palette.HotPink);
        hint.OutlineColor = Palette.White;
        hint.OutlineWidth = 8f;
        hint.AutoShrink = true;
        // Yoyo with endless loops: 0.45 seconds up to 1.14 and 0.45 back, so one beat lasts 0.9
        // seconds.
        hint.Node.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.Scale;
            a.ToVector = new Vector2(1.14f);
            a.Duration = 0.45f;
            a.Loops = -1;
            a.LoopType = LoopType.Yoyo;
            a.Ease = Ease.InOutSine;
        });
        // Starts hidden; ResultPanel receives this node as TextTaptap.
        hint.Node.SetActive(false);

        // The hand belongs to the tap hint: it shows and hides with the tap phase.
        var tutorial = hint.Node.CreateChild("TutorialResult");
        tutorial.Rect.Place(UiParts.Centre, Vector2.Zero, Vector2.One);
        // Both positions are in the screen's space, but the hand is a child of the hint, so the
        // hint's position is taken off. A hand at (100, -300) with a hint at (0, -200) becomes
        // (100, -100).
        var handPos = L.HandPos - L.TapHintPos;
        var hand = UiParts.Picture(tutorial, "Hand", "UI/hand", handPos, L.HandSize, Palette.White);
        hand.Node.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenKind.AnchorMove;
            // The target is a position, not an offset, hence handPos again: the hand swings 24
            // units left and 30 up, in the same 0.45 seconds as the hint's beat.
            a.ToVector = handPos + new Vector2(-24, 30);
            a.Duration = 0.45f;
            a.Loops = -1;
            a.LoopType = LoopType.Yoyo;
            a.Ease = Ease.InOutSine;
        });
        hand.Node.SetActive(false);
        tutorial.AddComponent<ResultTutorial>(t => t.Hand = hand);

        var exits = root.CreateChild("Exits");
        exits.Rect.Place(new Vector2(0.5f, 0.5f), L.ExitsPos, L.ExitsSize);
        // Invisible at first; ResultPanel gets this group as LastArea, so whatever is added under
        // Exits, such as the dancer and the native placement, fades along with the buttons.
        var exitsGroup = exits.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var home = UiParts.Pill(exits, "ButtonHome", "Button/pill_violet", "Home", L.HomePos, L.SideButtonSize, Palette.Violet, L.ButtonFontSize);
        var next = UiParts.Pill(exits, "ButtonNext", "Button/pill_pink", "Next", L.NextPos, L.NextButtonSize, Palette.HotPink, L.ButtonFontSize);
        var club = UiParts.Pill(exits, "ButtonClub", "Button/pill_gold", "Club", L.ClubPos, L.SideButtonSize, Palette.DeepGold, L.ButtonFontSize);
        // Badge and number are children of the club button and so follow it; the number sits 2
        // units higher than the badge's centre.
        UiParts.Picture(club.Node, "CounterBadge", "Badge/counter", L.CounterBadgePos, new Vector2(L.CounterBadgeSize), Palette.HotPink);
        var waiting = UiParts.Text(club.Node, "CounterText", "0", L.CounterBadgePos + new Vector2(0, 2), new Vector2(L.CounterBadgeSize), 34f, Palette.Cherry)
            .Node.AddComponent<Velmo.Game.Club.WaitingLooksCount>();
        var newest = BuildNewestDancer(exits);

        // The native placement shows with the exits, left of the photo.
        var native = NativePlacementBuilder.Build(exits, "ImmersiveAds", L.NativePos, L.NativeSize).Node;

        // The card's big picture stands in for the ad's logo when the ad has none.
        native.AddComponent<NativeAdLogo>();

        // ToList matters: Select is lazy, and without it the sprites would load and the prefabs be
        // made anew at each enumeration.
        var effectTemplates = L.EffectSprites.Select(name => EffectTemplate(root.OwnWorld, name)).ToList();


        // Added once all the parts it refers to exist, and before ResultPulse, which looks for a
        // ResultPanel on this same node in its Awake.
        var panel = root.AddComponent<ResultPanel>(p =>
        {
            p.ButtonNext = next;
            p.ButtonHome = home;
            p.ButtonClub = club;
            p.Effects = effectTemplates;
            p.TextTaptap = hint.Node;
            p.BackgroundBack = backgroundBack;
            p.BackgroundFront = backgroundFront;
            p.Backs = backs;
            p.LastArea = exitsGroup;
            p.RecordArea = recordGroup;
            p.Text = waiting;
            p.SkeletonNew = newest;
            p.EffectLayer = effectLayer;
            p.CountingLayer = countingGroup;
        });

        root.AddComponent<ResultMrecFit>(r =>
        {
            // The holder, not the inner model: moving or scaling it takes the shadow along and
            // leaves the model's own scale to ResultPulse.
            r.Character = model.Parent?.Rect;
            r.HolderLastArea = exits.Rect;
            // Looked up by name, so the string must match the one in BuildCounter. After a rename
            // the lookup gives null and the reference is left empty without an error.
            r.ViewCounter = root.Find("ViewCounter")?.Rect;
            r.NewRecord = record.Rect;
            // Comments lies under the Counting group rather than directly under the root, hence
            // the deep search.
            r.Comments = root.FindDeep("Comments")?.Rect;
        });

        root.AddComponent<ResultPulse>(e =>
        {
            e.Shakes = pulsing.Shakes;
            e.Images = [pulsing.Glow];
            // ResultPulse overwrites LocalScale with 1 + 0.05 * s, so it gets the inner model; on
            // the holder it would wipe out L.CharacterScale. A pulse of 0.2 gives a scale of 1.01.
            e.Character = model.Rect;
            e.Offset = L.TapPulse;
        });

        // The popups go on the navigator's popup layer when there is one, otherwise beside the
        // screen on the canvas.
        var popups = ui?.PopupLayer ?? canvasNode;
        var reward = ResultPopupsBuilder.BuildRewardPopup(popups);

        // A reward shows up to three pieces: their cards are made now, behind the loading bar, not when it opens.
        canvasNode.OwnWorld.Services.Find<ObjectPools>()?.Preload(reward.Reward, ObjectPools.DefaultPoolSize);
        var rate = ResultPopupsBuilder.BuildRatePopup(popups);

        // The reward popup covers the placement: its ad steps away while the popup is open.
        native.AddComponent<NativeAdPanelGuard>(c => c.Panel = reward.Node);
        // The routes find the screen and its popups through the world when there is no navigator.
        var world = canvasNode.OwnWorld;
        // ResultRoutes finds these three by type: the popups to open them, the panel to hide it
        // when no navigator can take the route.
        world.Services.Set(panel);
        world.Services.Set(reward);
        world.Services.Set(rate);
        if (ui is not null)
        {
            // The navigator gets the same instances as the services, so either way of looking them
            // up leads to one screen and one pair of popups.
            ui.ResultPanel = panel;
            ui.RewardPopup = reward;
            ui.RatePopup = rate;
        }

        root.SetActive(false);
        return panel;
    }

    /// <summary>The newest saved dancer, shown with the exits (so never in the photo), on its own shadow.</summary>
    private static SkeletonGraphic BuildNewestDancer(Node exits)
    {
        var holder = exits.CreateChild("NewestDancer");
        holder.Rect.Place(UiParts.Centre, L.NewestDancerFeet, L.CharacterSize);
        // A bottom-centre pivot makes the holder's position the floor under the feet, and lets the
        // scale grow the dancer upwards from there.
        holder.Rect.Pivot = new Vector2(0.5f, 0f);
        holder.Rect.LocalScale = new Vector2(L.NewestDancerScale);
        var shadow = holder.CreateChild("Shadow");
        shadow.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 6), L.ShadowSize);
        UiParts.Picture(shadow, L.ShadowSprite, Palette.Shadow.WithAlpha(0.3f));
        var model = holder.CreateChild("Model");
        // The rectangle's centre is put on the holder's bottom edge, as in BuildCharacter, because
        // the skeleton's feet are drawn at that centre.
        model.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, L.CharacterSize);
        var asset = exits.OwnWorld.Resources.Load<SkeletonDataAsset>(L.CharacterSkeleton);
        return model.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = asset;
            g.StartingAnimation = L.CharacterAnimation;
            g.StartingLoop = true;
            g.RaycastTarget = false;
        });
    }

    /// <summary>
    /// Builds a holder with the scale, canvas group and ResultModel, and within it the shadow and
    /// the skeleton. Returns the inner skeleton node, so callers that want the whole figure must
    /// take its parent.
    /// </summary>
    private static Node BuildCharacter(Node root)
    {
        var holder = root.CreateChild("CharacterResult");
        holder.Rect.Place(UiParts.Centre, L.CharacterPos, L.CharacterSize);
        // With the pivot at the bottom centre, L.CharacterPos is the point on the podium where she
        // stands, and scaling keeps that point fixed.
        holder.Rect.Pivot = new Vector2(0.5f, 0f);
        holder.Rect.LocalScale = new Vector2(L.CharacterScale);
        var group = holder.AddComponent<CanvasGroup>();
        // Her shadow on the podium leaves with her when the photo comes in.
        var shadow = holder.CreateChild("Shadow");
        shadow.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 6), L.ShadowSize);
        UiParts.Picture(shadow, L.ShadowSprite, Palette.Shadow.WithAlpha(0.3f));
        // The skeleton's origin (the feet) is drawn at its rectangle's centre, so that centre sits on the holder's floor.
        var model = holder.CreateChild("Model");
        model.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, L.CharacterSize);
        var asset = root.OwnWorld.Resources.Load<SkeletonDataAsset>(L.CharacterSkeleton);
        var graphic = model.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = asset;
            g.StartingAnimation = L.CharacterAnimation;
            g.StartingLoop = true;
            g.RaycastTarget = false;
        });
        // The group sits on the holder, so fading it through ResultModel covers the model and her
        // shadow together.
        holder.AddComponent<ResultModel>(c =>
        {
            c.Skeleton = graphic;
            c.CanvasGroup = group;
        });
        return model;
    }

    /// <summary>
    /// Makes the three anchor points, the effect layer and the bubble prefab that CommentFeed works
    /// with. Null or empty comments are replaced by the layout's fallback texts.
    /// </summary>
    private static CommentFeed BuildComments(Node root, IReadOnlyList<string>? comments)
    {
        var feedNode = root.CreateChild("Comments");
        feedNode.Rect.StretchToParent();
        var spawn = Anchor(feedNode, "SpawnComment", L.CommentSpawn);
        var target = Anchor(feedNode, "TargetComment", L.CommentTarget);
        var spawnFx = Anchor(feedNode, "SpawnEffect", L.CommentEffectSpawn);
        var fxLayer = feedNode.CreateChild("FeedEffects");
        fxLayer.Rect.StretchToParent();
        // The names count from one: with a count of 3 it loads Emoji/1, Emoji/2 and Emoji/3. Those
        // that fail to load are left out.
        var emoji = Enumerable.Range(1, L.CommentEmojiCount).Select(i => root.OwnWorld.Resources.Load<Sprite>("Emoji/" + i)).OfType<Sprite>().ToList();
        var frameSprite = root.OwnWorld.Resources.Load<Sprite>("Panel/comment");
        var heart = root.OwnWorld.Resources.Load<Sprite>("Icon/heart");
        // Bubbles are built on demand by the factory, and they share the sprites and the one emoji
        // list captured here, so a change to that list reaches all of them.
        var bubble = new Prefab("CommentBubble", () => CommentBubble(frameSprite, heart, emoji));
        // Copied in both cases, so the feed can change its list without touching the caller's or
        // the layout's.
        var texts = comments is { Count: > 0 } ? comments.ToList() : [.. L.FallbackComments];
        return feedNode.AddComponent<CommentFeed>(c =>
        {
            c.ListCommentText = texts;
            c.Comment = bubble;
            c.TimeDelay = L.CommentInterval;
            c.PosSpawn = spawn;
            c.PosTargetEffect = target;
            c.PosSpawnEffect = spawnFx;
            c.Effects = [EffectTemplate(root.OwnWorld, "FX/heart"), EffectTemplate(root.OwnWorld, "FX/star")];
            c.EffectParent = fxLayer;
        });
    }

    private static Node CommentBubble(Sprite? frameSprite, Sprite? heart, List<Sprite> emoji)
    {
        var node = new Node("Comment");
        node.Rect.Place(UiParts.Centre, Vector2.Zero, L.CommentFrameSize);
        // The pivot in the middle of the left edge makes a bubble's position its left end, so
        // scaling extends it to the right.
        node.Rect.Pivot = new Vector2(0f, 0.5f);
        node.Rect.LocalScale = new Vector2(L.CommentScale);

        var frame = node.CreateChild("Frame");
        // Both anchors are the same point, so SizeDelta is the frame's real size and widening it
        // moves just the right edge.
        frame.Rect.AnchorMin = new Vector2(0f, 0.5f);
        frame.Rect.AnchorMax = new Vector2(0f, 0.5f);
        frame.Rect.Pivot = new Vector2(0f, 0.5f);
        frame.Rect.SizeDelta = L.CommentFrameSize;
        frame.AddComponent<Image>(i =>
        {
            i.Sprite = frameSprite;
            // Without the frame sprite a nearly opaque white box remains, so the plum text stays
            // readable.
            i.Color = frameSprite is null ? Palette.White.WithAlpha(0.92f) : Palette.White;
            i.RaycastTarget = false;
        });

        // The x is the avatar's left edge, so 35 percent of it hangs out over the frame's left
        // side: an avatar 100 wide spans -35 to 65.
        var avatar = LeftPart(frame, "Avatar", new Vector2(-L.CommentAvatarSize * 0.35f, 0), new Vector2(L.CommentAvatarSize));
        var avatarImage = avatar.AddComponent<Image>(i => i.RaycastTarget = false);
        // Tall enough for two lines: a long comment wraps rather than running off the screen.
        var textNode = LeftPart(frame, "Text", new Vector2(Comment.Padding, 0), new Vector2(300, 96));
        var label = textNode.AddComponent<Label>(t =>
        {
            t.FontSize = L.CommentFontSize;
            t.Color = Palette.Plum;
            t.Align = TextAlign.Left;
            t.RaycastTarget = false;
        });
        var likeNode = LeftPart(frame, "Likes", Vector2.Zero, new Vector2(100, 50));
        var likes = likeNode.AddComponent<Label>(t =>
        {
            t.FontSize = L.CommentLikeFontSize;
            t.Color = Palette.HotPink;
            t.Align = TextAlign.Left;
            t.RaycastTarget = false;

            // At the larger text sizes a three-digit count would spill into the heart beside it.
            t.AutoShrink = true;
        });
        var iconNode = LeftPart(frame, "LikeIcon", Vector2.Zero, new Vector2(L.CommentLikeIconSize));
        var icon = iconNode.AddComponent<Image>(i =>
        {
            i.Sprite = heart;
            i.Color = heart is null ? Palette.HotPink : Palette.White;
            i.RaycastTarget = false;
        });
        // Added last, when all the parts exist. The avatar image has no sprite yet; it is passed
        // as ListIcon, next to the emoji sprites in ListSpritesIcon.
        node.AddComponent<Comment>(c =>
        {
            c.Frame = frame.Rect;
            c.Text = label;
            c.AmountLike = likes;
            c.Icon = icon;
            c.ListIcon = [avatarImage];
            c.ListSpritesIcon = emoji;
            c.MaxFrameWidth = L.CommentMaxFrameWidth;
        });
        return node;
    }

    /// <summary>
    /// Places a child by its left edge and vertical middle, measured from the frame's left edge, so
    /// the parts keep their distance from that edge when the frame's width changes.
    /// </summary>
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
        // The whole counter starts invisible; ViewCounter gets this group below.
        var group = counter.AddComponent<CanvasGroup>(g => g.Alpha = 0f);

        // A pink glow: white would vanish on the pale backdrop. Its opacity follows the tap pulse.
        var glow = UiParts.Picture(counter, "TapGlow", "FX/glow", L.CounterPlatePos, L.CounterPlateSize * L.TapGlowScale, Palette.HotPink);
        // Alpha 0 matches ResultPulse.ImageAlpha at rest. The pulse replaces the alpha alone, so
        // the pink set here stays; a pulse of 0.1 gives an alpha of 0.4.
        glow.Color = Palette.HotPink.WithAlpha(0f);
        var plate = UiParts.Picture(counter, "Plate", "Panel/plate", L.CounterPlatePos, L.CounterPlateSize, Palette.White);
        UiParts.Picture(plate.Node, "Eye", "Icon/eye", L.EyeIconPos, new Vector2(L.EyeIconSize), Palette.Violet);
        var views = UiParts.Text(plate.Node, "Views", "0", L.ViewTextPos, L.ViewTextSize, L.ViewFontSize, Palette.Plum);

        var likeIcon = UiParts.Picture(counter, "LikeIcon", "Icon/heart", L.LikePos, new Vector2(L.LikeIconSize), Palette.HotPink);
        // Adds 0.6 of the icon and half the text's width to the heart's centre, which leaves a gap
        // of a tenth of the icon. With an icon of 50 and a text 200 wide the offset is 130: the
        // text starts at 30, the heart ends at 25.
        var likes = UiParts.Text(counter, "Likes", "0", L.LikePos + new Vector2(L.LikeIconSize * 0.6f + (L.LikeTextSize.X / 2f), 0), L.LikeTextSize, L.LikeFontSize, Palette.HotPink);

        // On the white plate: plain pink, like the heart beside it.
        likes.Align = TextAlign.Left;

        var bar = counter.CreateChild("ViewBar");
        bar.Rect.Place(UiParts.Centre, L.BarPos, L.BarSize);
        UiParts.Picture(bar, "Track", "Bar/track", Vector2.Zero, L.BarSize, Palette.White.WithAlpha(0.85f));
        // The inset counts on both sides, hence twice: an inset of 4 makes a 600 by 40 bar's fill
        // 592 by 32.
        var fillSize = L.BarSize - new Vector2(L.BarFillInset * 2);
        var fill = UiParts.Picture(bar, "Fill", "Bar/fill_pink", Vector2.Zero, fillSize, Palette.HotPink);
        fill.FillMethod = FillMethod.Horizontal;
        // Empty at the start; the fill's width stays fixed and MilestoneBar gets the image to
        // drive as ViewBar.
        fill.FillAmount = 0f;

        var markers = new List<IMilestoneGift>();
        for (var i = 0; i < ViewRules.Milestones.Length; i++)
        {
            // Milestones are fractions of the bar, measured from its left end while x = 0 is its
            // centre: on a bar 800 wide, 0.5 gives 0 and 0.25 gives -200.
            var x = (-L.BarSize.X / 2f) + (L.BarSize.X * ViewRules.Milestones[i]);
            if (i == ViewRules.Milestones.Length - 1)
            {
                // Pulls the last marker back by a quarter of its size, so it sticks out less past
                // the bar's right end: a marker of 80 moves 20 to the left.
                x -= L.MarkerSize * 0.25f;
            }

            markers.Add(BuildMarker(bar, i, new Vector2(x, 0)));
        }

        var record = bar.CreateChild("Record");
        // Starts at the bar's left end, which is the same x as the MinPosX set below.
        record.Rect.Place(UiParts.Centre, new Vector2(-L.BarSize.X / 2f, L.RecordMarkerY), L.RecordMarkerSize);
        UiParts.Picture(record, "Marker", "Bar/marker", Vector2.Zero, L.RecordMarkerSize, Palette.Gold);
        var recordText = UiParts.Text(record, "RecordText", "0", new Vector2(0, L.RecordTextY), new Vector2(220, 56), L.RecordFontSize, Palette.White);
        recordText.AutoShrink = true;
        recordText.OutlineColor = Palette.Plum;
        recordText.OutlineWidth = 4f;
        var line = record.AddComponent<RecordMarker>(t =>
        {
            // The limits are the bar's two ends in its own centred space, so they must follow
            // L.BarSize: a width of 800 gives -400 and 400.
            t.MinPosX = -L.BarSize.X / 2f;
            t.MaxPosX = L.BarSize.X / 2f;
            t.TextTopView = recordText;
        });

        var nextSet = UiParts.Text(counter, "NextSet", "", L.NextSetPos, L.NextSetSize, L.NextSetFontSize, Palette.White);
        nextSet.AutoShrink = true;
        nextSet.OutlineColor = Palette.Plum;
        nextSet.OutlineWidth = 4f;
        // The markers are passed in the order of ViewRules.Milestones, so the marker at index i
        // stands for the milestone at index i.
        var reward = bar.AddComponent<MilestoneBar>(r =>
        {
            r.NextSetText = nextSet;
            r.ViewBar = fill;
            r.MileStoneRewards = markers;
            r.TextViewTop = line;
        });

        counter.AddComponent<ViewCounter>(v =>
        {
            v.TextView = views;
            v.TextHeart = likes;
            // The final label lies under FinalViews, outside this counter, so it can still be seen
            // when the counter's own group is transparent.
            v.TextNewRecord = finalViews;
            v.CanvasGroup = group;
            v.ViewReward = reward;
        });
        // The eye and the view count are children of the plate and swell with it. The like count
        // is a sibling of the heart and keeps its size.
        return ([plate.Rect, likeIcon.Rect], glow);
    }

    /// <summary>
    /// Stacks the unreached gift, the reached gift and a heart badge in one node, with the last two
    /// hidden, so a marker starts as not reached.
    /// </summary>
    private static MilestoneGift BuildMarker(Node bar, int index, Vector2 pos)
    {
        var node = bar.CreateChild("Milestone" + index);
        node.Rect.Place(UiParts.Centre, pos, new Vector2(L.MarkerSize));
        var off = UiParts.Picture(node, "Off", "Icon/gift_off", Vector2.Zero, new Vector2(L.MarkerSize), Palette.Dusk);
        var on = UiParts.Picture(node, "On", "Icon/gift", Vector2.Zero, new Vector2(L.MarkerSize), Palette.Gold);
        // The badge sits toward the upper right corner: a marker of 80 puts it 28.8 units right
        // and up from the centre.
        var heart = UiParts.Picture(node, "Heart", "Icon/heart", new Vector2(L.MarkerSize * 0.36f, L.MarkerSize * 0.36f), new Vector2(L.HeartBadgeSize), Palette.HotPink);
        on.Node.SetActive(false);
        heart.Node.SetActive(false);
        // A pop that shrinks from 1.6 to normal size. AutoPlay is off, so it waits until it is
        // started; MilestoneGift gets it in Animations.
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
        return node.AddComponent<MilestoneGift>(m =>
        {
            m.ImageActive = on;
            m.ImageInactive = off;
            m.IconHeartActive = heart;
            m.Animations = [pop];
        });
    }

    /// <summary>
    /// Makes the prefab for one effect sprite, used for the screen's tap effects and the feed's
    /// own. The sprite is loaded here once, while the factory returns a new node on each call.
    /// </summary>
    private static Prefab EffectTemplate(World world, string spriteName)
    {
        var sprite = world.Resources.Load<Sprite>(spriteName);
        // The slash is replaced so that the name holds no path separator: FX/heart becomes
        // ResultFx_FX_heart.
        return new Prefab("ResultFx_" + spriteName.Replace('/', '_'), () =>
        {
            var node = new Node("ResultFx");
            node.Rect.Place(UiParts.Centre, Vector2.Zero, new Vector2(L.EffectSize));
            node.AddComponent<Image>(i =>
            {
                i.Sprite = sprite;
                // A missing sprite leaves a pink square, so the effect still shows.
                i.Color = sprite is null ? Palette.HotPink : Palette.White;
                i.RaycastTarget = false;
            });
            return node;
        });
    }

    /// <summary>
    /// An empty 1 by 1 node that marks a position. It draws nothing; CommentFeed gets its transform
    /// as a spawn or target point.
    /// </summary>
    private static RectTransform Anchor(Node parent, string name, Vector2 pos)
    {
        var n = parent.CreateChild(name);
        n.Rect.Place(UiParts.Centre, pos, Vector2.One);
        return n.Rect;
    }

}
