using Velmo.Engine.Diagnostics;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Album;
using Velmo.Game.Core;
using Velmo.Game.DressUp;
using Velmo.Game.Home;
using Velmo.Game.Result;
using Velmo.Game.Screens;

namespace Velmo.Game.Automation;

/// <summary>
/// Plays dress-up levels by itself through the real pointer path: waits for each pair, taps a card (now and then the
/// locked one, then sits through the ad and closes it), and carries on level after level.
/// </summary>
public sealed partial class AutoPlayer : GameComponent
{
    /// <summary>Chance of taking the ad-locked card when there is one.</summary>
    public double LockedChance { get; set; } = 0.35;

    /// <summary>Chance of asking for a refresh once per pair.</summary>
    public double RefreshChance { get; set; } = 0.08;

    /// <summary>Seconds a tap may go unanswered before the player tries again.</summary>
    public double Patience { get; set; } = 4.0;

    public DressUpScreen? Screen { get; set; }
    public int Seed { get; set; } = 1;

    /// <summary>
    /// Plays with game-pad events alone: the same decisions, but buttons are reached by walking the focus ring with
    /// the D-pad and pressed with A, cards picked with left and right, Esc sent as B. What needs a finger (tapping the
    /// result along, the club's drags, the album's photos, the collection screens) is left out.
    /// </summary>
    public bool PadOnly { get; set; }

    private readonly PointerTaps taps = new();
    private readonly KeyPresses keys = new();
    private readonly PadPresses pad = new();
    private Random random = new(1);
    private ClubAutoPlay? club;
    private int decidedSerial = -1;
    private double sinceAction;
    private bool triedRefresh;

    /// <summary>Cards tapped (or picked with the arrow keys).</summary>
    public int CardTaps { get; private set; }

    /// <summary>Keys pressed: arrows for cards, Tab and Enter for buttons, Esc to close the album.</summary>
    public int KeyPresses => keys.Pressed;

    /// <summary>Pad buttons pressed (only with <see cref="PadOnly"/>).</summary>
    public int PadPresses => pad.Pressed;

    /// <summary>Consent forms answered.</summary>
    public int ConsentAnswers { get; private set; }

    /// <summary>Ads sat through and closed.</summary>
    public int AdsClosed { get; private set; }

    /// <summary>Times the player left home for a level.</summary>
    public int HomeVisits { get; private set; }

    private bool albumTried;
    private int albumPicks;

    /// <summary>Result screens left so far (even: next level, odd: home).</summary>
    public int ResultExits { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        random = new Random(Seed);
        club = new ClubAutoPlay(new Random(Seed + 1));
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        if (club is not null)
        {
            Log.Info(club.Summary);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (World is not { } world || Screen is null)
        {
            return;
        }

        taps.Tick(world);
        club?.Tick(world);
        if (keys.Tick(world, world.FindObjectOfType<KeyboardFocus>()) is { } unreachable)
        {
            // The keyboard could not reach it; a finger can.
            taps.Tap(world, PointerTaps.CenterOf(unreachable.Node));
            return;
        }

        if (pad.Tick(world, world.FindObjectOfType<KeyboardFocus>()) is { } beyond)
        {
            // Out of the ring's reach; a pad player has no finger to fall back on, so the decision is made again later.
            Log.Debug($"Autoplay cannot reach {beyond.Node.Path} with the pad at frame {Clock.FrameCount}.");
        }

        if (taps.Busy || keys.Busy || pad.Busy || club?.Busy == true)
        {
            return;
        }

        sinceAction += Clock.UnscaledDeltaTime;

        // A person waits for the curtain to lift before tapping what is behind it.
        if (TryResolve<ScreenNavigator>()?.TransitionPanel is { IsRunning: true })
        {
            sinceAction = 0;
            return;
        }

        if (TryAnswerConsent(world) || TryCloseAd(world) || TryCollapseBanner(world) || TryPlayVersus(world) || club?.Play(world, Clock.UnscaledDeltaTime) == true || TryCollectionPopup(world) || TryAnswerPopup(world) || TryCollectionScreen(world) || TryPlayResult(world) || TryPlayHome(world))
        {
            return;
        }

        if (!Context.DressUp.CanPick || !Screen.Left.Node.ActiveInHierarchy || !Screen.Right.Node.ActiveInHierarchy || Popping())
        {
            return;
        }

        // One decision per pair; when a tap went unanswered (an ad that did not fill) decide again.
        if (decidedSerial == Context.DressUp.OfferSerial && sinceAction < Patience)
        {
            return;
        }

        var retry = decidedSerial == Context.DressUp.OfferSerial;
        if (decidedSerial != Context.DressUp.OfferSerial)
        {
            triedRefresh = false;
        }

        decidedSerial = Context.DressUp.OfferSerial;
        sinceAction = 0;
        if (!triedRefresh && !retry && Screen.Refresh.Node.ActiveInHierarchy && random.NextDouble() < RefreshChance)
        {
            triedRefresh = true;
            TapOn(world, Screen.Refresh.Node);
            return;
        }

        var pick = Choose(retry);
        CardTaps++;
        if (CardTaps % 4 == 2 || PadOnly)
        {
            // Now and then a card is picked the keyboard's way.
            PressKey(world, pick == Screen.Left ? Key.Left : Key.Right);
            return;
        }

        TapOn(world, pick.Node);
    }

    /// <summary>Presses a button: every third time through the focus ring (Tab, then Enter), else by a tap.</summary>
    private void Press(World world, Button button, int turn)
    {
        if (turn % 3 == 1 && !PadOnly)
        {
            keys.FocusAndPress(button);
            return;
        }

        TapOn(world, button.Node);
    }

    /// <summary>Taps the node, or with <see cref="PadOnly"/> walks the ring to its button and presses A.</summary>
    private void TapOn(World world, Node node)
    {
        if (!PadOnly)
        {
            taps.Tap(world, PointerTaps.CenterOf(node));
            return;
        }

        if (node.GetComponentInParent<Button>() is not { } button)
        {
            Log.Debug($"Autoplay has no pad press for {node.Path} at frame {Clock.FrameCount}.");
            return;
        }

        if (pad.Choose(world, world.FindObjectOfType<KeyboardFocus>(), button) is { } beyond)
        {
            Log.Debug($"Autoplay cannot reach {beyond.Node.Path} with the pad at frame {Clock.FrameCount}.");
        }
    }

    /// <summary>Presses the key, or with <see cref="PadOnly"/> its pad button: the arrows as the D-pad, Esc as B.</summary>
    private void PressKey(World world, Key key)
    {
        if (!PadOnly)
        {
            keys.Press(world, key);
            return;
        }

        pad.Press(world, key switch
        {
            Key.Left => PadButton.Left,
            Key.Right => PadButton.Right,
            Key.Escape => PadButton.B,
            _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no pad button stands for this key"),
        });
    }

    private OptionCard Choose(bool retry)
    {
        var left = Screen!.Left;
        var right = Screen.Right;
        var locked = left.Ads ? left : right.Ads ? right : null;
        if (locked is null)
        {
            return random.Next(2) == 0 ? left : right;
        }

        var free = locked == left ? right : left;
        return !retry && random.NextDouble() < LockedChance ? locked : free;
    }

    private bool Popping() =>
        Screen!.Left.Node.Rect.LocalScale.X < 0.98f || Screen.Right.Node.Rect.LocalScale.X < 0.98f;

    /// <summary>A popup on top (a reward, the rating prompt): claim or close it once it is fully open.</summary>
    private bool TryAnswerPopup(World world)
    {
        if (world.FindSystem<PopupSystem>() is not { Top: { } popup })
        {
            return false;
        }

        if (popup is AlbumPanel { IsFullyOpen: true } albumPanel && sinceAction > 0.8 && albumPicks < 2
            && VisibleCard(world, albumPanel) is { } card)
        {
            // Pick a photo a person can see: the album closes and the home model wears that look.
            sinceAction = 0;
            albumPicks++;
            Log.Debug($"Autoplay picks a photo at frame {Clock.FrameCount}.");
            TapOn(world, card.Node);
            return true;
        }

        if (popup is AlbumPanel { IsFullyOpen: true, CloseOnEscape: true } && sinceAction > 0.5 && albumPicks % 2 == 0)
        {
            // Done looking: Esc closes the album as the close button would.
            sinceAction = 0;
            albumPicks++;
            PressKey(world, Key.Escape);
            return true;
        }

        if (popup.IsFullyOpen && sinceAction > 0.5)
        {
            var target = new[] { "ButtonOK", "ButtonNoThanks", "Close" }
                .Select(n => popup.Node.FindDeep(n))
                .FirstOrDefault(n => n is { ActiveInHierarchy: true });
            if (target is not null)
            {
                sinceAction = 0;
                TapOn(world, target);
            }
        }

        return true;
    }

    /// <summary>The result screen: tap along while it counts, then take the next level.</summary>
    private bool TryPlayResult(World world)
    {
        if (world.FindObjectOfType<ResultPanel>() is not { Node.ActiveInHierarchy: true } result)
        {
            return false;
        }

        // The exits take turns, so the way home and back is played as much as the next level; every fourth
        // result goes to the club.
        var toClub = !PadOnly && ResultExits % 4 == 3 && result.ButtonClub is { Node.ActiveInHierarchy: true };
        var exit = toClub ? result.ButtonClub : ResultExits % 2 == 0 ? result.ButtonNext : result.ButtonHome ?? result.ButtonNext;
        if (result.ExitsShown && exit is { Node.ActiveInHierarchy: true })
        {
            if (sinceAction > 1.0)
            {
                sinceAction = 0;
                Log.Debug($"Autoplay leaves the result at frame {Clock.FrameCount}.");
                ResultExits++;
                Press(world, exit, ResultExits);
            }
        }
        else if (result.CanTap && sinceAction > 0.25 && !PadOnly)
        {
            sinceAction = 0;
            TapOn(world, result.Node);
        }

        return true;
    }

    /// <summary>A full-screen ad on top: wait for its countdown, then tap its close button.</summary>
    private static AlbumCard? VisibleCard(World world, AlbumPanel album)
    {
        var events = Velmo.Engine.Input.EventSystem.For(world);
        foreach (var card in album.Cards)
        {
            if (!card.Node.ActiveInHierarchy)
            {
                continue;
            }

            var hits = events.RaycastAll(PointerTaps.CenterOf(card.Node));
            if (hits.Count > 0 && (hits[0].Node == card.Node || hits[0].Node.IsDescendantOf(card.Node)))
            {
                return card;
            }
        }

        return null;
    }

    private bool TryPlayHome(World world)
    {
        if (world.FindObjectOfType<HomePanel>() is not { Node.ActiveInHierarchy: true } home)
        {
            return false;
        }

        if (sinceAction <= 1.0)
        {
            return true;
        }

        if (!PadOnly && TryOpenCollection(world, home))
        {
            return true;
        }

        // Every other visit home opens the album first and wears a photo's look, then goes on dressing up.
        if (!PadOnly && HomeVisits % 2 == 1 && !albumTried && home.ButtonAlbum is { Node.ActiveInHierarchy: true } albumButton)
        {
            albumTried = true;
            albumPicks = 0;
            sinceAction = 0;
            Log.Debug($"Autoplay opens the album at frame {Clock.FrameCount}.");
            TapOn(world, albumButton.Node);
            return true;
        }

        // Every third visit home is a versus match.
        if (HomeVisits % 3 == 0 && home.ButtonVersus is { Node.ActiveInHierarchy: true } versus)
        {
            sinceAction = 0;
            HomeVisits++;
            albumTried = false;
            Log.Debug($"Autoplay starts a versus match at frame {Clock.FrameCount}.");
            TapOn(world, versus.Node);
            return true;
        }

        if (home.ButtonDressUp is { Node.ActiveInHierarchy: true } dressUp)
        {
            sinceAction = 0;
            HomeVisits++;
            albumTried = false;
            collectionTried = false;
            Press(world, dressUp, HomeVisits);
        }

        return true;
    }

    /// <summary>The consent form on top: a person reads it, then accepts or refuses (either, at random).</summary>
    private bool TryAnswerConsent(World world)
    {
        var canvas = Screen!.Root.GetComponentInParent<Canvas>()?.Node;
        if (canvas is not { ChildCount: > 0 } || canvas.GetChild(canvas.ChildCount - 1) is not { Name: "ConsentDialog" } form)
        {
            return false;
        }

        if (sinceAction < 1.5)
        {
            return true;
        }

        var answer = form.FindDeep(random.Next(2) == 0 ? "Accept" : "Refuse");
        if (answer is { ActiveInHierarchy: true })
        {
            sinceAction = 0;
            ConsentAnswers++;
            TapOn(world, answer);
        }

        return true;
    }

    /// <summary>A collapsible banner opened large over the screen: a person collapses it first.</summary>
    private bool TryCollapseBanner(World world)
    {
        var canvas = Screen!.Root.GetComponentInParent<Canvas>()?.Node;
        if (canvas?.Find("HouseCollapsible")?.FindDeep("Collapse") is not { ActiveInHierarchy: true } collapse)
        {
            return false;
        }

        if (sinceAction >= 1)
        {
            sinceAction = 0;
            TapOn(world, collapse);
        }

        return true;
    }

    private bool TryCloseAd(World world)
    {
        var canvas = Screen!.Root.GetComponentInParent<Canvas>()?.Node;
        if (canvas is not { ChildCount: > 0 } || canvas.GetChild(canvas.ChildCount - 1) is not { Name: "HouseAd" } ad)
        {
            return false;
        }

        var countdown = ad.FindDeep("Countdown")?.GetComponent<Label>()?.Text ?? "";
        var close = ad.FindDeep("Close");
        var counting = countdown.StartsWith("Reward in", StringComparison.Ordinal) || countdown.StartsWith("Close in", StringComparison.Ordinal);
        if (close is { ActiveInHierarchy: true } && !counting)
        {
            // Like a person, take a moment to see the screen the ad was covering before the next tap.
            sinceAction = 0;
            AdsClosed++;
            Log.Debug("Autoplay closes the ad.");
            TapOn(world, close);
        }

        return true;
    }
}
