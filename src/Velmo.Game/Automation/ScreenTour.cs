using Velmo.Game.Core;
using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Game.Collection;
using Velmo.Game.Core.Settings;
using Velmo.Game.DressUp;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Holiday;

namespace Velmo.Game.Automation;

/// <summary>
/// Walks to one screen off the road the way a person would (lands home, taps its button, types, claims) and stays
/// there, so a screenshot shows it (see <see cref="TourScreen"/>). It seeds its own progress first, so it belongs in a
/// run of its own data folder.
/// </summary>
public sealed class ScreenTour : GameComponent
{
    /// <summary>Which screen.</summary>
    public TourScreen Target { get; set; } = TourScreen.Skins;

    /// <summary>The game's screens.</summary>
    public GameScreens? Screens { get; set; }

    /// <summary>Called once the screen has been reached and has settled (the run may end there).</summary>
    public Action? Settled { get; set; }

    /// <summary>Real seconds the screen is left to settle (animations, a blinking caret) before it counts as settled.</summary>
    public double SettleSeconds { get; set; } = 1.5;

    private readonly PointerTaps taps = new();

    /// <summary>True once the screen is reached and set up.</summary>
    public bool Arrived { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        // A player who has dressed up before lands home.
        Context.Flags.TimeMakeUpDone = Math.Max(1, Context.Flags.TimeMakeUpDone);
        Context.Flags.TimeStartGameLevel = Math.Max(1, Context.Flags.TimeStartGameLevel);
        if (Target == TourScreen.Achievements)
        {
            Context.Hearts.Total = 1200;
        }

        if (Target is TourScreen.Holiday or TourScreen.Result)
        {
            Context.HolidayPoints.CountPointEvent = 7;
        }
    }

    /// <inheritdoc />
    protected override void Start() => StartRoutine(Walk());

    /// <inheritdoc />
    protected override void Update()
    {
        if (World is { } world)
        {
            taps.Tick(world);
        }
    }

    private IEnumerator Walk()
    {
        if (Screens is null || World is not { } world)
        {
            yield break;
        }

        var home = Screens.Home;
        yield return Wait.Until(() => home.Node.ActiveInHierarchy && Screens.UI.TransitionPanel is not { IsRunning: true });
        yield return Wait.RealSeconds(0.8);
        var c = Screens.Collection;
        switch (Target)
        {
            case TourScreen.Profile:
                Tap(world, home.ButtonProfile?.Node);
                yield return Wait.Until(() => c.Profile.IsFullyOpen);
                Tap(world, c.Profile.InputField?.Node);
                yield return Wait.RealSeconds(0.3);
                for (var i = 0; i < 8; i++)
                {
                    world.Input.QueueKeyDown(Engine.Input.Key.Backspace);
                    yield return Wait.Frame;
                    world.Input.QueueKeyUp(Engine.Input.Key.Backspace);
                    yield return Wait.Frame;
                }

                foreach (var ch in "Stella Starlight")
                {
                    world.Input.QueueText(ch);
                    yield return Wait.RealSeconds(0.08);
                }

                break;
            case TourScreen.Achievements:
                Tap(world, home.ButtonAchievement?.Node);
                yield return Wait.Until(() => c.Achievements.Node.ActiveInHierarchy);
                yield return Wait.RealSeconds(3.0);
                break;
            case TourScreen.Holiday:
                Tap(world, c.HomeHolidayButton.Node);
                yield return Wait.Until(() => c.Holiday.IsFullyOpen);
                for (var i = 0; i < 2; i++)
                {
                    yield return Wait.RealSeconds(0.6);
                    Tap(world, c.Holiday.RewardUIHoliday[i].ButtonClaim?.Node);
                    yield return Wait.Until(() => Screens.UI.RewardPopup is RewardPopup { IsFullyOpen: true });
                    yield return Wait.RealSeconds(0.8);
                    Tap(world, Screens.UI.RewardPopup!.Node.FindDeep("ButtonOK"));
                    yield return Wait.Until(() => Screens.UI.RewardPopup is RewardPopup { IsShown: false });
                }

                break;
            case TourScreen.Settings:
                Tap(world, home.Node.Find("ButtonSettings"));
                yield return Wait.Until(() => PopupSystem.For(world).Top is { IsFullyOpen: true });
                break;
            case TourScreen.Store:
                // The store's own sheet, as the remove-ads button brings it up.
                Tap(world, home.ButtonRemoveAds?.Node);
                yield return Wait.RealSeconds(2.0);
                break;
            case TourScreen.ClubSlots:
            case TourScreen.ClubOffer:
                Tap(world, home.ButtonLive?.Node);
                yield return Wait.Until(() => Screens.Club.Node.ActiveInHierarchy && Screens.UI.TransitionPanel is not { IsRunning: true });
                yield return Wait.RealSeconds(1.0);
                Tap(world, Target == TourScreen.ClubSlots ? Screens.Club.Node.GetComponentInChildren<Club.BuySlotButton>()?.Node : Screens.Club.Node.FindDeep("ButtonGift"));
                yield return Wait.Until(() => PopupSystem.For(world).Top is { IsFullyOpen: true });
                break;
            case TourScreen.VersusDraw:
            case TourScreen.VersusScoring:
                Tap(world, home.ButtonVersus?.Node);
                yield return Wait.Until(() => Screens.Versus.Draw.Node.ActiveInHierarchy && Screens.UI.TransitionPanel is not { IsRunning: true });
                if (Target == TourScreen.VersusDraw)
                {
                    // The tiles flickering, before the topic card comes up.
                    yield return Wait.RealSeconds(2.2);
                    break;
                }

                var card = Screens.Versus.Draw.AboutTopicPopup;
                yield return Wait.Until(() => card is null || card.IsFullyOpen);
                yield return Wait.RealSeconds(0.5);
                Tap(world, card?.ButtonStartVersus?.Node);
                var dress = Screens.DressUp;
                while (!Screens.Versus.Area.Node.ActiveInHierarchy)
                {
                    if (Context.DressUp.CanPick && dress.Left.Node.ActiveInHierarchy && dress.Left.Node.Rect.LocalScale.X > 0.98f)
                    {
                        Tap(world, dress.Left.Node);
                    }

                    yield return Wait.RealSeconds(0.4);
                }

                // The stars flying in and the points counting up.
                yield return Wait.Until(() => Screens.UI.TransitionPanel is not { IsRunning: true });
                yield return Wait.RealSeconds(2.5);
                break;
            case TourScreen.Result:
                // A finished look straight onto the result screen, tapped along until its exits show.
                Screens.UI.ShowResult(new Data.LookData { IdHair = 24, IdShirt = 24, IdSkirt = 24, IdShoe = 24, IdAccessory = 24, IdFace = 24, IdSkin = 2 });
                home.Node.SetActive(false);
                while (!Screens.Result.ExitsShown)
                {
                    if (Screens.Result.CanTap)
                    {
                        Tap(world, Screens.Result.Node);
                    }

                    yield return Wait.RealSeconds(0.3);
                }

                break;
            case TourScreen.Skins:
            default:
                Tap(world, home.ButtonChangeSkin?.Node);
                yield return Wait.Until(() => c.Skins.Node.ActiveInHierarchy && !c.Skins.IsMoving);
                yield return Wait.RealSeconds(0.3);
                Tap(world, c.Skins.ListButtonSkin[Math.Min(2, c.Skins.ListButtonSkin.Count - 1)].Node);
                break;
        }

        Arrived = true;
        yield return Wait.RealSeconds(SettleSeconds);
        Settled?.Invoke();
    }

    private void Tap(World world, Node? node)
    {
        if (node is not null)
        {
            taps.Tap(world, PointerTaps.CenterOf(node));
        }
    }
}
