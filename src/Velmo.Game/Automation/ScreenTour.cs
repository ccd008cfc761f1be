using System.Collections;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Game.Collection;
using Velmo.Game.Core.Settings;
using Velmo.Game.DressUp;
using Velmo.Game.Result;
using Velmo.Game.Screens;

namespace Velmo.Game.Automation;

/// <summary>
/// Walks to one collection screen the way a person would (lands home, taps its button, types, claims) and stays
/// there, so a screenshot shows it: "skins", "profile" (typing a name), "achievements" (after an unlock) or
/// "holiday" (two rewards claimed), "result" (a finished look with the holiday widget), "settings", "store" (the
/// store sheet over home), "club-slots" or "club-offer" (the club's slot and special offers), "versus-draw" (the topic
/// tiles flickering) or "versus-scoring" (a match played to its scoring). It seeds its own progress first, so it belongs in a run of its own data folder.
/// </summary>
public sealed class ScreenTour : Component
{
    /// <summary>Which screen.</summary>
    public string target { get; set; } = "skins";

    /// <summary>The game's screens.</summary>
    public GameScreens? screens { get; set; }

    /// <summary>Called once the screen has been reached and has settled (the run may end there).</summary>
    public Action? settled { get; set; }

    /// <summary>Real seconds the screen is left to settle (animations, a blinking caret) before it counts as settled.</summary>
    public double settleSeconds { get; set; } = 1.5;

    private readonly PointerTaps taps = new();

    /// <summary>True once the screen is reached and set up.</summary>
    public bool Arrived { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        // A player who has dressed up before lands home.
        GlobalFieldUtils.TIME_MAKE_UP_DONE = Math.Max(1, GlobalFieldUtils.TIME_MAKE_UP_DONE);
        GlobalFieldUtils.TIME_START_GAME_LEVEL = Math.Max(1, GlobalFieldUtils.TIME_START_GAME_LEVEL);
        if (target == "achievements")
        {
            HeartData.HEART = 1200;
        }

        if (target is "holiday" or "result")
        {
            NoelEventPopup.COUNT_POINT_EVENT = 7;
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
        if (screens is null || World is not { } world)
        {
            yield break;
        }

        var home = screens.Home;
        yield return Wait.Until(() => home.Node.ActiveInHierarchy && screens.UI.TransitionPanel is not { IsRunning: true });
        yield return Wait.RealSeconds(0.8);
        var c = screens.Collection;
        switch (target)
        {
            case "profile":
                Tap(world, home._buttonInfor?.Node);
                yield return Wait.Until(() => c.Profile.IsFullyOpen);
                Tap(world, c.Profile.inputField?.Node);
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
            case "achievements":
                Tap(world, home._buttonAchivement?.Node);
                yield return Wait.Until(() => c.Achievements.Node.ActiveInHierarchy);
                yield return Wait.RealSeconds(3.0);
                break;
            case "holiday":
                Tap(world, c.HomeHolidayButton.Node);
                yield return Wait.Until(() => c.Holiday.IsFullyOpen);
                for (var i = 0; i < 2; i++)
                {
                    yield return Wait.RealSeconds(0.6);
                    Tap(world, c.Holiday.rewardUINoel[i].buttonClaim?.Node);
                    yield return Wait.Until(() => screens.UI.RewardPopup is RewardPopup { IsFullyOpen: true });
                    yield return Wait.RealSeconds(0.8);
                    Tap(world, screens.UI.RewardPopup!.Node.FindDeep("ButtonOK"));
                    yield return Wait.Until(() => screens.UI.RewardPopup is RewardPopup { IsShown: false });
                }

                break;
            case "settings":
                Tap(world, home.Node.Find("ButtonSettings"));
                yield return Wait.Until(() => PopupSystem.For(world).Top is { IsFullyOpen: true });
                break;
            case "store":
                // The store's own sheet, as the remove-ads button brings it up.
                Tap(world, home._buttonRemoveAds?.Node);
                yield return Wait.RealSeconds(2.0);
                break;
            case "club-slots":
            case "club-offer":
                Tap(world, home._buttonLive?.Node);
                yield return Wait.Until(() => screens.Idle.Node.ActiveInHierarchy && screens.UI.TransitionPanel is not { IsRunning: true });
                yield return Wait.RealSeconds(1.0);
                Tap(world, target == "club-slots" ? screens.Idle.Node.GetComponentInChildren<Idle.ButtonBuySlot>()?.Node : screens.Idle.Node.FindDeep("ButtonGift"));
                yield return Wait.Until(() => PopupSystem.For(world).Top is { IsFullyOpen: true });
                break;
            case "versus-draw":
            case "versus-scoring":
                Tap(world, home._buttonPK?.Node);
                yield return Wait.Until(() => screens.Versus.Draw.Node.ActiveInHierarchy && screens.UI.TransitionPanel is not { IsRunning: true });
                if (target == "versus-draw")
                {
                    // The tiles flickering, before the topic card comes up.
                    yield return Wait.RealSeconds(2.2);
                    break;
                }

                var card = screens.Versus.Draw._aboutTopicPopup;
                yield return Wait.Until(() => card is null || card.IsFullyOpen);
                yield return Wait.RealSeconds(0.5);
                Tap(world, card?.buttonStartPK?.Node);
                var dress = screens.DressUp;
                while (!screens.Versus.Area.Node.ActiveInHierarchy)
                {
                    if (Option.canPick && dress.Left.Node.ActiveInHierarchy && dress.Left.Node.Rect.LocalScale.X > 0.98f)
                    {
                        Tap(world, dress.Left.Node);
                    }

                    yield return Wait.RealSeconds(0.4);
                }

                // The stars flying in and the points counting up.
                yield return Wait.Until(() => screens.UI.TransitionPanel is not { IsRunning: true });
                yield return Wait.RealSeconds(2.5);
                break;
            case "result":
                // A finished look straight onto the result screen, tapped along until its exits show.
                screens.UI.ShowResult(new Data.DataCharacter { idHair = 24, idShirt = 24, idSkirt = 24, idShoe = 24, idAccessory = 24, idFace = 24, idSkin = 2 });
                home.Node.SetActive(false);
                while (!screens.Result.ExitsShown)
                {
                    if (screens.Result.canTap)
                    {
                        Tap(world, screens.Result.Node);
                    }

                    yield return Wait.RealSeconds(0.3);
                }

                break;
            default:
                Tap(world, home._buttonChangeSkin?.Node);
                yield return Wait.Until(() => c.Skins.Node.ActiveInHierarchy && !c.Skins.IsMoving);
                yield return Wait.RealSeconds(0.3);
                Tap(world, c.Skins.listButtonSkin[Math.Min(2, c.Skins.listButtonSkin.Count - 1)].Node);
                break;
        }

        Arrived = true;
        yield return Wait.RealSeconds(settleSeconds);
        settled?.Invoke();
    }

    private void Tap(World world, Node? node)
    {
        if (node is not null)
        {
            taps.Tap(world, PointerTaps.CenterOf(node));
        }
    }
}
