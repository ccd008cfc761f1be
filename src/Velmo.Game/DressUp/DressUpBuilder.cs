/*
 * Assembles the dress-up screen as one node tree and returns a DressUpScreen that refers to its
 * main parts. Build creates the children from back to front, because a later sibling is drawn over
 * an earlier one. The parts talk through a single DressUpChannels object handed to the helpers
 * that need it, and references are set once both ends exist. The controller and the panel
 * therefore join the root after the cards, bar and buttons, and the end-of-level animation comes
 * last because it moves nodes that are already placed.
 */
using System.Numerics;
using Velmo.Engine.Animation;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Data;
using Velmo.Game.Screens;
using Velmo.Game.Style;

namespace Velmo.Game.DressUp;

/// <summary>Builds the dress-up screen in code under a parent that covers the canvas; every number is in <see cref="DressUpLayout"/>.</summary>
public static class DressUpBuilder
{
    /// <summary>Builds the screen (shown; call <see cref="DressUpPanel.StartGame"/> to start a level).</summary>
    public static DressUpScreen Build(Node parent, DressUpChannels? channels = null)
    {
        // A caller that passes no channels gets a new set, reachable afterwards through the
        // Channels of the returned screen. Every part built below must share this one instance, or
        // a level start or a landed pick would not reach it.
        channels ??= new DressUpChannels();
        // One settings object serves all six slots and both cards, so changing it later changes
        // the bounce of them all.
        var spring = new SpringFeelSettings();
        var root = parent.CreateChild("GameplayPanel");
        root.Rect.StretchToParent();

        var backdrop = root.CreateChild("Backdrop");
        backdrop.Rect.StretchToParent();
        var backgroundSprite = DressUpArt.Sprite(parent.OwnWorld.Resources, DressUpLayout.BackdropArt);
        backdrop.AddComponent<Engine.UI.Image>(i =>
        {
            i.Sprite = backgroundSprite;
            // A missing picture comes back as null, and the plain pink then fills the canvas. With
            // a picture the colour is white, so that it is not tinted.
            i.Color = backgroundSprite is null ? Palette.Pink : Color.White;
            i.RaycastTarget = false;
            i.Surround = SurroundFill.Mirror;
        });

        var model = UiParts.Place(root, "Character", DressUpLayout.ModelFeet, DressUpLayout.ModelHitSize);
        model.Tag = "Character";
        // The end-of-level tween multiplies this same ModelScale, so the model grows from the size
        // set here.
        model.Rect.LocalScale = new Vector2(DressUpLayout.ModelScale, DressUpLayout.ModelScale);
        var modelGraphic = model.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = parent.OwnWorld.Resources.Load<SkeletonDataAsset>(DressUpLayout.CharacterSkeleton);
            g.StartingAnimation = "idle";
            g.StartingLoop = true;
            g.RaycastTarget = false;
        });
        var character = model.AddComponent<DressUpModel>(c =>
        {
            c.Channels = channels;
            c.SkeletonCharacter = modelGraphic;
        });

        var (bar, slots) = BuildBar(root, channels, spring);

        // Both cards receive this one emitter. It is created before them, so its particles are
        // drawn behind the cards.
        var bubble = Emitter(root, "Bubble", DressUpLayout.BubbleArt, burst: 14, size: 46f, speed: 380f);
        var left = BuildCard(root, "LeftOption", DressUpLayout.LeftCard, false, channels, spring, bubble);
        var right = BuildCard(root, "RightOption", DressUpLayout.RightCard, true, channels, spring, bubble);

        var sheep = UiParts.Place(root, "Sheep", DressUpLayout.Sheep, new Vector2(220, 240));
        sheep.Rect.LocalScale = new Vector2(DressUpLayout.SheepScale, DressUpLayout.SheepScale);
        var sheepGraphic = sheep.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = parent.OwnWorld.Resources.Load<SkeletonDataAsset>(DressUpLayout.MascotSkeleton);
            g.StartingAnimation = "idle";
            g.StartingLoop = true;
            g.RaycastTarget = false;
        });

        // Built ahead of the tutorial, which needs the refresh node.
        var refresh = RoundButton(root, "Refresh", DressUpLayout.RefreshArt, DressUpLayout.Refresh, DressUpLayout.RefreshSize);
        // The refresh costs a rewarded ad, so it says so like every other ad button.
        SafeBadge.On(UiParts.Tinted(refresh.Node, "AdBadge", DressUpLayout.AdBadgeArt, DressUpLayout.RefreshAdBadgeOffset, DressUpLayout.RefreshAdBadgeSize, Color.White), SafeBadge.AdArt);
        refresh.Node.AddComponent<Velmo.Game.Platform.AdButton>();
        refresh.Node.AddComponent<RefreshButton>(b =>
        {
            b.ButtonRefresh = refresh;
            b.Channels = channels;
        });
        var home = RoundButton(root, "Home", DressUpLayout.HomeArt, DressUpLayout.HomeButton, DressUpLayout.CornerButtonSize);
        var removeAds = RoundButton(root, "RemoveAds", DressUpLayout.RemoveAdsArt, DressUpLayout.RemoveAdsButton, DressUpLayout.CornerButtonSize);
        // The special offer, also reachable from the club's gift; the button hides itself before the first level and
        // once the offer is owned.
        var offer = RoundButton(root, "ButtonSpecialOffer", DressUpLayout.SpecialOfferArt, DressUpLayout.SpecialOfferButton, DressUpLayout.CornerButtonSize);
        offer.Node.AddComponent<CanvasGroup>();
        offer.Node.AddComponent<Velmo.Game.Monetization.Purchases.SpecialOfferButton>();
        var topic = RoundButton(root, "TopicVersus", DressUpLayout.TopicArt, DressUpLayout.TopicButton, DressUpLayout.CornerButtonSize);
        // The versus topic button starts hidden. The panel gets it as ButtonPopUpVersus.
        topic.Node.SetActive(false);

        var tutorial = BuildTutorial(root, channels, refresh.Node);

        // The flying item comes after the bar and the cards so that it passes over them on its way
        // to a slot.
        var flying = root.CreateChild("ItemPick");
        // CategoryBar searches for this tag when no animation has been assigned to it, so the text
        // must match there.
        flying.Tag = "ItemPick";
        flying.Rect.Place(UiParts.Centre, Vector2.Zero, new Vector2(256, 256));
        var flyingImage = flying.AddComponent<Engine.UI.Image>(i =>
        {
            // Taps must reach the cards beneath the picture, and the picture stays off while
            // nothing has been picked.
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        var arrival = Emitter(root, "Arrival", DressUpLayout.SparkleArt, burst: 16, size: 40f, speed: 260f);
        var itemPick = flying.AddComponent<ItemPickAnimation>(a =>
        {
            a.Sprite = flyingImage;
            a.Channels = channels;
            a.Effect = arrival;
        });
        // Target i is the rect of slot i, the same order in which the bar fills its slots.
        // Reordering one list without the other would send items to the wrong slot.
        itemPick.SetListTarget([.. slots.Select(s => s.Node.Rect)]);
        // The cards and the bar were built before the animation existed, so they are linked to it
        // here.
        left.ItemPickAnim = itemPick;
        right.ItemPickAnim = itemPick;
        bar.ItemPickAnim = itemPick;

        var controller = root.AddComponent<DressUpController>(b =>
        {
            b.Channels = channels;
            b.LeftOption = left;
            b.RightOption = right;
            b.Character = character;
            b.SkeletonSheep = sheepGraphic;
        });
        var panel = root.AddComponent<DressUpPanel>(p =>
        {
            p.Channels = channels;
            p.ButtonHome = home;
            p.ButtonRemoveAds = removeAds;
            p.ButtonSpecialOffer = offer;
            p.ButtonPopUpVersus = topic;
            p.ButtonRefresh = refresh;
            p.Tutorial = tutorial;
            p.Controller = controller;
            p.Character = character;
            p.LeftOption = left;
            p.RightOption = right;
        });
        // Set after the panel is created, since the animation needs the finished nodes of the
        // model, bar, mascot and cards.
        panel.EndAnimation = BuildEndAnimation(root, channels, model, bar.Node, sheep, left.Node, right.Node);

        // The cards stay active until they wake (the controller hides them before the first pair).
        return new DressUpScreen
        {
            Root = root,
            Channels = channels,
            Panel = panel,
            Controller = controller,
            Character = character,
            Left = left,
            Right = right,
            Bar = bar,
            ItemPick = itemPick,
            Sheep = sheepGraphic,
            Refresh = refresh,
            Home = home,
            RemoveAds = removeAds,
            Tutorial = tutorial,
        };
    }

    /// <summary>
    /// Builds six slots in a centred row and returns them with their bar. Each slot stacks its
    /// pictures in one place, and CategorySlot later decides which of them show.
    /// </summary>
    private static (CategoryBar Bar, List<CategorySlot> Slots) BuildBar(Node root, DressUpChannels channels, SpringFeelSettings spring)
    {
        var barNode = UiParts.Place(root, "CategoryBar", DressUpLayout.BarPosition, new Vector2(DressUpLayout.SlotSpacing * 6, DressUpLayout.SlotSize.Y + 60));
        var slots = new List<CategorySlot>();
        for (var i = 0; i < 6; i++)
        {
            // Offsets run from -2.5 to 2.5 spacings, which centres the six slots: slot 0 sits at
            // -2.5, slot 2 at -0.5 and slot 5 at 2.5. The 6 in the bar's width, the loop limit and
            // this 2.5 must change together.
            var x = (i - 2.5f) * DressUpLayout.SlotSpacing;
            var slot = UiParts.Place(barNode, "Slot" + i, new Vector2(x, 0), DressUpLayout.SlotSize);
            // The waiting ring is 22 units larger than the frame, 11 on each side. It lies beneath
            // the frame, so only its pink rim shows.
            var wait = UiParts.Tinted(slot, "Wait", DressUpLayout.SlotArt, Vector2.Zero, DressUpLayout.SlotSize + new Vector2(22, 22), Palette.HotPink);
            var frame = UiParts.Tinted(slot, "Frame", DressUpLayout.SlotArt, Vector2.Zero, DressUpLayout.SlotSize, Color.White);
            // Created after the frame and at the same size, so the done picture covers it when
            // switched on.
            var done = UiParts.Tinted(slot, "Done", DressUpLayout.SlotDoneArt, Vector2.Zero, DressUpLayout.SlotSize, Color.White);
            var glyphs = new Dictionary<Kind, Engine.UI.Image>();
            // Every category gets a glyph in every slot, because the order of the level decides
            // which slot shows which. The lookups further down throw if one of the six kinds has
            // no entry here.
            foreach (var kind in Enum.GetValues<Kind>())
            {
                glyphs[kind] = UiParts.Tinted(slot, "Glyph_" + KindNames.Of(kind), DressUpLayout.CategoryArt(kind), Vector2.Zero,
                    new Vector2(DressUpLayout.SlotGlyphSize, DressUpLayout.SlotGlyphSize), Color.White);
            }

            var tick = UiParts.Tinted(slot, "Tick", DressUpLayout.TickArt, DressUpLayout.TickOffset, DressUpLayout.TickSize, Color.White);
            // The label is exactly one spacing wide, so neighbouring captions meet without
            // overlapping, and AutoShrink fits longer names into that width.
            var labelNode = UiParts.Place(slot, "Label", new Vector2(0, DressUpLayout.SlotLabelY), new Vector2(DressUpLayout.SlotSpacing, 46));
            var label = labelNode.AddComponent<Label>(l =>
            {
                l.FontSize = DressUpLayout.SlotLabelFont;
                l.Color = Palette.Plum;
                l.RaycastTarget = false;
                l.AutoShrink = true;
            });
            slots.Add(slot.AddComponent<CategorySlot>(k =>
            {
                k.TextKind = label;
                k.Image = frame;
                k.Hair = glyphs[Kind.Hair];
                k.Shirt = glyphs[Kind.Shirt];
                k.Pant = glyphs[Kind.Skirt];
                k.Accessory = glyphs[Kind.Accessory];
                k.Shoe = glyphs[Kind.Shoe];
                k.Face = glyphs[Kind.Face];
                k.FrameWait = wait;
                k.FrameDone = done;
                k.TickDone = tick;
                k.DataSpringFeel = spring;
            }));
        }

        var bar = barNode.AddComponent<CategoryBar>(b =>
        {
            b.KindMakeUpUIs = [.. slots];
            b.Channels = channels;
        });
        // Gives the slots their categories already at build time, so the bar reads correctly
        // before a level starts. StartFirstTime stays true, so the first ResetState assigns them
        // again with the order valid by then.
        bar.SetOrderListItem();
        // The wait, done and tick pictures must be hidden explicitly, or a new bar would show them
        // all until the first level start.
        foreach (var slot in slots)
        {
            slot.SetStateUnActive();
        }

        return (bar, slots);
    }

    /// <summary>
    /// Builds one card as nested nodes: the card holds Squash, which holds Wobble, which holds the
    /// back, the icon and the ad marks. The isRight flag only tells the OptionCard which side it
    /// is; the position comes from the caller.
    /// </summary>
    private static OptionCard BuildCard(Node root, string tag, Vector2 at, bool isRight, DressUpChannels channels, SpringFeelSettings spring, ParticleEmitter bubble)
    {
        var card = UiParts.Place(root, tag, at, DressUpLayout.CardSize);
        // The controller looks the cards up by the tags LeftOption and RightOption when it has no
        // reference, so the tag doubles as the node name and must keep that text.
        card.Tag = tag;
        // The squash and the wobble each get their own node, so the transform of one can change
        // without overwriting the other, and the two effects combine through the nesting.
        var squash = UiParts.Stretched(card, "Squash");
        var wobble = UiParts.Stretched(squash, "Wobble");
        wobble.AddComponent<SpringEffectOption>();
        var back = UiParts.Stretched(wobble, "Back");
        var backSprite = DressUpArt.Sprite(root.OwnWorld.Resources, DressUpLayout.CardArt);
        // The cards stay hidden until the first pair shows; their picture is uploaded while the loading bar runs.
        if (root.World is { } world && backSprite is not null)
        {
            TextureWarmup.Of(world).Request(backSprite.Texture);
        }

        var backImage = back.AddComponent<Engine.UI.Image>(i =>
        {
            i.Sprite = backSprite;
            i.Color = DressUpLayout.CardFallback;
        });
        var holder = UiParts.Place(wobble, "IconHolder", DressUpLayout.CardIconOffset, new Vector2(DressUpLayout.CardIconBox, DressUpLayout.CardIconBox));
        // The zoom sits on the holder, which leaves the icon's own scale at its default.
        holder.Rect.LocalScale = new Vector2(DressUpLayout.CardIconZoom, DressUpLayout.CardIconZoom);
        var iconNode = UiParts.Place(holder, "Icon", Vector2.Zero, new Vector2(DressUpLayout.CardIconBox, DressUpLayout.CardIconBox));
        var icon = iconNode.AddComponent<Engine.UI.Image>(i =>
        {
            // The icon lets taps through to the back picture, which is the button's target
            // graphic. PreserveAspect keeps items of different shapes undistorted in the square
            // box.
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });
        // Groups the ribbon and the lock, so that one switch on this node shows or hides both.
        var adsIcon = UiParts.Stretched(wobble, "AdsIcon");

        // A locked card must not pass for a free one: a ribbon across its foot says what a tap does, in words.
        SafeBadge.On(UiParts.Tinted(adsIcon, "AdBadge", DressUpLayout.WatchAdArt, DressUpLayout.AdBadgeOffset, DressUpLayout.AdBadgeSize, Color.White), DressUpLayout.WatchAdSafeArt, DressUpLayout.AdBadgeSize);
        SafeBadge.On(UiParts.Tinted(adsIcon, "Lock", DressUpLayout.LockArt, DressUpLayout.LockOffset, DressUpLayout.LockSize, Color.White), SafeBadge.LockArt, DressUpLayout.SafeLockSize, DressUpLayout.SafeLockOffset);
        // A card starts as a free one: the ad marks are hidden here and its AdButton is created
        // inactive.
        adsIcon.SetActive(false);
        var button = card.AddComponent<Button>(b => b.TargetGraphic = backImage);
        card.AddComponent<Velmo.Game.Platform.AdButton>(m => m.Active = false);
        return card.AddComponent<OptionCard>(o =>
        {
            o.ButtonOption = button;
            o.IconItem = icon;
            o.AdsIcon = adsIcon;
            o.Channels = channels;
            o.RightOption = isRight;
            o.BubbleEffect = bubble;
            o.DataSpringFeel = spring;
            o.SquashNode = squash;
        });
    }

    private static Node BuildTutorial(Node root, DressUpChannels channels, Node refresh)
    {
        var node = UiParts.Stretched(root, "Tutorial");
        // The hand points at the right card. Its place is an offset from RightCard, so it follows
        // when the layout moves that card.
        var hand = UiParts.Place(node, "Hand", DressUpLayout.RightCard + DressUpLayout.HandOffset, DressUpLayout.HandSize);
        var handSprite = DressUpArt.Sprite(root.OwnWorld.Resources, DressUpLayout.HandArt);
        hand.AddComponent<Engine.UI.Image>(i =>
        {
            i.Sprite = handSprite;
            // The hand lies over the card, so it must not catch the tap meant for it.
            i.RaycastTarget = false;
        });
        hand.AddComponent<TutorialHand>();
        node.AddComponent<Tutorial>(t =>
        {
            t.Channels = channels;
            t.RefreshItem = refresh;
            // The refresh button is passed both as RefreshItem and in the inactive list, while the
            // hand is the only entry in the active list.
            t.InactiveObject = [refresh];
            t.ActiveObject = [hand];
        });
        return node;
    }

    /// <summary>
    /// The end-of-level animation on the screen: once the last item lands the bar rises away, the cards and the mascot
    /// slide off, a soft veil comes up and the model steps forward; the next level's start puts all of it back.
    /// </summary>
    private static Velmo.Game.Screens.LevelEndAnimation BuildEndAnimation(Node root, DressUpChannels channels, Node model, Node bar, Node sheep, Node left, Node right)
    {
        var veilNode = root.CreateChild("EndVeil");
        veilNode.Rect.StretchToParent();

        // Just above the backdrop: behind the model and everything else.
        veilNode.SiblingIndex = 1;
        var veil = veilNode.AddComponent<Engine.UI.Image>(i =>
        {
            i.Color = Palette.White;
            // The veil stays active but fully transparent, and the fade below raises its alpha
            // from 0 to EndVeilAlpha. Ignoring raycasts keeps it from taking taps meanwhile.
            i.Alpha = 0f;
            i.RaycastTarget = false;
        });

        // Adds one tween that does not start by itself. The meaning of the vector depends on the
        // kind: a final anchored position for AnchorMove, a final scale for Scale.
        TweenAnimation Tween(Node target, TweenKind kind, Vector2 to, float delay, float duration, Ease ease) =>
            target.AddComponent<TweenAnimation>(a =>
            {
                a.Id = "LevelEnd";
                a.Kind = kind;
                a.ToVector = to;
                a.Delay = delay;
                a.Duration = duration;
                a.Ease = ease;
                a.AutoPlay = false;
            });

        // Targets are final places, each worked out from the same layout constant that placed the
        // node, so a node placed elsewhere needs its target changed too. The cards mirror each
        // other: EndCardsLeave is subtracted for the left and added for the right. The model has
        // two tweens with the same delay and time, so it grows while it steps.
        var list = new List<TweenAnimation>
        {
            Tween(bar, TweenKind.AnchorMove, DressUpLayout.BarPosition + DressUpLayout.EndBarLeaves, DressUpLayout.EndLeaveDelay, DressUpLayout.EndLeaveTime, Ease.InBack),
            Tween(left, TweenKind.AnchorMove, DressUpLayout.LeftCard - DressUpLayout.EndCardsLeave, DressUpLayout.EndLeaveDelay, DressUpLayout.EndLeaveTime, Ease.InBack),
            Tween(right, TweenKind.AnchorMove, DressUpLayout.RightCard + DressUpLayout.EndCardsLeave, DressUpLayout.EndLeaveDelay, DressUpLayout.EndLeaveTime, Ease.InBack),
            Tween(sheep, TweenKind.AnchorMove, DressUpLayout.Sheep + DressUpLayout.EndMascotLeaves, DressUpLayout.EndLeaveDelay, DressUpLayout.EndLeaveTime, Ease.InBack),
            Tween(model, TweenKind.Scale, new Vector2(DressUpLayout.ModelScale * DressUpLayout.EndModelGrows), DressUpLayout.EndStageDelay, DressUpLayout.EndStageTime, Ease.OutBack),
            Tween(model, TweenKind.AnchorMove, DressUpLayout.ModelFeet + DressUpLayout.EndModelSteps, DressUpLayout.EndStageDelay, DressUpLayout.EndStageTime, Ease.OutQuad),
        };
        // Written out separately because a fade aims at a single number and the helper takes only
        // vectors. It starts with the leaving parts but lasts as long as the model's step forward.
        var fade = veilNode.AddComponent<TweenAnimation>(a =>
        {
            a.Id = "LevelEnd";
            a.Kind = TweenKind.Fade;
            a.ToFloat = DressUpLayout.EndVeilAlpha;
            a.Delay = DressUpLayout.EndLeaveDelay;
            a.Duration = DressUpLayout.EndStageTime;
            a.AutoPlay = false;
        });
        list.Add(fade);
        // The component gets the pick and level-start channels along with the list, so it can
        // react to both without a reference to the controller.
        return root.AddComponent<Velmo.Game.Screens.LevelEndAnimation>(e =>
        {
            e.PickOptionDone = channels.SelectOptionDone;
            e.ChannelStartGame = channels.StartGame;
            e.TransitionBackground = veil;
            e.ListAnim = list;
        });
    }

    /// <summary>
    /// Without its picture the button falls back to a hot pink shape, so it can still be seen and
    /// tapped. The springy click is added here, so each button made this way has it.
    /// </summary>
    private static Button RoundButton(Node root, string name, string art, Vector2 at, Vector2 size)
    {
        var node = UiParts.Place(root, name, at, size);
        var sprite = DressUpArt.Sprite(root.OwnWorld.Resources, art);
        var image = node.AddComponent<Engine.UI.Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = sprite is null ? Palette.HotPink : Color.White;
        });
        var button = node.AddComponent<Button>(b => b.TargetGraphic = image);
        node.AddComponent<SpringyButton>(c => c.Button = button);
        return button;
    }

    /// <summary>
    /// Creates a short burst emitter whose lower speed and final size follow from the arguments.
    /// The bubble's speed of 380 gives 152 to 380, and its size of 46 shrinks to 9.2.
    /// </summary>
    private static ParticleEmitter Emitter(Node root, string name, string art, int burst, float size, float speed)
    {
        var node = UiParts.Place(root, name, Vector2.Zero, new Vector2(10, 10));
        var sprite = DressUpArt.Sprite(root.OwnWorld.Resources, art);
        return node.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = sprite;
            e.BurstCount = burst;
            e.Duration = 0.1f;
            e.LifetimeMin = 0.35f;
            e.LifetimeMax = 0.7f;
            e.SpeedMin = speed * 0.4f;
            e.SpeedMax = speed;
            e.StartSize = size;
            e.EndSize = size * 0.2f;
            // The particles fade to full transparency as they shrink, so they do not vanish
            // abruptly at the end of their life.
            e.EndColor = new Color(1f, 1f, 1f, 0f);
            e.Space = SimulationSpace.Local;
            e.RaycastTarget = false;
        });
    }
}
