/*
 * Plays the club screen by turning game state into queued pointer gestures. Tick sends the queued
 * steps; Play waits until no gesture is pending and since has reached 0.8, then goes down a fixed
 * list of choices and normally stops at the first that applies: popups, leaving, stages, boosters,
 * the gift, slots, and last the dancers. The per-visit limits (inClub, actions, boostersUsed,
 * giftSeen) restart when the club comes into view, while the public totals run on. Those totals
 * rise when a gesture is queued, not when the game accepts it.
 */
using Velmo.Game.Core;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Core.Money;
using Velmo.Game.Core.Settings;
using Velmo.Game.Club;
using Velmo.Game.Screens;

namespace Velmo.Game.Automation;

/// <summary>
/// What the self-playing player does in the club: drags waiting looks onto the stage, moves one, recycles one now and
/// then, buys a slot or a stage when the money allows, uses each booster, and goes home after a while.
/// </summary>
internal sealed class ClubAutoPlay(Random random)
{
    private readonly PointerDrag drag = new();
    private readonly PointerTaps taps = new();
    private double since;
    private double inClub;
    private int actions;
    private int boostersUsed;
    private bool giftSeen;
    private bool inside;

    public int Visits { get; private set; }

    public int Placed { get; private set; }

    public int Moved { get; private set; }

    public int Recycled { get; private set; }

    public int SlotsBought { get; private set; }

    public int StagesBought { get; private set; }

    public int Boosts { get; private set; }

    /// <summary>
    /// Play starts nothing while this is true. The gate matters because PointerDrag.Start clears
    /// its queue, so a second drag begun too early would drop the first one's release.
    /// </summary>
    public bool Busy => drag.Busy || taps.Busy;

    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"Autoplay club: visits {Visits}, dancers placed {Placed}, moved {Moved}, recycled {Recycled}, slots bought {SlotsBought}, stages bought {StagesBought}, boosts {Boosts}.");

    /// <summary>Sends pending pointer steps; call every frame before anything else.</summary>
    public void Tick(World world)
    {
        drag.Tick(world);
        taps.Tick(world);
    }

    private void Entered()
    {
        Visits++;
        inClub = 0;
        actions = 0;
        boostersUsed = 0;
        giftSeen = false;
    }

    /// <summary>Plays one step in the club; false when the club is not on screen.</summary>
    public bool Play(World world, double delta)
    {
        if (world.FindObjectOfType<ClubPanel>() is not { Node.ActiveInHierarchy: true } club)
        {
            // Forgetting the visit here makes the next sighting of the panel count as a new one
            // and restart the limits.
            inside = false;
            return false;
        }

        if (!inside)
        {
            inside = true;
            Entered();
        }

        // Time also builds up while a gesture is running, so the 0.8 pause is measured from the
        // last decision and not from the end of the drag.
        since += delta;
        inClub += delta;
        if (Busy || since < 0.8 || !club.DancersLoaded)
        {
            return true;
        }

        since = 0;
        // Must come before the general popup check: the slot offer is itself the top popup, and
        // that check would hand it back to the caller. An offer still opening does fall through to
        // it.
        if (TryBuySlotOffer(world))
        {
            return true;
        }

        if (world.FindSystem<PopupSystem>() is { Top: not null })
        {
            // Some other popup (the money notice): the general popup answer handles it.
            return false;
        }

        // The count is raised only further down, so 12 still passes and becomes 13; a visit gets
        // at most 13 counted steps. Steps spent on popups don't count, but steps that end up doing
        // nothing do.
        if (inClub > 25 || actions > 12)
        {
            if (club.ButtonNext is { } home)
            {
                Log.Debug("Autoplay leaves the club.");
                taps.Tap(world, PointerTaps.CenterOf(home.Node));
            }

            return true;
        }

        actions++;
        var stage = club.IndexCurrentStage;
        var stages = club.StageState!;
        var placed = club.DancersOn(stage).Where(static d => d.DataSaveCharacter is { Show: true }).ToList();
        var list = club.ListDancerInactive as WaitingLooks;

        // Stages first: a better stage is worth more than a slot once the money is there.
        if (GameContext.Of(world).Club.CurrentStageUnlock < 2 && GameContext.Of(world).Money.Amount > PriceOfNextStage(GameContext.Of(world)) + 100_000)
        {
            // Buying takes several steps, since the unlock button is looked for on the first
            // locked stage. With 0 unlocked, stage 0 satisfies 0 <= 0 and taps next; on stage 1
            // the test fails and the unlock button is tapped.
            if (stage <= GameContext.Of(world).Club.CurrentStageUnlock && club.ButtonNextStage is { Node.ActiveInHierarchy: true } next)
            {
                taps.Tap(world, PointerTaps.CenterOf(next.Node));
            }
            else if (club.ButtonUnlock is { Node.ActiveInHierarchy: true } unlock)
            {
                StagesBought++;
                Log.Debug("Autoplay buys a stage.");
                taps.Tap(world, PointerTaps.CenterOf(unlock.Node));
            }

            return true;
        }

        // Reached on a locked stage when the purchase above doesn't apply, for example because the
        // money is short; going back lets the later steps work on an unlocked stage.
        if (stage > GameContext.Of(world).Club.CurrentStageUnlock && club.ButtonPreviousStage is { Node.ActiveInHierarchy: true } back)
        {
            taps.Tap(world, PointerTaps.CenterOf(back.Node));
            return true;
        }

        // The index moves on even if the booster found can't be used, so each gets one try per
        // visit. A missing button leaves the index alone, and the same one is looked up again
        // later.
        if (boostersUsed < 3 && random.NextDouble() < 0.5 && Booster(club, boostersUsed) is { } booster)
        {
            boostersUsed++;
            if (booster.CanBoost && !booster.AdPending)
            {
                Boosts++;
                Log.Debug($"Autoplay uses booster {booster.Id} at frame {world.Clock.FrameCount}.");
                taps.Tap(world, PointerTaps.CenterOf(booster.Node));
                return true;
            }
        }

        if (!giftSeen && actions > 3 && club.Node.FindDeep("ButtonGift") is { ActiveInHierarchy: true } gift)
        {
            // A look at the special offer; the popup answer closes it again.
            giftSeen = true;
            if (random.NextDouble() < 0.5)
            {
                Log.Debug($"Autoplay opens the special offer at frame {world.Clock.FrameCount}.");
                taps.Tap(world, PointerTaps.CenterOf(gift));
                return true;
            }
        }

        var full = !stages.CheckCanShowMoreDancer(stage);
        // This only opens the offer; TryBuySlotOffer pays or closes it on a later step, once the
        // panel is fully open.
        if (full && !stages.CheckMaxSlot(stage) && GameContext.Of(world).Money.Amount > stages.GetMoneyBuySlotNext(stage)
            && club.Node.FindDeep("ButtonSlots") is { ActiveInHierarchy: true } slots)
        {
            Log.Debug($"Autoplay opens the slot offer at frame {world.Clock.FrameCount}.");
            taps.Tap(world, PointerTaps.CenterOf(slots));
            return true;
        }

        if (list is { WaitingCount: > 0 } && !full)
        {
            Placed++;
            Log.Debug($"Autoplay drags a waiting look onto the stage at frame {world.Clock.FrameCount}.");
            drag.Start(PointerTaps.CenterOf(list.Node), AreaPoint(club));
            return true;
        }

        if (placed.Count > 0 && random.NextDouble() < 0.4)
        {
            var dancer = placed[random.Next(placed.Count)];
            // Grabs the dancer 120 above its node's origin; the move below adds 120 to the drop
            // point to match.
            var from = dancer.Node.Rect.TransformPoint(new Vector2(0, 120));
            // Recycled < Visits compares totals for the whole run, so an unused chance carries
            // over: after 3 visits and 1 recycling, two more are allowed.
            if (placed.Count >= 6 && Recycled < Visits && random.NextDouble() < 0.25 && club.Node.FindDeep("RecycleBin") is { } bin)
            {
                Recycled++;
                Log.Debug("Autoplay recycles a dancer.");
                drag.Start(from, PointerTaps.CenterOf(bin.Find("Picture") ?? bin));
            }
            else
            {
                Moved++;
                Log.Debug($"Autoplay moves a dancer at frame {world.Clock.FrameCount}.");
                drag.Start(from, AreaPoint(club) + new Vector2(0, 120));
            }
        }

        return true;
    }

    /// <summary>
    /// Returns true whenever a fully open offer is on top, even if no button was found to tap, so
    /// Play does nothing else in that step.
    /// </summary>
    private bool TryBuySlotOffer(World world)
    {
        if (world.FindSystem<PopupSystem>() is not { Top: BuySlotPanel { IsFullyOpen: true } offer })
        {
            return false;
        }

        if (GameContext.Of(world).Money.Amount > offer.Money && offer.ButtonPay is { } pay)
        {
            SlotsBought++;
            Log.Debug($"Autoplay buys a slot at frame {world.Clock.FrameCount}.");
            taps.Tap(world, PointerTaps.CenterOf(pay.Node));
        }
        else if (offer.Board?.Node.Find("Close") is { } close)
        {
            taps.Tap(world, PointerTaps.CenterOf(close));
        }

        return true;
    }

    /// <summary>
    /// Any count other than 0 gives the second price; the caller asks only while fewer than 2 are
    /// unlocked.
    /// </summary>
    private static int PriceOfNextStage(GameContext context) => context.Club.CurrentStageUnlock == 0 ? context.Tunables.PriceStage1 : context.Tunables.PriceStage2;

    private static BoostButton? Booster(ClubPanel club, int index) => index switch
    {
        0 => club.Node.GetComponentInChildren<DoubleMoneyButton>(),
        1 => club.Node.GetComponentInChildren<MoneyBoostButton>(),
        _ => club.Node.GetComponentInChildren<AutoTapButton>(),
    };

    /// <summary>
    /// Picks a point around the area's local origin, keeping off the edges: a width of 1000 gives x
    /// within 400 either side, and a height of 1000 gives y within 350.
    /// </summary>
    private Vector2 AreaPoint(ClubPanel club)
    {
        var area = club.RectAreaDancerActive[0].Rect;
        var x = (float)((random.NextDouble() - 0.5) * area.Width * 0.8);
        var y = (float)((random.NextDouble() - 0.5) * area.Height * 0.7);
        return area.TransformPoint(new Vector2(x, y));
    }
}
