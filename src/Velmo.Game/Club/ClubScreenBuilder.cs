/*
 * Assembles the club as a node tree under one hidden root, then wires the parts to each other and
 * to the navigator. Build creates the pieces bottom to top, since later siblings draw over earlier
 * ones: stages, tap floor, dancer containers, controls, bottom bar, bin, header, lock and arrows.
 * One selection channel, one set of dancer rules and one set of bin rules are created first and
 * handed to the parts that must cooperate, so a held dancer, the bar, the bin and the waiting list
 * react to the same signal. ClubPanel comes near the end because its setup needs the finished
 * nodes; the components that need the panel and the popups follow it. Dancers are not built here:
 * the panel receives a template whose factory makes them on demand.
 */
using System.Numerics;
using Velmo.Engine.Particles;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Core;
using Velmo.Game.Core.Events;
using Velmo.Game.Core.Pooling;
using Velmo.Game.Data;
using Velmo.Game.DressUp;
using Velmo.Game.Layout;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Screens;
using Velmo.Game.Style;

namespace Velmo.Game.Club;

/// <summary>Builds the club screen (hidden until shown) and its three popups, and registers them with the navigator.</summary>
public static class ClubScreenBuilder
{
    /// <summary>The screen's node name.</summary>
    public const string NodeName = "IdlePanel";

    /// <summary>The doll's skeleton resource.</summary>
    public const string CharacterSkeleton = "Skeletons/character";

    /// <summary>
    /// Builds the club on the navigator's screen layer (or under <paramref name="canvasNode"/> without one), its
    /// slot offer, money notice and special offer on the popup layer, over <paramref name="stageState"/> (made
    /// over the store when not given). <paramref name="refreshItem"/> is the dress-up level's redraw channel.
    /// </summary>
    public static ClubPanel Build(Node canvasNode, StageState? stageState = null, EventChannel? refreshItem = null)
    {
        ArgumentNullException.ThrowIfNull(canvasNode);
        // The scope lasts until Build returns, so the whole tree, including the properties
        // assigned after a component is added, is put together inside it. A using over null does
        // nothing, which covers a node without a world.
        using var scope = canvasNode.World?.Deferred();
        // May be null. The club and its popups are then built under the canvas node itself,
        // nothing is registered, and the gift button's tap does nothing.
        var ui = canvasNode.GetComponent<ScreenNavigator>();
        // From here on one instance serves the panel, the slot popup and the new-dancer hook. A
        // second instance for any of them would let the slot label and the popup count different
        // slots.
        stageState ??= GameContext.Of(canvasNode.OwnWorld).Stages;
        var root = UiParts.Stretched(ui?.ScreenLayer ?? canvasNode, NodeName);
        // Switched off before any child exists, so the club stays hidden while it is built.
        // ClubPanel.ActiveClubPanel switches it on, and the panel's loading sequence runs on the
        // game manager because this node is usually inactive at that time.
        root.SetActive(false);

        // The single channel that links dancers, waiting list, bottom bar and bin. They know each
        // other only through it, so a part given another instance would no longer notice a dancer
        // being picked up or let go.
        var select = new BoolEventChannel { Name = "so_select_idle_character" };
        var context = GameContext.Of(canvasNode.OwnWorld);
        // The amount is read through a lambda at the moment it is needed; a number copied here
        // would stay at the balance the club was built with.
        var binLogic = new RecycleBinRules { MoneySource = () => context.Money.Amount };
        var action = new DancerRules { Name = "ActionClubCharacter", MoneyEarn = MoneyEarnTemplate() };
        // Declared ahead of its construction because the rules need the panel and the panel needs
        // the rules. The lambda below reads the variable on each call: it yields null until the
        // panel is assigned, and afterwards the sorter of whichever stage is shown.
        ClubPanel? panel = null;
        action.CurrentLayer = () => panel?.UpdateLayerCurrent;

        // The stages, each with its own glow for the double-money boost.
        var stagesRoot = UiParts.Stretched(root, "Stages");
        // The index is the stage number in this array, in the glows, in the containers and in the
        // sorters. ClubPanel pairs them by index alone, so they must keep the same length and
        // order.
        var stages = new Node[StageState.NumberStage];
        var glows = new List<Node>();
        for (var i = 0; i < stages.Length; i++)
        {
            // The stages start on top of each other at the centre; ClubPanel.Place spreads them by
            // page width times (index minus shown stage). With a page width of 1080 and stage 1
            // shown, they land at x = -1080, 0 and 1080.
            var stage = UiParts.Child(stagesRoot, "Stage" + i, UiParts.Centre, Vector2.Zero, new Vector2(1080, 1920));
            UiParts.Continued(UiParts.Picture(stage, ClubLayout.StageBackgrounds[i], Color.Hex("#2A1248")));
            // A child of the stage, so it slides along with its page. Its centre is (0, -470) +
            // (0, 60) = (0, -410), a little above the middle of the dance area.
            var glow = UiParts.Child(stage, "EffectX2", UiParts.Centre, ClubLayout.AreaPosition + new Vector2(0, 60), new Vector2(1300, 700));
            // The colour is assigned to the returned image, so this tint is the one that stays
            // whatever Picture did with its own colour argument.
            UiParts.Picture(glow, "FX/glow", Color.Transparent).Color = new Color(1f, 0.78f, 0.24f, 0.55f);
            var x2 = UiParts.Child(glow, "Label", UiParts.Centre, new Vector2(0, 300), new Vector2(400, 90));
            UiParts.Text(x2, "x2 money!", 56, Palette.Gold, 5f);
            glow.SetActive(false);
            // Collected in stage order and kept inactive. ClubPanel.BindManager hands the list to
            // the game manager if that has no glows yet, and the panel asks the manager to check
            // them on opening, paging and buying.
            glows.Add(glow);
            stages[i] = stage;
        }

        // Taps on the floor pay (layer 6); everything else on the screen is interface (layer 5).
        var click = UiParts.Child(root, "ClickArea", UiParts.Centre, ClubLayout.ClickAreaPosition, ClubLayout.ClickAreaSize);
        click.Layer = VelmoManager.LayerDancers;
        // Invisible, but a raycast target: without the image there would be nothing for a tap to
        // hit. The floor covers y from -780 to 120 across the full 1080 width.
        UiParts.Picture(click, null, Color.Transparent, raycast: true);

        // Where dancers may stand: x from -480 to 480 and y from -670 to -270, inside the tappable
        // floor. The same node bounds the dancers through the panel and serves the tutorial as its
        // stage.
        var area = UiParts.Child(root, "AreaDance", UiParts.Centre, ClubLayout.AreaPosition, ClubLayout.AreaSize);
        // Kept in a variable because ClubPanel.LoadDancers forces this anchor before it places the
        // saved dancers; their positions are checked against the area, so the area has to be
        // settled first.
        var reset = area.AddComponent<DanceAreaAnchor>(r =>
        {
            r.Special = true;
            r.TextAnchor = AnchorPresets.MiddleCenter;
        });

        // Containers are siblings of the stages, not their children, and come after the tap floor
        // so that dancers lie above it. As they do not inherit a stage's movement, ClubPanel.Place
        // moves stage and container by the same offset.
        var containersRoot = UiParts.Stretched(root, "Dancers");
        var containers = new Node[StageState.NumberStage];
        var layers = new IStageDrawOrder[StageState.NumberStage];
        for (var i = 0; i < containers.Length; i++)
        {
            var c = UiParts.Child(containersRoot, "CharacterClub" + i, UiParts.Centre, Vector2.Zero, new Vector2(1080, 1920));
            c.Layer = VelmoManager.LayerDancers;
            // Each container carries its own sorter, stored under the stage's index.
            // ClubPanel.LayerOf looks it up by that index when a loaded dancer is added to its
            // stage.
            layers[i] = c.AddComponent<StageDrawOrder>();
            containers[i] = c;
        }

        // One emitter shared by the three stages. ClubPanel.PlayNewDancerEffect moves it 160 above
        // the dancer's feet, clears it and plays it again, so a quick second placement cuts the
        // first sparkle short.
        var newDancerFx = Sparkles(root, "EffectNewDancer", 26, 260f, Palette.Gold);

        // The stage's own controls: hidden and inert while the stage is closed.
        var all = UiParts.Stretched(root, "StageControls");
        // Paging shows this group and the lock in opposition: one has alpha 1 and takes input
        // while the other has alpha 0 and takes none. A control put under this node vanishes on a
        // closed stage; the bar and the header hang on the root and are not governed by it.
        var allGroup = all.AddComponent<CanvasGroup>();
        var titlePlate = UiParts.Child(all, "StageTitle", UiParts.Centre, ClubLayout.StageTitlePosition, ClubLayout.StageTitleSize);
        UiParts.Picture(titlePlate, "Panel/plate", Color.White).Color = new Color(1f, 1f, 1f, 0.92f);
        var stageName = UiParts.Child(titlePlate, "Name", UiParts.Centre, new Vector2(-70, 0), new Vector2(380, 80));
        var stageNameLabel = UiParts.Text(stageName, "Neon Stage", 44, Palette.Plum);
        var slotBadge = UiParts.Child(titlePlate, "Slots", UiParts.Centre, new Vector2(200, 0), new Vector2(150, 84));
        UiParts.Picture(slotBadge, "Button/pill_violet", Palette.Violet);
        var slotText = UiParts.Text(UiParts.Stretched(slotBadge, "Text"), "0/3", 40, Color.White, 4f);

        var listNode = UiParts.Child(all, "ListClubCharacterWaiting", UiParts.Centre, ClubLayout.ListPosition, ClubLayout.ListSize);
        UiParts.Picture(listNode, "Panel/card_pink", Palette.HotPink, raycast: true);
        var listGroup = listNode.AddComponent<CanvasGroup>();
        var preview = UiParts.Child(listNode, "Preview", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(720, 1180));
        // With the pivot at the feet, the scale shrinks the doll towards its standing point. 720 ×
        // 1180 at 0.19 becomes about 137 × 224, which stands 50 above the card's lower edge and
        // ends near 274 of its 330 height.
        preview.Rect.Pivot = new Vector2(0.5f, 0f);
        preview.Rect.LocalScale = new Vector2(ClubLayout.PreviewScale);
        var previewGraphic = Model(preview, Skeleton(canvasNode.OwnWorld), "idle");
        var caption = UiParts.Child(listNode, "Caption", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(230, 50));
        UiParts.Text(caption, "Drag me!", 32, Color.White, 4f);
        var counter = UiParts.Child(listNode, "Count", Vector2.One, new Vector2(-16, -16), new Vector2(80, 80));
        UiParts.Picture(counter, "Badge/counter", Palette.HotPink);
        var countText = UiParts.Text(UiParts.Stretched(counter, "Text"), "0", 36, Color.White, 3f);

        var gift = Round(all, "ButtonGift", "Button/round_gift", ClubLayout.GiftPosition, "Offer");

        // Bottom bar with the boosters; it steps aside while a dancer is held so the bin can be reached.
        var bar = UiParts.Child(root, "BotAreaClubPanel", UiParts.Centre, ClubLayout.BarPosition, ClubLayout.BarSize);
        UiParts.Picture(bar, "Panel/plate", Color.White).Color = new Color(1f, 1f, 1f, 0.9f);
        var barGroup = bar.AddComponent<CanvasGroup>();
        // The slot factors -1.5, -0.5 and 0.5 times the spacing of 240 put the boosters at x =
        // -360, -120 and 120, leaving 360 for the slot button. The ids 0, 1 and 2 pick their
        // seconds from ClubLayout.BoostSeconds: 3, 60 and 30.
        var money = Booster<MoneyBoostButton>(bar, root, "ButtonMoney", "Button/round_money", -1.5f, "Cash", 0, RewardFor.BoostMoney);
        var x2Button = Booster<DoubleMoneyButton>(bar, root, "ButtonX2Money", "Button/round_violet", -0.5f, "Double", 1, RewardFor.BoostX2Money);
        AddCaptionOnFace(x2Button.Node, "x2");
        var auto = Booster<AutoTapButton>(bar, root, "ButtonAutoClick", "Button/round_mint", 0.5f, "Auto", 2, RewardFor.BoostAutoClick);
        var handIcon = UiParts.Child(auto.Node, "Hand", UiParts.Centre, new Vector2(4, 6), new Vector2(84, 100));
        UiParts.Picture(handIcon, "UI/hand", Color.Transparent);
        // Must run after the faces are finished: the "x2" and the hand were added once Booster had
        // already created the dimmed face, so they would otherwise be drawn over the countdown.
        foreach (var booster in new BoostButton[] { money, x2Button, auto })
        {
            // The seconds of a running boost cover the face's own caption.
            booster.Fade?.Node.SetAsLastSibling();
        }

        var shop = Round(bar, "ButtonSlots", "Button/round_sky", new Vector2(ClubLayout.BarSpacing * 1.5f, 30), "Slots");
        AddCaptionOnFace(shop.Node, "+1");
        // The club's native placement sits left, under the dancer list; it steps aside with the bar.
        var native = NativePlacementBuilder.Build(root, "ImmersiveAds", ClubLayout.NativePosition, ClubLayout.NativeSize);
        // The bar gets its own group and that of the native placement, because both react to the
        // same selection signal.
        bar.AddComponent<ClubBottomBar>(b =>
        {
            b.CanvasGroup = barGroup;
            b.EventSelectDancer = select;
            b.NativeAds = native.GetComponent<CanvasGroup>();
        });

        // The bin's catch area reaches below its picture: a dancer held by the body has its feet under the finger.
        var bin = UiParts.Child(root, "RecycleBin", UiParts.Centre, ClubLayout.BinCatchPosition, ClubLayout.BinCatchSize);
        // The picture is a child of the larger catch area, so its place is expressed relative to
        // that centre: (0, -830) - (0, -890) = (0, 60). It stays where ClubLayout puts the bin
        // even if the catch area is moved.
        var binPicture = UiParts.Child(bin, "Picture", UiParts.Centre, ClubLayout.BinPosition - ClubLayout.BinCatchPosition, ClubLayout.BinSize);
        UiParts.Picture(binPicture, "UI/bin", Palette.HotPink);
        // Hidden and letting taps through from the start. The bin lies above the bottom bar and
        // its 320 width reaches over the two middle boosters, so a blocking group here would take
        // their taps while no dancer is held.
        var binGroup = bin.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        // Gets the same rules object as the dancers from the template, which is how the bin and a
        // dropped dancer can work on shared state.
        bin.AddComponent<RecycleBin>(r =>
        {
            r.RecycleBinLogic = binLogic;
            r.EventBoolChannel = select;
            r.CanvasGroup = binGroup;
        });

        // Header: home, money, income.
        var home = UiParts.Button(root, "ButtonHome", UiParts.Centre, ClubLayout.HomePosition, ClubLayout.RoundSize, "Button/round_home", Palette.HotPink);
        EscapeBack.On(home);
        var moneyPlate = UiParts.Child(root, "Money", UiParts.Centre, ClubLayout.MoneyPosition, ClubLayout.MoneySize);
        UiParts.Picture(moneyPlate, "Panel/plate", Color.White);
        var coin = UiParts.Child(moneyPlate, "Coin", new Vector2(0f, 0.5f), new Vector2(62, 0), new Vector2(92, 92));
        UiParts.Picture(coin, "FX/coin", Palette.Gold);
        var moneyText = UiParts.Text(UiParts.Child(moneyPlate, "Text", UiParts.Centre, new Vector2(40, 0), new Vector2(380, 100)), "$0", 60, Palette.Gold, 5f);
        var incomePlate = UiParts.Child(root, "Income", UiParts.Centre, ClubLayout.IncomePosition, ClubLayout.IncomeSize);
        UiParts.Picture(incomePlate, "Button/pill_violet", Palette.Violet);
        var incomeText = UiParts.Text(UiParts.Stretched(incomePlate, "Text"), "$0/s", 40, Color.White, 4f);

        // The lock of a closed stage.
        var lockNode = UiParts.Stretched(root, "Lock");
        // Only the alpha is preset. ClubPanel.ActiveButtonSwitchStage sets alpha, raycasts and
        // interaction together each time a stage is placed, and opening the club places one, so
        // the lock matches the stored progress from then on.
        var lockGroup = lockNode.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        // Covers y from -800 to 480. That hides the whole tap floor, whose taps it catches as a
        // raycast target, and leaves the header with home button, money and income free.
        var dim = UiParts.Child(lockNode, "Dim", UiParts.Centre, new Vector2(0, -160), new Vector2(1080, 1280));
        UiParts.Picture(dim, "UI/dim", Color.Black, raycast: true).Color = new Color(0.1f, 0.02f, 0.16f, 0.62f);
        var lockIcon = UiParts.Child(lockNode, "LockIcon", UiParts.Centre, new Vector2(0, 250), new Vector2(240, 240));
        SafeBadge.On(UiParts.Picture(lockIcon, "Badge/lock", Palette.Gold), SafeBadge.LockArt, new Vector2(360, 120));
        var lockTitle = UiParts.Text(UiParts.Child(lockNode, "Title", UiParts.Centre, new Vector2(0, 70), new Vector2(800, 100)), "Candy Stage", 72, Color.White, 6f);
        UiParts.Text(UiParts.Child(lockNode, "Hint", UiParts.Centre, new Vector2(-0, -10), new Vector2(800, 60)), "Open it to place more dancers", 36, Palette.Peach, 3f);
        var unlock = UiParts.Button(lockNode, "ButtonUnLock", UiParts.Centre, ClubLayout.UnlockPosition, ClubLayout.UnlockSize, "Button/pill_gold", Palette.Gold);
        var unlockCoin = UiParts.Child(unlock.Node, "Coin", new Vector2(0f, 0.5f), new Vector2(90, 4), new Vector2(84, 84));
        UiParts.Picture(unlockCoin, "FX/coin", Palette.Gold);
        var price = UiParts.Text(UiParts.Child(unlock.Node, "Price", UiParts.Centre, new Vector2(40, 4), new Vector2(330, 110)), "1M", 64, Color.White, 5f);

        // The arrows sit above the lock, so a closed stage can be paged past.
        var next = Round(root, "ButtonNextStage", "Button/round_play", ClubLayout.NextStagePosition, null);
        var previous = Round(root, "ButtonPreviousStage", "Button/round_play", new Vector2(-ClubLayout.NextStagePosition.X, ClubLayout.NextStagePosition.Y), null);
        // Flips the art of the right arrow to point left. Both arrows are made without a caption;
        // a text child would be mirrored along with the button.
        previous.Node.Rect.LocalScale = new Vector2(-1f, 1f);

        // Starts on the waiting list card and is raised above what was built before it. The
        // tutorial receives the card as its start and the dance area as its stage.
        var hand = UiParts.Child(root, "TutorialHand", UiParts.Centre, ClubLayout.ListPosition, new Vector2(130, 155));
        UiParts.Picture(hand, "UI/hand", Color.White);
        var tutorialNode = root.CreateChild("TutorialClubPanel");
        tutorialNode.AddComponent<ClubTutorial>(t =>
        {
            t.HandStart = listNode;
            t.RectStage = area;
            t.Hand = hand;
        });

        var clickFx = Sparkles(root, "ClickEffect", 8, 40f, Color.White);
        root.AddComponent<ClubTapArea>(c => c.ClickEffect = clickFx);

        // Built once the rules, the bin rules and the channel exist, since each dancer made from
        // it holds references to these same objects.
        var dancerTemplate = DancerTemplate(canvasNode.OwnWorld, action, binLogic, select);
        // The references are set in the setup callback because ClubPanel.Awake attaches its
        // listeners with null checks: a button still missing at that point would stay without a
        // listener and raise no error. The money and income channels are left out on purpose of
        // order, as the panel takes them from the game manager when it has none.
        panel = root.AddComponent<ClubPanel>(p =>
        {
            p.ButtonNext = home;
            p.RectAreaDancerActive = [area];
            p.TextTotalMoney = moneyText;
            p.PayoutSquash = moneyPlate.AddComponent<SpringEffectHandle>();
            p.TextMoneyPerSecond = incomeText;
            p.ParentCharacterClub = containers;
            p.IUpdateLayer = layers;
            p.TextNumberClubCurrent = slotText;
            p.Stages = stages;
            p.ButtonNextStage = next;
            p.ButtonPreviousStage = previous;
            p.CanvasGroupLock = lockGroup;
            p.CanvasGroupAll = allGroup;
            p.ButtonUnlock = unlock;
            p.TextPriceStage = price;
            p.TextLockTitle = lockTitle;
            p.TextStageName = stageNameLabel;
            p.List = [reset];
            p.StageState = stageState;
            p.Action = action;
            p.DancerTemplate = dancerTemplate;
            p.EffectNewDancer = newDancerFx;
            p.X2Effects = glows;
        });
        // Connects the slot state to the dancer rules' action, on which the panel registers its
        // slot label refresh in Awake. This is an assignment, so building another club over the
        // same state replaces the earlier connection.
        stageState.ActionNewDancerNotPassed = action.RaiseAction;

        var waiting = listNode.AddComponent<WaitingLooks>(l =>
        {
            l.TextNumberDancerInactive = countText;
            l.Skeleton = previewGraphic;
            l.CanvasGroup = listGroup;
            l.EventBoolChannel = select;
            l.Club = panel;
            l.Action = action;
        });
        // Panel and waiting list refer to each other, so one side has to be filled in afterwards.
        // Until this line the panel has no list, and it must be set before the club opens, where
        // the panel asks the list whether to show itself.
        panel.ListDancerInactive = waiting;
        shop.Node.AddComponent<BuySlotButton>(b => b.Club = panel);
        gift.OnClick.AddListener(() => ui?.ShowGiftCoinPanel());
        gift.Node.AddComponent<HideWhenOfferOwned>();

        var popupParent = ui?.PopupLayer ?? canvasNode;
        var buySlotPanel = BuildBuySlot(popupParent, stageState);
        var claim = BuildClaim(popupParent);
        var giftPanel = BuildGift(popupParent, refreshItem);
        // The navigator reaches the club and its popups through these properties. Without a
        // navigator the returned panel is the caller's only direct handle.
        if (ui is not null)
        {
            ui.ClubPanel = panel;
            ui.BuySlotPanel = buySlotPanel;
            ui.ClaimMoneyPopup = claim;
            ui.GiftCoinPanel = giftPanel;
        }

        return panel;
    }

    /// <summary>A dancer: a dressed doll on a hit box with its feet at the pivot, pooled by the club.</summary>
    public static Prefab DancerTemplate(World world, DancerRules action, RecycleBinRules binLogic, BoolEventChannel select)
    {
        // Looked up once: the copies are built detached, before they join the world.
        var glow = ScreenArt.Of(world).Find("FX/glow");
        // The three values are captured by the factory below, so further dancers share one sprite,
        // one skeleton asset and one random source without another lookup. Sprite and skeleton may
        // be null; the dancer is then built without that art.
        var skeleton = Skeleton(world);
        var random = GameContext.Of(world).Random;
        return new("Idle_Character", () => Dancer(action, binLogic, select, glow, skeleton, random));
    }

    /// <summary>
    /// Makes one complete dancer node, run by the template's factory whenever a new copy is needed.
    /// The dance is drawn here, once per node built; ClubPanel.SpawnDancer later sets the club,
    /// stage and parent, which differ from use to use.
    /// </summary>
    private static Node Dancer(DancerRules action, RecycleBinRules binLogic, BoolEventChannel select, Sprite? glow, SkeletonDataAsset? skeleton, GameRandom random)
    {
        var node = new Node("Idle_Character") { Layer = VelmoManager.LayerDancers };
        node.Rect.Place(UiParts.Centre, Vector2.Zero, ClubLayout.DancerSize);
        // Puts the node's position at the feet. Saved positions, the dance area check and the
        // bin's catch area depend on that point, so moving the pivot would shift every stored
        // dancer.
        node.Rect.Pivot = new Vector2(0.5f, 0f);
        // The transparent image is the dancer's touch surface of 210 × 370. Shadow and doll are no
        // raycast targets, so a touch lands on this node, which also carries the Dancer component.
        node.AddComponent<Image>(i =>
        {
            i.Color = Color.Transparent;
            i.RaycastTarget = true;
        });
        // Created before the model so that it is drawn under the feet.
        var shadow = node.CreateChild("Shadow");
        shadow.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(200, 54));
        shadow.AddComponent<Image>(i =>
        {
            i.Sprite = glow;
            i.Color = new Color(0.05f, 0f, 0.1f, 0.55f);
            i.RaycastTarget = false;
        });
        var model = node.CreateChild("Model");
        model.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(720, 1180));
        model.Rect.Pivot = new Vector2(0.5f, 0f);
        // 720 × 1180 at 0.3 gives 216 × 354, close to the hit box of 210 × 370. Change this scale
        // and ClubLayout.DancerSize together, or touches will no longer match what is seen.
        model.Rect.LocalScale = new Vector2(ClubLayout.DancerScale);
        var dance = ClubLayout.Dances[random.Range(0, ClubLayout.Dances.Length)];
        var graphic = Model(model, skeleton, dance);
        // Added last because it needs the finished graphic, which is null when the skeleton
        // resource is missing.
        node.AddComponent<Dancer>(c =>
        {
            c.Skeleton = graphic;
            c.Action = action;
            c.RecycleBinLogic = binLogic;
            c.SelectOrUnSelect = select;
        });
        return node;
    }

    /// <summary>The rising "+50".</summary>
    public static Prefab MoneyEarnTemplate() => new("money_earn", () =>
    {
        // Runs per copy, so each pop owns its label and several can rise at once with different
        // texts.
        var node = new Node("money_earn");
        node.Rect.Place(UiParts.Centre, Vector2.Zero, new Vector2(220, 80));
        var label = UiParts.Text(node, "+50", 50, Color.White, 5f);
        node.AddComponent<MoneyPop>(m =>
        {
            m.Text = label;
            m.OffsetMove = 130f;
            m.TimeMove = 0.9f;
        });
        return node;
    });

    /// <summary>
    /// Checks for the resource before loading it. A missing skeleton gives null, and the club is
    /// still built with working hit boxes, only without dolls.
    /// </summary>
    private static SkeletonDataAsset? Skeleton(World world) =>
        world.Resources.Exists<SkeletonDataAsset>(CharacterSkeleton) ? world.Resources.Load<SkeletonDataAsset>(CharacterSkeleton) : null;

    /// <summary>
    /// Returns null without adding a component when there is no asset, and callers store that null
    /// as it is. The graphic takes no raycasts, so touches go to the hit box or card behind it.
    /// </summary>
    private static SkeletonGraphic? Model(Node node, SkeletonDataAsset? asset, string animation)
    {
        return asset is null ? null : node.AddComponent<SkeletonGraphic>(g =>
        {
            g.SkeletonDataAsset = asset;
            g.StartingAnimation = animation;
            g.StartingLoop = true;
            g.RaycastTarget = false;
        });
    }

    /// <summary>
    /// Makes the round button used for the gift, the boosters, the slot offer and the arrows. A
    /// caption hangs from the lower edge, 14 below it: for a bar button at y = 30 and 160 high that
    /// is 30 - 80 - 14 = -64, within the bar's lower edge at -125.
    /// </summary>
    private static Button Round(Node parent, string name, string sprite, Vector2 at, string? caption)
    {
        var button = UiParts.Button(parent, name, UiParts.Centre, at, ClubLayout.RoundSize, sprite, Palette.Sky);
        if (caption is not null)
        {
            var label = UiParts.Child(button.Node, "Caption", new Vector2(0.5f, 0f), new Vector2(0, -14), new Vector2(220, 50));
            UiParts.Text(label, caption, 32, Color.White, 4f);
        }

        return button;
    }

    /// <summary>
    /// Writes on the middle of the button. On a booster this lands above the dimmed face, which
    /// Build corrects by moving the fade to the front.
    /// </summary>
    private static void AddCaptionOnFace(Node button, string text)
    {
        var face = UiParts.Child(button, "Face", UiParts.Centre, new Vector2(0, 10), new Vector2(130, 90));
        UiParts.Text(face, text, 56, Color.White, 5f);
    }

    /// <summary>
    /// Builds one booster with its countdown, badges and free-time label, then adds the behaviour T
    /// that drives them. The slot is a factor of the bar spacing and may be fractional; the id also
    /// indexes ClubLayout.BoostSeconds, so a value outside 0…2 throws. For example, slot 0.5 with
    /// id 2 gives x = 120 and 30 seconds.
    /// </summary>
    private static T Booster<T>(Node bar, Node clubRoot, string name, string sprite, float slot, string caption, int id, RewardFor reward)
        where T : BoostButton, new()
    {
        var button = Round(bar, name, sprite, new Vector2(ClubLayout.BarSpacing * slot, 30), caption);
        // A dimmed face with the seconds left while the boost runs.
        var fadeNode = UiParts.Child(button.Node, "Fade", UiParts.Centre, new Vector2(0, 6), new Vector2(150, 150));
        var fade = fadeNode.AddComponent<Image>(i =>
        {
            // Falls back to a generated shape when the art is missing; 75 is half of the 150 face,
            // which matches the round button.
            i.Sprite = ScreenArt.Of(fadeNode.OwnWorld).Find("Badge/counter") ?? ScreenArt.Of(fadeNode.OwnWorld).Rounded(75);
            i.Color = new Color(0.16f, 0.05f, 0.28f, 0.72f);
            i.RaycastTarget = false;
        });
        var running = UiParts.Text(UiParts.Stretched(fadeNode, "Seconds"), "60s", 46, Palette.Gold, 4f);
        // Fade, ad badge and time label start inactive while the free badge stays on, so a fresh
        // button reads as free until its behaviour changes that.
        fadeNode.SetActive(false);
        var ad = UiParts.Child(button.Node, "IconAds", Vector2.One, new Vector2(-6, -8), new Vector2(96, 50));
        SafeBadge.On(UiParts.Picture(ad, "Badge/ad", Palette.Gold), SafeBadge.AdArt);
        ad.SetActive(false);
        // Shares its corner and offset with the ad badge, so the two would overlap if both were
        // active.
        var free = UiParts.Child(button.Node, "IconFree", Vector2.One, new Vector2(-6, -8), new Vector2(100, 48));
        UiParts.Picture(free, "Button/pill_mint", Palette.Mint);
        UiParts.Text(UiParts.Stretched(free, "Text"), "FREE", 28, Color.White, 3f);
        var time = UiParts.Child(button.Node, "TextTime", new Vector2(0.5f, 1f), new Vector2(0, 26), new Vector2(200, 44));
        var timeLabel = UiParts.Text(time, "free 5:0", 28, Palette.Peach, 4f);
        time.SetActive(false);
        var boost = button.Node.AddComponent<T>(b =>
        {
            b.Fade = fade;
            b.IconAds = ad;
            b.IconFree = free;
            b.TextTime = timeLabel;
            b.TextRunning = running;
            b.Id = id;
            b.TimeBoost = ClubLayout.BoostSeconds[id];
            b.RewardFor = reward;
            b.ClubRoot = clubRoot;
        });
        _ = boost;
        return boost;
    }

    /// <summary>
    /// Makes a burst emitter that is fired by hand: 26 sparkles over a radius of 260 for a placed
    /// dancer, 8 over 40 for a tap. Sparkles shrink from 44 to nothing and fade from the given
    /// colour to a fully transparent pink, so they do not pop out of view.
    /// </summary>
    private static ParticleEmitter Sparkles(Node parent, string name, int burst, float radius, Color color)
    {
        var node = UiParts.Child(parent, name, UiParts.Centre, Vector2.Zero, new Vector2(300, 300));
        return node.AddComponent<ParticleEmitter>(e =>
        {
            e.Sprite = ScreenArt.Of(parent.OwnWorld).Find("FX/sparkle");
            e.BurstCount = burst;
            e.EmitRadius = radius;
            e.StartSize = 44f;
            e.EndSize = 0f;
            e.StartColor = color;
            e.EndColor = new Color(1f, 0.31f, 0.6f, 0f);
            e.LifetimeMin = 0.4f;
            e.LifetimeMax = 0.9f;
            e.SpeedMin = 30f;
            e.SpeedMax = 120f;
            // Without this, the sparkles could go off each time the club screen is switched on.
            e.PlayOnEnable = false;
            // The emitter's 300 × 300 box lies over the dancers and would otherwise take their
            // touches.
            e.RaycastTarget = false;
        });
    }

    /// <summary>
    /// Builds the slot offer. The stage state goes in through the setup callback, while buttons and
    /// labels can only be assigned after Build returns, as they are placed in the content node it
    /// creates.
    /// </summary>
    private static BuySlotPanel BuildBuySlot(Node parent, StageState stageState)
    {
        var panel = PopupBuilder.Build<BuySlotPanel>(parent, "BuySlotPanel", "More Slots", new Vector2(860, 860), "sky", configure: p => p.StageState = stageState);
        var content = PopupBuilder.ContentOf(panel)!;
        var icon = UiParts.Child(content, "Icon", UiParts.Centre, new Vector2(-120, 170), new Vector2(220, 220));
        UiParts.Picture(icon, "Frame/slot", Palette.Sky);
        UiParts.Picture(UiParts.Child(icon, "Star", UiParts.Centre, Vector2.Zero, new Vector2(140, 140)), "Icon/star", Color.Transparent);
        var more1 = UiParts.Text(UiParts.Child(content, "SlotMore", UiParts.Centre, new Vector2(130, 170), new Vector2(260, 160)), "+1", 110, Palette.Violet, 6f);
        UiParts.Text(UiParts.Child(content, "Body", UiParts.Centre, new Vector2(0, 20), new Vector2(760, 70)), "More dancers on this stage!", 40, Palette.Plum);
        var pay = UiParts.Button(content, "ButtonPay", UiParts.Centre, new Vector2(0, -130), new Vector2(520, 150), "Button/pill_gold", Palette.Gold);
        var payCoin = UiParts.Child(pay.Node, "Coin", new Vector2(0f, 0.5f), new Vector2(86, 4), new Vector2(80, 80));
        UiParts.Picture(payCoin, "FX/coin", Palette.Gold);
        var price = UiParts.Text(UiParts.Child(pay.Node, "Price", UiParts.Centre, new Vector2(40, 4), new Vector2(330, 100)), "100K", 60, Color.White, 5f);
        var ads = UiParts.Button(content, "ButtonAds", UiParts.Centre, new Vector2(0, -300), new Vector2(520, 150), "Button/pill_violet", Palette.Violet);
        var badge = UiParts.Child(ads.Node, "Ad", new Vector2(0f, 0.5f), new Vector2(92, 4), new Vector2(110, 58));
        SafeBadge.On(UiParts.Picture(badge, "Badge/ad", Palette.Gold), SafeBadge.AdArt);
        var more2 = UiParts.Text(UiParts.Child(ads.Node, "SlotMore", UiParts.Centre, new Vector2(50, 4), new Vector2(300, 100)), "+1", 60, Color.White, 5f);
        panel.ButtonPay = pay;
        panel.ButtonAds = ads;
        panel.TextMoney = price;
        panel.TextSlotMore1 = more1;
        // The slot gain appears twice, beside the icon and on the ad button, so the panel needs
        // both labels to keep them in step.
        panel.TextSlotMore2 = more2;
        return panel;
    }

    /// <summary>
    /// Builds the payout popup. ClubPanel finds it by type, even while inactive, and holds the
    /// money counter for as long as this node is active, so its active state also decides when the
    /// total starts to rise.
    /// </summary>
    private static ClaimMoneyPopup BuildClaim(Node parent)
    {
        var panel = PopupBuilder.Build<ClaimMoneyPopup>(parent, "ClaimMoneyPopup", "You Claim", new Vector2(860, 820), "gold");
        var content = PopupBuilder.ContentOf(panel)!;
        var coins = UiParts.Child(content, "Coins", UiParts.Centre, new Vector2(0, 170), new Vector2(240, 240));
        UiParts.Picture(coins, "FX/coin", Palette.Gold);
        var amount = UiParts.Text(UiParts.Child(content, "Amount", UiParts.Centre, new Vector2(0, -10), new Vector2(760, 140)), "$0", 110, Palette.Gold, 6f);
        var away = UiParts.Child(content, "Away", UiParts.Centre, new Vector2(0, -120), new Vector2(760, 70));
        var awayLabel = UiParts.Text(away, string.Empty, 34, Palette.Plum);
        // Lets a longer text shrink into the 760 × 70 line; the line itself stays hidden until
        // something activates it.
        awayLabel.AutoShrink = true;
        away.SetActive(false);
        var collect = UiParts.Button(content, "ButtonOK", UiParts.Centre, new Vector2(0, -270), new Vector2(460, 150), "Button/pill_pink", Palette.HotPink, "Collect", 56);
        panel.Text = amount;
        panel.TextAway = awayLabel;
        panel.ButtonCollect = collect;
        // The heading is found by node name along Board, Ribbon and Title. If one of those is
        // missing or renamed the result is null, with no error here.
        panel.TextTile = panel.Board?.Node.Find("Ribbon")?.Find("Title")?.GetComponent<Label>();
        return panel;
    }

    /// <summary>
    /// Builds the special offer with three outfit cards, a bonus line, a purchase button and an ad
    /// button. The redraw channel may be null, as Build takes it as optional.
    /// </summary>
    private static SpecialOfferPanel BuildGift(Node parent, EventChannel? refreshItem)
    {
        var panel = PopupBuilder.Build<SpecialOfferPanel>(parent, "GiftCoinPanel", "Special Offer", new Vector2(900, 1120), "pink", configure: p => p.RefreshItem = refreshItem);
        var content = PopupBuilder.ContentOf(panel)!;
        UiParts.Text(UiParts.Child(content, "Body", UiParts.Centre, new Vector2(0, 380), new Vector2(800, 70)), "Three dreamy outfit sets", 44, Palette.Plum);
        for (var i = 0; i < 3; i++)
        {
            // For i = 0, 1 and 2 the cards stand at x = -260, 0 and 260; at 230 wide, that leaves
            // gaps of 30. Nodes and hair icons use the set numbers 21 to 23, while the player
            // reads "Set 1" to "Set 3".
            var card = UiParts.Child(content, "Set" + (21 + i), UiParts.Centre, new Vector2((i - 1) * 260, 170), new Vector2(230, 290));
            UiParts.Picture(card, "Panel/card_" + (i == 0 ? "pink" : i == 1 ? "violet" : "sky"), Palette.HotPink);
            // Each card shows its set's hairstyle on a face once the offer opens: the player sees the looks on offer.
            var icon = UiParts.Child(card, "Icon", UiParts.Centre, new Vector2(0, 20), new Vector2(200, 200));
            var picture = UiParts.Picture(icon, "Icon/" + (i == 0 ? "skins" : i == 1 ? "star" : "heart"), Color.Transparent);
            // The panel can later put a hairstyle into this square, and keeping the aspect
            // prevents art of other proportions from being stretched.
            picture.PreserveAspect = true;
            // Pairs the image with the path of its hairstyle and loads nothing here; the card
            // keeps its plain icon until the panel uses the pair.
            panel.SetIcons.Add((picture, SkinNames.IconPath(Kind.Hair, 21 + i)));
            UiParts.Text(UiParts.Child(card, "Name", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(220, 50)), "Set " + (i + 1), 34, Color.White, 4f);
        }

        var bonus = UiParts.Child(content, "BonusRemoveAds", UiParts.Centre, new Vector2(0, -40), new Vector2(620, 100));
        UiParts.Picture(bonus, "Button/pill_gold", Palette.Gold);
        UiParts.Text(UiParts.Stretched(bonus, "Text"), "+ No more ads", 44, Color.White, 5f);
        var buy = UiParts.Button(content, "ButtonPurchase", UiParts.Centre, new Vector2(0, -210), new Vector2(560, 160), "Button/pill_pink", Palette.HotPink);
        var priceLabel = UiParts.Text(UiParts.Stretched(buy.Node, "Price"), "Buy", 60, Color.White, 5f);
        var ad = UiParts.Button(content, "ButtonAd", UiParts.Centre, new Vector2(0, -390), new Vector2(560, 150), "Button/pill_violet", Palette.Violet);
        var badge = UiParts.Child(ad.Node, "Ad", new Vector2(0f, 0.5f), new Vector2(92, 4), new Vector2(110, 58));
        SafeBadge.On(UiParts.Picture(badge, "Badge/ad", Palette.Gold), SafeBadge.AdArt);
        UiParts.Text(UiParts.Child(ad.Node, "Text", UiParts.Centre, new Vector2(50, 4), new Vector2(330, 100)), "Free", 56, Color.White, 5f);
        panel.TextPriceOffer = priceLabel;
        panel.ButtonPurchase = buy;
        panel.ButtonAd = ad;
        panel.BonusRemoveAds = bonus;
        return panel;
    }
}
