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
using Velmo.Game.Monetization;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.DressUp;

/// <summary>
/// The dress-up screen: starts a level (normal or versus), shows the buttons of the mode, counts the levels started,
/// and hands the finished look on when the last category has landed.
/// </summary>
public sealed class GameplayPanel : Component, IGameplayScreen
{
    private static readonly WorldValue<bool> pk_ModeSlot = new("GameplayPanel.pk_Mode", static () => default);

    /// <summary>The current level is a versus match.</summary>
    public static bool pk_Mode
    {
        get => pk_ModeSlot.Value;
        set => pk_ModeSlot.Value = value;
    }

    public DressUpChannels? channels { get; set; }
    public Button? btnHome { get; set; }
    public Button? btnRemoveAds { get; set; }
    public Button? btnPopUpPK { get; set; }
    public Node? popUpAboutTopicPK { get; set; }
    public Button? buttonSpecialOffer { get; set; }
    public Button? buttonNoel { get; set; }
    public Button? buttonRefresh { get; set; }
    public Node? turorial { get; set; }
    public BrevanController? controller { get; set; }
    public Character? character { get; set; }
    public Option? leftOption { get; set; }
    public Option? rightOption { get; set; }

    private Routine? ending;

    /// <summary>Whether the current level is a versus match.</summary>
    public static bool PK_MODE => pk_Mode;

    /// <summary>Starts a normal level.</summary>
    public void StartGame()
    {
        pk_Mode = false;
        Node.SetActive(true);
        btnHome?.Node.SetActive(GlobalFieldUtils.TIME_MAKE_UP_DONE > 0);
        ActiveDifferentGamePlayAndPK(true);
        channels?.StartGame.Raise();
        // Saturates: a counter edited up to the top must not wrap to a first level (and its tutorial) again.
        var started = GlobalFieldUtils.TIME_START_GAME_LEVEL;
        var n = started == int.MaxValue ? started : started + 1;
        GlobalFieldUtils.TIME_START_GAME_LEVEL = n;
        if (n <= 100)
        {
            FirebaseAnalyticHandle.LogEvent("start_level_" + n.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Starts a versus match.</summary>
    public void StartDressUpPK()
    {
        pk_Mode = true;
        FillTopicCard();
        Node.SetActive(true);
        ActiveDifferentGamePlayAndPK(false);
        channels?.StartGame.Raise();
        var n = GlobalFieldUtils.TIME_START_PK_LEVEL + 1;
        GlobalFieldUtils.TIME_START_PK_LEVEL = n;
        if (n <= 100)
        {
            FirebaseAnalyticHandle.LogEvent("PK_start_level_" + n.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Normal (true) or versus (false) buttons; each button's own rule is applied on top.</summary>
    public void ActiveDifferentGamePlayAndPK(bool active)
    {
        btnRemoveAds?.Node.SetActive(active && !PurchaseManager.RemoveAdsPack);

        // The offer and holiday buttons sit on the normal screen, and then each follows its own rule.
        buttonSpecialOffer?.Node.SetActive(active && !PurchaseManager.SpecialOffer);
        buttonSpecialOffer?.GetComponent<BtnSpecialOffer>()?.Refresh();
        buttonNoel?.Node.SetActive(active);
        buttonNoel?.GetComponent<Collection.BtnNoelEvent>()?.Refresh();
        if (turorial is { IsDestroyed: false } tutorial)
        {
            tutorial.SetActive(active);
        }

        // While the first-time hint waits for its tap it keeps the refresh button hidden.
        var hinting = turorial is { IsDestroyed: false } t && t.GetComponent<Tutorial>() is { Running: true };
        buttonRefresh?.Node.SetActive(active && !hinting);

        btnPopUpPK?.Node.SetActive(!active);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        btnHome?.OnClick.AddListener(GoHome);
        btnRemoveAds?.OnClick.AddListener(BuyRemoveAds);
        btnPopUpPK?.OnClick.AddListener(() => popUpAboutTopicPK?.SetActive(true));
        if (controller is not null)
        {
            controller.LevelEnded += OnLevelEnded;
        }

        if (character is not null)
        {
            character.showResult ??= FinishLevel;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        btnRemoveAds?.Node.SetActive(!pk_Mode && !PurchaseManager.RemoveAdsPack);
        Existing.Get<AudioManager>(World)?.PlayMusicGamePlay();
        if (pk_Mode)
        {
            FillTopicCard();
        }
    }

    private void FillTopicCard() =>
        popUpAboutTopicPK?.GetComponent<Versus.AboutTopic>()?.SetData(Versus.RandomTopicPanel.ID_TOPIC_PK);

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
        if ((!left && !right) || IsCovered())
        {
            return;
        }

        // The keys take the same path as a tap on the card, and stay with the cards (not the keyboard focus).
        input.UseKey(left ? Key.Left : Key.Right);
        (left ? leftOption : rightOption)?.OnTap();
    }

    private UIManager? UIManagerOrNull() => Existing.Get<UIManager>(World);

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
        if (!GameServices.Network.IsOnline)
        {
            UIManagerOrNull()?.ActiveNotEnoughMoneyPopup("No Internet!");
        }

        Existing.Get<AdsManager>(World)?.WaitAndCanShowAdsResume();
        if (Existing.Get<PurchaseManager>(World) is not { } store)
        {
            Log.Info("Remove ads asked with no store in this build.");
            return;
        }

        store.PurchaseRemoveAds(ok =>
        {
            if (ok)
            {
                btnRemoveAds?.Node.SetActive(false);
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
        // Let the last slot tick and squash before the screen changes.
        yield return Wait.Seconds(DressUpLayout.LevelEndDelay);
        DressUpStats.LevelsFinished++;
        character?.ShowResult();
    }

    /// <summary>
    /// Opens the result screen with the finished look; while the game has none, the look is logged and saved and
    /// the next level starts behind the curtain.
    /// </summary>
    private void FinishLevel(Character model)
    {
        var look = model.DataCharacter;
        var ui = UIManagerOrNull();
        if (ui is not null && (pk_Mode ? ui.PKAreaPanel is not null : ui.ResultPanel is not null))
        {
            if (pk_Mode)
            {
                ui.ShowResultPK(look, model.DataBot);
            }
            else
            {
                ui.ShowResult(look);
            }

            return;
        }

        Log.Info($"Level finished: {Describe(look)}{(pk_Mode ? "; bot " + Describe(model.DataBot) : "")}.");
        if (!pk_Mode)
        {
            if (Existing.Get<VelmoManager>(World) is { } manager)
            {
                manager.SaveCharacter(look);
                manager.adsCount = 0;
            }

            GlobalFieldUtils.TIME_MAKE_UP_DONE++;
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

    private static string Describe(DataCharacter look) =>
        string.Create(CultureInfo.InvariantCulture,
            $"hair {look.idHair}, shirt {look.idShirt}, skirt {look.idSkirt}, accessory {look.idAccessory}, shoe {look.idShoe}, face {look.idFace}, skin {look.idSkin}");
}
