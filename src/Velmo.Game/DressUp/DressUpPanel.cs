using System.Collections;
using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Input;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Analytics;
using Velmo.Game.Monetization.Purchases;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.DressUp;

/// <summary>
/// The dress-up screen: starts a level (normal or versus), shows the buttons of the mode, counts the levels started,
/// and hands the finished look on when the last category has landed.
/// </summary>
public sealed class DressUpPanel : GameComponent, IDressUpScreen
{

    public DressUpChannels? Channels { get; set; }
    public Button? ButtonHome { get; set; }
    public Button? ButtonRemoveAds { get; set; }
    public Button? ButtonPopUpVersus { get; set; }
    public Node? PopUpAboutTopicVersus { get; set; }
    public Button? ButtonSpecialOffer { get; set; }

    /// <summary>The end-of-level animation: the cards, bar and mascot leave and the model takes the stage.</summary>
    public Velmo.Game.Screens.LevelEndAnimation? EndAnimation { get; set; }
    public Button? ButtonHoliday { get; set; }
    public Button? ButtonRefresh { get; set; }
    public Node? Tutorial { get; set; }
    public DressUpController? Controller { get; set; }
    public DressUpModel? Character { get; set; }
    public OptionCard? LeftOption { get; set; }
    public OptionCard? RightOption { get; set; }

    private Routine? ending;

    /// <summary>Starts a normal level.</summary>
    public void StartGame()
    {
        Context.DressUp.VersusMode = false;
        Node.SetActive(true);
        ButtonHome?.Node.SetActive(Context.Flags.TimeMakeUpDone > 0);
        ActiveDifferentGamePlayAndVersus(true);
        Channels?.StartGame.Raise();
        // Saturates: a counter edited up to the top must not wrap to a first level (and its tutorial) again.
        var started = Context.Flags.TimeStartGameLevel;
        var n = started == int.MaxValue ? started : started + 1;
        Context.Flags.TimeStartGameLevel = n;
        if (n <= 100)
        {
            TryResolve<AnalyticsSender>()?.LogEvent("start_level_" + n.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Starts a versus match.</summary>
    public void StartDressUpVersus()
    {
        Context.DressUp.VersusMode = true;
        FillTopicCard();
        Node.SetActive(true);
        ActiveDifferentGamePlayAndVersus(false);
        Channels?.StartGame.Raise();
        var n = Context.Flags.TimeStartVersusLevel + 1;
        Context.Flags.TimeStartVersusLevel = n;
        if (n <= 100)
        {
            TryResolve<AnalyticsSender>()?.LogEvent("PK_start_level_" + n.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Normal (true) or versus (false) buttons; each button's own rule is applied on top.</summary>
    public void ActiveDifferentGamePlayAndVersus(bool active)
    {
        ButtonRemoveAds?.Node.SetActive(active && !Context.Monetization.RemoveAds);

        // The offer and holiday buttons sit on the normal screen, and then each follows its own rule.
        ButtonSpecialOffer?.Node.SetActive(active && !Context.Monetization.SpecialOffer);
        ButtonSpecialOffer?.GetComponent<SpecialOfferButton>()?.Refresh();
        ButtonHoliday?.Node.SetActive(active);
        ButtonHoliday?.GetComponent<Velmo.Game.Holiday.HolidayButton>()?.Refresh();
        if (Tutorial is { IsDestroyed: false } tutorial)
        {
            tutorial.SetActive(active);
        }

        // While the first-time hint waits for its tap it keeps the refresh button hidden.
        var hinting = Tutorial is { IsDestroyed: false } t && t.GetComponent<Tutorial>() is { Running: true };
        ButtonRefresh?.Node.SetActive(active && !hinting);

        ButtonPopUpVersus?.Node.SetActive(!active);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        ButtonHome?.OnClick.AddListener(GoHome);
        ButtonRemoveAds?.OnClick.AddListener(BuyRemoveAds);
        ButtonPopUpVersus?.OnClick.AddListener(() => PopUpAboutTopicVersus?.SetActive(true));
        if (Controller is not null)
        {
            Controller.LevelEnded += OnLevelEnded;
        }

        if (Character is not null)
        {
            Character.OnShowResult ??= FinishLevel;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        ButtonRemoveAds?.Node.SetActive(!Context.DressUp.VersusMode && !Context.Monetization.RemoveAds);
        TryResolve<AudioManager>()?.PlayMusicGamePlay();
        if (Context.DressUp.VersusMode)
        {
            FillTopicCard();
        }
    }

    private void FillTopicCard() =>
        PopUpAboutTopicVersus?.GetComponent<Versus.TopicCard>()?.SetData(Context.DressUp.VersusTopic);

    /// <inheritdoc />
    protected override void Update()
    {
        if (World is not { } world)
        {
            return;
        }

        var input = world.Input;
        var left = input.GetKeyDown(Key.Left);
        var right = input.GetKeyDown(Key.Right);
        if ((left || right) && Pick(left))
        {
            // The keys stay with the cards (not the keyboard focus).
            input.UseKey(left ? Key.Left : Key.Right);
        }
    }

    /// <summary>Picks the left or right card the way a tap on it does, unless the screen is hidden or covered.</summary>
    public bool Pick(bool left)
    {
        if (!Node.ActiveInHierarchy || IsCovered())
        {
            return false;
        }

        (left ? LeftOption : RightOption)?.OnTap();
        return true;
    }

    private ScreenNavigator? UIManagerOrNull() => TryResolve<ScreenNavigator>();

    private bool IsCovered()
    {
        if (World?.FindSystem<PopupSystem>() is { Top: not null })
        {
            return true;
        }

        // A full-screen ad sits on top of the canvas while it plays.
        var canvas = Node.GetComponentInParent<Canvas>()?.Node;
        return canvas is { ChildCount: > 0 } && canvas.GetChild(canvas.ChildCount - 1).Name == "HouseAd";
    }

    private void GoHome()
    {
        // Leaving for a home screen the game does not have yet would leave the player on an empty canvas.
        if (UIManagerOrNull() is not { HomePanel: not null } ui)
        {
            Log.Info("Home asked for, but there is no home screen yet; the level goes on.");
            return;
        }

        ui.BackToHomePanel();
    }

    private void BuyRemoveAds()
    {
        // Without a network the player is told, and the store still gets to report its own failure.
        if (!Resolve<INetworkStatus>().IsOnline)
        {
            UIManagerOrNull()?.ActiveNotEnoughMoneyPopup("No Internet!");
        }

        TryResolve<AdsManager>()?.WaitAndCanShowAdsResume();
        if (TryResolve<PurchaseManager>() is not { } store)
        {
            Log.Info("Remove ads asked with no store in this build.");
            return;
        }

        store.PurchaseRemoveAds(ok =>
        {
            if (ok)
            {
                ButtonRemoveAds?.Node.SetActive(false);
            }
        });
    }

    private void OnLevelEnded()
    {
        StopRoutine(ending);
        ending = StartRoutine(EndLevel());
    }

    private IEnumerator EndLevel()
    {
        // Let the last slot tick and squash before the screen changes; with the end-of-level animation (started by
        // the same landing) the result opens once its last tween has finished.
        var wait = DressUpLayout.LevelEndDelay;
        if (EndAnimation is { ListAnim.Count: > 0 } animation)
        {
            wait = Math.Max(wait, animation.Length);
        }

        yield return Wait.Seconds(wait);
        Context.DressUp.LevelsFinished++;
        Character?.ShowResult();
    }

    /// <summary>
    /// Opens the result screen with the finished look; while the game has none, the look is logged and saved and
    /// the next level starts behind the curtain.
    /// </summary>
    private void FinishLevel(DressUpModel model)
    {
        var look = model.DataCharacter;
        var ui = UIManagerOrNull();
        if (ui is not null && (Context.DressUp.VersusMode ? ui.VersusAreaPanel is not null : ui.ResultPanel is not null))
        {
            if (Context.DressUp.VersusMode)
            {
                ui.ShowResultVersus(look, model.DataBot);
            }
            else
            {
                ui.ShowResult(look);
            }

            return;
        }

        Log.Info($"Level finished: {Describe(look)}{(Context.DressUp.VersusMode ? "; bot " + Describe(model.DataBot) : "")}.");
        if (!Context.DressUp.VersusMode)
        {
            if (TryResolve<VelmoManager>() is { } manager)
            {
                manager.SaveCharacter(look);
                manager.AdsCount = 0;
            }

            Context.Flags.TimeMakeUpDone++;
        }

        if (ui is not null)
        {
            ui.PlayDressUp();
        }
        else
        {
            StartGame();
        }
    }

    private static string Describe(LookData look) =>
        string.Create(CultureInfo.InvariantCulture,
            $"hair {look.IdHair}, shirt {look.IdShirt}, skirt {look.IdSkirt}, accessory {look.IdAccessory}, shoe {look.IdShoe}, face {look.IdFace}, skin {look.IdSkin}");
}
