using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.DressUp;
using Velmo.Game.Screens;
using Velmo.Game.Versus;

namespace Velmo.Game.Automation;

/// <summary>The versus part of the self-playing run: draw, topic card, scoring and end screen.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>Chance of doubling the hearts with an ad after a win.</summary>
    public double DoubleChance { get; set; } = 0.5;

    /// <summary>Chance of trying again at once after a loss.</summary>
    public double TryAgainChance { get; set; } = 0.4;

    /// <summary>Chance of opening the topic card during a versus level.</summary>
    public double TopicCardChance { get; set; } = 0.5;

    /// <summary>Seconds a topic card stays open before its button is tapped.</summary>
    public double CardReadSeconds { get; set; } = 1.5;

    /// <summary>Seconds the end screen's reward is shown before a button is tapped.</summary>
    public double EndReadSeconds { get; set; } = 1.5;

    private double cardOpenFor;
    private double endReadyFor;
    private bool endChoiceMade;
    private bool doubleAsked;
    private int cardCheckedSerial = -1;

    /// <summary>Taps on versus end-screen buttons so far.</summary>
    public int VersusEnds { get; private set; }

    /// <summary>The versus screens: wait through the draw and the scoring, start from the card, choose at the end.</summary>
    private bool TryPlayVersus(World world)
    {
        if (world.FindSystem<PopupSystem>() is { Top: TopicCard card })
        {
            // A person reads the card before tapping on.
            cardOpenFor = card.IsFullyOpen ? cardOpenFor + Clock.UnscaledDeltaTime : 0;
            if (cardOpenFor > CardReadSeconds && card.ButtonStartVersus is { Node.ActiveInHierarchy: true } start)
            {
                sinceAction = 0;
                cardOpenFor = 0;
                Log.Debug($"Autoplay taps the topic card at frame {Clock.FrameCount}.");
                TapOn(world, start.Node);
            }

            return true;
        }

        if (world.FindObjectOfType<VersusDrawPanel>() is { Node.ActiveInHierarchy: true }
            || world.FindObjectOfType<VersusScoringPanel>() is { Node.ActiveInHierarchy: true })
        {
            // Nothing to tap while the draw spins and the stars fly.
            return true;
        }

        if (world.FindObjectOfType<VersusEndPanel>() is { Node.ActiveInHierarchy: true } end)
        {
            PlayEnd(world, end);
            return true;
        }

        endChoiceMade = false;
        doubleAsked = false;
        return TryOpenTopicCard(world);
    }

    private void PlayEnd(World world, VersusEndPanel end)
    {
        // The reward is read for a moment before a choice is made.
        endReadyFor = end.CanvasReward is { Interactable: true } ? endReadyFor + Clock.UnscaledDeltaTime : 0;
        if (end.PaidOut || endReadyFor < EndReadSeconds || sinceAction < 1.0)
        {
            return;
        }

        if (!endChoiceMade)
        {
            endChoiceMade = true;
            var roll = random.NextDouble();
            if (end.ButtonX2 is { Node.ActiveInHierarchy: true } x2 && roll < DoubleChance)
            {
                doubleAsked = true;
                Tap(world, x2.Node, "doubles the hearts");
                return;
            }

            if (end.ButtonTryAgain is { Node.ActiveInHierarchy: true } again && roll < TryAgainChance)
            {
                Tap(world, again.Node, "tries again");
                return;
            }
        }

        // Without a choice taken (or when the ad did not pay), leave with the base hearts.
        if (end.ButtonNoThanks is { Node.ActiveInHierarchy: true } noThanks && (!doubleAsked || sinceAction > Patience))
        {
            Tap(world, noThanks.Node, "says no thanks");
        }
    }

    private void Tap(World world, Node target, string what)
    {
        sinceAction = 0;
        VersusEnds++;
        Log.Debug($"Autoplay {what} at frame {Clock.FrameCount}.");
        TapOn(world, target);
    }

    /// <summary>Now and then, at the first pair of a versus level, a look at the topic card (then "CONTINUE").</summary>
    private bool TryOpenTopicCard(World world)
    {
        if (!Context.DressUp.VersusMode || Screen is null || !Context.DressUp.CanPick || cardCheckedSerial == Context.DressUp.OfferSerial
            || Screen.Controller.PlacementsThisLevel != 0 || Screen.Panel.ButtonPopUpVersus is not { Node.ActiveInHierarchy: true } button)
        {
            return false;
        }

        cardCheckedSerial = Context.DressUp.OfferSerial;
        if (random.NextDouble() >= TopicCardChance)
        {
            return false;
        }

        sinceAction = 0;
        TapOn(world, button.Node);
        return true;
    }
}
