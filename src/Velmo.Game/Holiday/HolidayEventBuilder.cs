/*
 * Assembles the holiday event's node trees in code and hands their parts to the components that
 * run them. BuildPopup stacks the rewards along a vertical bar inside a viewport, calling Entry
 * for each reward and Festive for the trimmings, then fills in the HolidayEventPopup. BuildWidget
 * and BuildButton do the same on a smaller scale for HolidayProgress and HolidayButton. Texts, bar
 * fills and claim states set here are only starting values, and the builder keeps no reference to
 * what it builds.
 */
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Collection;
using Velmo.Game.Core.Events;
using Velmo.Game.Screens;
using L = Velmo.Game.Collection.CollectionLayout;

namespace Velmo.Game.Holiday;

/// <summary>Builds the holiday event's pieces: the popup with its bar and five rewards, the result widget and the countdown buttons.</summary>
public static class HolidayEventBuilder
{
    /// <summary>The popup's node name.</summary>
    public const string NodeName = "HolidayEventPopup";

    /// <summary>Builds the popup (hidden) under <paramref name="parent"/>; claims are raised on <paramref name="unlock"/>.</summary>
    public static HolidayEventPopup BuildPopup(Node parent, HolidayEvent? authored, IntEventChannel? unlock)
    {
        // Authored rewards are taken only as a full set of five; a missing event or any other
        // count falls back to the whole default list, never a mix of the two.
        var rewards = authored?.Rewards is { Count: 5 } r ? r : DefaultRewards;
        var popup = PopupBuilder.Build<HolidayEventPopup>(parent, NodeName, "Holiday Event", L.HolidayBoardSize, "sky", withClose: false);
        var board = popup.Board!.Node;
        var content = PopupBuilder.ContentOf(popup) ?? board;
        // The popup was built without a close button, so this one is added to the board, tied to
        // OnExit and kept in ButtonX.
        popup.ButtonX = PopupBuilder.AddCloseButton(board, popup.OnExit);

        var time = UiParts.Child(content, "TextTimeleft", UiParts.Centre, L.HolidayTimePosition, new Vector2(760, 60));
        var timeLabel = UiParts.Text(time, "Time Left : ", 40f, L.Plum);

        var viewport = UiParts.Child(content, "Viewport", UiParts.Centre, L.HolidayViewportPosition, L.HolidayViewportSize);
        // Inside the board's white with rounded corners, so the list reads as a well in the panel, not a sheet over it.
        UiParts.Picture(viewport, null, Color.Hex("#EAF6FF"), raycast: true).Sprite = ScreenArt.Of(viewport.OwnWorld).Rounded(36);
        viewport.AddComponent<Mask>(m => m.ShowMaskGraphic = true);

        var heights = rewards.Select(static x => x.Height).ToArray();
        // The full bar is the base height plus each reward's own stretch. The content adds the gap
        // under the bar and the pad above it, so a change to any reward's height resizes both
        // track and list.
        var barTotal = HolidayEventPopup.BaseHeight + heights.Sum();
        var contentHeight = L.HolidayBarBottom + barTotal + L.HolidayTopPad;
        var rect = viewport.CreateChild("Rect");
        // Both anchors lie on the viewport's bottom edge and span its width, and the pivot is at
        // the bottom too. The list therefore grows upward, and the heights below are measured from
        // its floor; the zero width in SizeDelta means as wide as the viewport.
        rect.Rect.AnchorMin = new Vector2(0f, 0f);
        rect.Rect.AnchorMax = new Vector2(1f, 0f);
        rect.Rect.Pivot = new Vector2(0.5f, 0f);
        rect.Rect.SizeDelta = new Vector2(0, contentHeight);

        var track = UiParts.Child(rect, "Track", new Vector2(0.5f, 0f), new Vector2(L.HolidayBarX, L.HolidayBarBottom), new Vector2(L.HolidayBarWidth + 16, barTotal));
        track.Rect.Pivot = new Vector2(0.5f, 0f);
        UiParts.Picture(track, "Bar/track", Color.Hex("#CDEBFF"));
        // Shares the track's X, bottom and bottom pivot, so a change of height moves only the
        // upper end. It starts at the base height, and the track is 16 wider, which leaves a rim
        // of 8 on each side.
        var bar = UiParts.Child(rect, "BarProgress", new Vector2(0.5f, 0f), new Vector2(L.HolidayBarX, L.HolidayBarBottom), new Vector2(L.HolidayBarWidth, HolidayEventPopup.BaseHeight));
        bar.Rect.Pivot = new Vector2(0.5f, 0f);
        UiParts.Picture(bar, "Bar/fill_sky", L.Sky);

        var entries = new HolidayRewardRow[rewards.Count];
        var reach = HolidayEventPopup.BaseHeight;
        for (var i = 0; i < rewards.Count; i++)
        {
            // Adds the reward's own height before placing it, so each reward sits where its
            // stretch of bar ends. Heights of 90, 120 and 120 put the first three at 90, 210 and
            // 330 above the base, and the last one lands on the top of the track.
            reach += rewards[i].Height;
            entries[i] = Entry(rect, rewards[i], L.HolidayBarBottom + reach, unlock);
        }

        var points = UiParts.Child(content, "Points", UiParts.Centre, L.HolidayPointsPosition, new Vector2(760, 70));
        UiParts.Text(points, "One snowflake for every look you finish", 34f, L.Plum);
        Festive(popup.Node, board);

        popup.RewardUIHoliday = entries;
        // Entries and heights run in the same order, so one index means the same reward in both.
        popup.Heights = heights;
        popup.RectBarProgress = bar.Rect;
        popup.ScrolledContent = rect.Rect;
        popup.TextTimeleft = timeLabel;
        popup.Size = 0f;
        // Viewport height less content height: a viewport of 700 over a content of 1000 gives
        // -300, the shift at which the content's top meets the viewport's top.
        popup.ScrollFloor = L.HolidayViewportSize.Y - contentHeight;
        return popup;
    }

    // The season on the popup: snow drifting down over the dimmed screen behind the board, a string of lights along
    // the board's top edge (under its title ribbon) and a gift bow on its corner.
    private static void Festive(Node popupRoot, Node board)
    {
        var snow = HolidayDecor.Snow(popupRoot, "Snowfall", Vector2.Zero, L.HolidaySnowArea, L.HolidaySnowFlakes, L.HolidayFlakeSize);
        // The snow is created after the board, so it has to take over the board's place among the
        // siblings to come before it.
        snow.SiblingIndex = board.SiblingIndex;
        // Positions on the board count from its centre, so half its height is the top edge.
        var top = L.HolidayBoardSize.Y / 2f;
        var lights = HolidayDecor.Lights(board, "Lights", new Vector2(0, top - L.HolidayLightsInset), L.HolidayBoardSize.X - 60, L.HolidayBulbs, 3, 34f, 46f);
        // First among the board's children, so the ones that follow are drawn over the lights.
        lights.SiblingIndex = 0;
        HolidayDecor.Bow(board, new Vector2((-L.HolidayBoardSize.X / 2f) + 70, top - 40), 180f, -18f);
    }

    // The widget's share of the season: a short string of lights on its top edge and a bow on its corner.
    private static void Festive(Node widget)
    {
        var size = L.HolidayWidgetSize;
        // Seven bulbs of size 30 on two swags that dip 16, ending 15 short of the widget's edge on
        // either side.
        HolidayDecor.Lights(widget, "Lights", new Vector2(0, (size.Y / 2f) - 6), size.X - 30, 7, 2, 16f, 30f);
        HolidayDecor.Bow(widget, new Vector2((-size.X / 2f) + 30, (size.Y / 2f) - 18), 96f, -18f);
    }

    /// <summary>The result screen's widget: reward number, a bar with "x/y" and a gift that opens the popup.</summary>
    public static HolidayProgress BuildWidget(Node resultRoot)
    {
        var node = UiParts.Child(resultRoot, "HolidayProgress", UiParts.Centre, L.HolidayWidgetPosition, L.HolidayWidgetSize);
        var group = node.AddComponent<CanvasGroup>();
        UiParts.Picture(node, "Panel/card_sky", Color.White);

        var gift = UiParts.Button(node, "Gift", new Vector2(0f, 0.5f), new Vector2(100, 0), new Vector2(120, 127), "Button/round_snowflake", L.Sky);
        // Only the click sound is attached here; the button itself goes to HolidayProgress below.
        gift.Node.AddComponent<ClickSound>();
        var icon = UiParts.Child(node, "IconActive", new Vector2(0f, 1f), new Vector2(146, -52), new Vector2(60, 60));
        var iconImage = UiParts.Picture(icon, "Icon/gift", L.HotPink);

        var title = UiParts.Child(node, "TextIndexReward", UiParts.Centre, new Vector2(62, 44), new Vector2(200, 50));
        var titleLabel = UiParts.Text(title, "Reward 1", 34f, L.Plum);
        titleLabel.AutoShrink = true;

        var track = UiParts.Child(node, "Track", UiParts.Centre, new Vector2(62, -4), new Vector2(196, 40));
        UiParts.Picture(track, "Bar/track", Color.Hex("#CDEBFF"));
        // The fill is 12 smaller than the track both ways, which leaves an even rim of 6. Its size
        // stays fixed, and progress shows through FillAmount, which starts empty to match the
        // "0/2" text.
        var fill = UiParts.Child(track, "Fill", UiParts.Centre, Vector2.Zero, new Vector2(184, 28));
        var fillImage = UiParts.Picture(fill, "Bar/fill_sky", L.Sky);
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        var progress = UiParts.Child(node, "TextProgress", UiParts.Centre, new Vector2(62, -50), new Vector2(200, 46));
        var progressLabel = UiParts.Text(progress, "0/2", 34f, L.Plum);
        Festive(node);

        return node.AddComponent<HolidayProgress>(p =>
        {
            p.ImageBar = fillImage;
            p.TextIndexReward = titleLabel;
            p.TextProgress = progressLabel;
            p.IconActive = iconImage;
            p.Gift = gift;
            p.Canvas = group;
        });
    }

    /// <summary>A snowflake button with the countdown under it.</summary>
    public static HolidayButton BuildButton(Node parent, Vector2 position, Vector2 size)
    {
        var button = UiParts.Button(parent, "ButtonHoliday", UiParts.Centre, position, size, "Button/round_snowflake", L.Sky);
        button.Node.AddComponent<ClickSound>();
        // The group sits on the button's own node, above the countdown in the tree, so the alpha
        // that HolidayButton sets covers the plate and its text as well.
        var group = button.Node.AddComponent<CanvasGroup>();
        var time = UiParts.Child(button.Node, "TextTime", new Vector2(0.5f, 0f), new Vector2(0, -12), L.HolidayCountdownSize);
        UiParts.Picture(time, "Panel/plate", Color.White);
        // Starts empty; HolidayButton's countdown writes the time once it runs with the event on.
        var label = UiParts.Text(UiParts.Stretched(time, "Text"), "", 28f, L.Plum);
        return button.Node.AddComponent<HolidayButton>(b =>
        {
            b.Button = button;
            b.Canvas = group;
            b.TextTime = label;
        });
    }

    /// <summary>
    /// Must keep five items, the same count BuildPopup asks of an authored list.
    /// </summary>
    private static readonly IReadOnlyList<HolidayRewardEntry> DefaultRewards =
    [
        new(1, 24, 90), new(2, 25, 120), new(3, 26, 120), new(4, 27, 120), new(5, 28, 180),
    ];

    /// <summary>
    /// Builds one reward as two siblings at the same height: the card with its icons and buttons,
    /// and the gift badge on the bar. The row component sits on the card but also holds the badge's
    /// parts, so both have to be made before it is filled in.
    /// </summary>
    private static HolidayRewardRow Entry(Node rect, HolidayRewardEntry data, float y, IntEventChannel? unlock)
    {
        var node = UiParts.Child(rect, "HolidayReward" + data.Index.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0f), new Vector2(L.HolidayEntryX, y), L.HolidayEntrySize);
        var board = UiParts.Picture(node, "Panel/card", Color.White);
        // The highlighted board is optional: its presence is checked before loading, and without
        // it the row gets null.
        var active = rect.OwnWorld.Resources.Exists<Sprite>("Panel/card_sky") ? rect.OwnWorld.Resources.Load<Sprite>("Panel/card_sky") : null;

        var gift = UiParts.Child(rect, "Gift" + data.Index.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0f), new Vector2(L.HolidayBarX, y), new Vector2(96, 96));
        UiParts.Picture(gift, "Badge/counter", L.Sky);
        var giftIcon = UiParts.Child(gift, "ActiveGift", UiParts.Centre, Vector2.Zero, new Vector2(70, 70));
        var giftImage = UiParts.Picture(giftIcon, "Icon/gift", L.HotPink);
        // The gift icon, the Claim button and the tick all start hidden, leaving the grey Locked
        // button, so a new row looks locked until its component changes it.
        giftImage.Enabled = false;
        var number = UiParts.Child(gift, "Index", UiParts.Centre, Vector2.Zero, new Vector2(90, 60));
        var numberLabel = UiParts.Text(number, "", 40f, Color.White, 4f);

        Image Cell(string name, int column, int row)
        {
            // Two rows of three inside the card, with room to spare on every side.
            var step = L.HolidayIconCell + L.HolidayIconGap;
            // Offsets count from the middle of the card's left edge, so the rows lie half a step
            // above and below the centre line. With a step of 100, row 0 is at 50 and row 1 at
            // -50, and column 2 is 200 to the right of column 0.
            var cell = UiParts.Child(node, name, new Vector2(0f, 0.5f), new Vector2(L.HolidayIconLeft + (column * step), (step / 2f) - (row * step)), new Vector2(L.HolidayIconCell));
            var holder = UiParts.Child(cell, "Holder", UiParts.Centre, Vector2.Zero, new Vector2(HolidayIconBox));
            // The icon is laid out in a box of IconBox units, and the holder shrinks that box to
            // 95% of the cell. A box of 200 in a cell of 100 gets a scale of 0.475, so icon
            // placement can stay in box units whatever the cell size.
            holder.Rect.LocalScale = new Vector2(L.HolidayIconCell / HolidayRewardRow.IconBox * 0.95f);
            var icon = UiParts.Child(holder, "Icon", UiParts.Centre, Vector2.Zero, new Vector2(HolidayIconBox));
            // No sprite and a transparent colour, so the cell shows nothing until it is given a
            // picture.
            return UiParts.Picture(icon, null, Color.Transparent);
        }

        var hair = Cell("Hair", 0, 0);
        var shirt = Cell("Shirt", 1, 0);
        var skirt = Cell("Skirt", 2, 0);
        var face = Cell("Face", 0, 1);
        var shoe = Cell("Shoe", 1, 1);
        var accessory = Cell("Accessory", 2, 1);

        // Claim, the grey button and the tick share one spot, 140 in from the card's right edge,
        // so they would overlap if shown together.
        var claim = UiParts.Button(node, "ButtonClaim", new Vector2(1f, 0.5f), new Vector2(-140, 0), L.HolidayClaimSize, "Button/pill_pink", L.HotPink, "Claim", 44f);
        claim.Node.AddComponent<ClickSound>();
        claim.Node.SetActive(false);
        var gray = UiParts.Button(node, "ButtonClaimGray", new Vector2(1f, 0.5f), new Vector2(-140, 0), L.HolidayClaimSize, "Button/pill_grey", Color.Hex("#B8AFC6"), "Locked", 40f);
        gray.Interactable = false;
        var tick = UiParts.Child(node, "Tick", new Vector2(1f, 0.5f), new Vector2(-140, 0), new Vector2(110, 110));
        var tickImage = UiParts.Picture(tick, "Icon/tick", L.Mint);
        tickImage.Enabled = false;

        return node.AddComponent<HolidayRewardRow>(u =>
        {
            u.Hair = hair;
            u.Face = face;
            u.Skirt = skirt;
            u.Shirt = shirt;
            u.Shoe = shoe;
            u.Accessory = accessory;
            u.BoardImage = board;
            u.SpriteBoardActive = active;
            u.TextRewardIndex = numberLabel;
            u.ActiveGift = giftImage;
            u.ButtonClaim = claim;
            u.ButtonClaimGray = gray.Node;
            u.Tick = tickImage;
            // Passed through as given, null included; nothing is raised while building.
            u.UnlockHolidaySkin = unlock;
            u.Id = data.Id;
            u.Index = data.Index;
        });
    }

    /// <summary>
    /// Tied to the row's own constant, so the boxes made in Cell and the size the row works with
    /// cannot drift apart.
    /// </summary>
    private const float HolidayIconBox = HolidayRewardRow.IconBox;
}
