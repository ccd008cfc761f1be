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
    public double doubleChance { get; set; } = 0.5;

    /// <summary>Chance of trying again at once after a loss.</summary>
    public double tryAgainChance { get; set; } = 0.4;

    /// <summary>Chance of opening the topic card during a versus level.</summary>
    public double topicCardChance { get; set; } = 0.5;

    /// <summary>Seconds a topic card stays open before its button is tapped.</summary>
    public double cardReadSeconds { get; set; } = 1.5;

    /// <summary>Seconds the end screen's reward is shown before a button is tapped.</summary>
    public double endReadSeconds { get; set; } = 1.5;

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
        if (world.FindSystem<PopupSystem>() is { Top: AboutTopic card })
        {
            // A person reads the card before tapping on.
            cardOpenFor = card.IsFullyOpen ? cardOpenFor + Clock.UnscaledDeltaTime : 0;
            if (cardOpenFor > cardReadSeconds && card.buttonStartPK is { Node.ActiveInHierarchy: true } start)
            {
                sinceAction = 0;
                cardOpenFor = 0;
                Log.Debug($"Autoplay taps the topic card at frame {Clock.FrameCount}.");
                taps.Tap(world, PointerTaps.CenterOf(start.Node));
            }

            return true;
        }

        if (world.FindObjectOfType<RandomTopicPanel>() is { Node.ActiveInHierarchy: true }
            || world.FindObjectOfType<PKAreaPanel>() is { Node.ActiveInHierarchy: true })
        {
            // Nothing to tap while the draw spins and the stars fly.
            return true;
        }

        if (world.FindObjectOfType<EndPKPanel>() is { Node.ActiveInHierarchy: true } end)
        {
            PlayEnd(world, end);
            return true;
        }

        endChoiceMade = false;
        doubleAsked = false;
        return TryOpenTopicCard(world);
    }

    private void PlayEnd(World world, EndPKPanel end)
    {
        // The reward is read for a moment before a choice is made.
        endReadyFor = end.canvasReward is { Interactable: true } ? endReadyFor + Clock.UnscaledDeltaTime : 0;
        if (end.PaidOut || endReadyFor < endReadSeconds || sinceAction < 1.0)
        {
            return;
        }

        if (!endChoiceMade)
        {
            endChoiceMade = true;
            var roll = random.NextDouble();
            if (end.buttonX2 is { Node.ActiveInHierarchy: true } x2 && roll < doubleChance)
            {
                doubleAsked = true;
                Tap(world, x2.Node, "doubles the hearts");
                return;
            }

            if (end.buttonTryAgain is { Node.ActiveInHierarchy: true } again && roll < tryAgainChance)
            {
                Tap(world, again.Node, "tries again");
                return;
            }
        }

        // Without a choice taken (or when the ad did not pay), leave with the base hearts.
        if (end.buttonNoThanks is { Node.ActiveInHierarchy: true } noThanks && (!doubleAsked || sinceAction > patience))
        {
            Tap(world, noThanks.Node, "says no thanks");
        }
    }

    private void Tap(World world, Node target, string what)
    {
        sinceAction = 0;
        VersusEnds++;
        Log.Debug($"Autoplay {what} at frame {Clock.FrameCount}.");
        taps.Tap(world, PointerTaps.CenterOf(target));
    }

    /// <summary>Now and then, at the first pair of a versus level, a look at the topic card (then "CONTINUE").</summary>
    private bool TryOpenTopicCard(World world)
    {
        if (!GameplayPanel.PK_MODE || screen is null || !Option.canPick || cardCheckedSerial == Option.OfferSerial
            || screen.Controller.PlacementsThisLevel != 0 || screen.Panel.btnPopUpPK is not { Node.ActiveInHierarchy: true } button)
        {
            return false;
        }

        cardCheckedSerial = Option.OfferSerial;
        if (random.NextDouble() >= topicCardChance)
        {
            return false;
        }

        sinceAction = 0;
        taps.Tap(world, PointerTaps.CenterOf(button.Node));
        return true;
    }
}
