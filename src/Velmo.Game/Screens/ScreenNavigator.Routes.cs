using Velmo.Engine.Diagnostics;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Screens;

/// <summary>The screen changes and popup openers.</summary>
public sealed partial class ScreenNavigator
{
    /// <summary>Behind the curtain: home and result off, a new level, club and loading off.</summary>
    public void BackToGameplay() => ActiveTransition(() =>
    {
        Hide(HomePanel);
        Hide(ResultPanel);
        StartLevel(versus: false, nameof(BackToGameplay));
        Hide(ClubPanel);
        Hide(LoadingPanel);
    });

    /// <summary>Behind the curtain: result, club, loading, gameplay and achievements off; home on.</summary>
    public void BackToHomePanel() => ActiveTransition(() =>
    {
        Hide(ResultPanel);
        Hide(AchievementPanel);
        Hide(ClubPanel);
        Hide(LoadingPanel);
        Hide(GameplayPanel);
        Show(HomePanel, nameof(BackToHomePanel));
    });

    /// <summary>Behind the curtain: home, result, club and achievements off; a new level.</summary>
    public void PlayDressUp() => ActiveTransition(() =>
    {
        Hide(HomePanel);
        Hide(ResultPanel);
        Hide(ClubPanel);
        Hide(AchievementPanel);
        StartLevel(versus: false, nameof(PlayDressUp));
    });

    /// <summary>Behind the curtain: topic draw, home, result and club off; a new versus level.</summary>
    public void PlayDressUpVersus() => ActiveTransition(() =>
    {
        Hide(RandomTopicPanel);
        Hide(HomePanel);
        Hide(ResultPanel);
        Hide(ClubPanel);
        StartLevel(versus: true, nameof(PlayDressUpVersus));
    });

    /// <summary>At once: home, result, club and loading off; a new level (the first landing, no curtain).</summary>
    public void BackToGamePlayFromLoading()
    {
        Hide(HomePanel);
        Hide(ResultPanel);
        Hide(ClubPanel);
        Hide(LoadingPanel);
        StartLevel(versus: false, nameof(BackToGamePlayFromLoading));
    }

    /// <summary>
    /// Behind the curtain: home, result and gameplay off; the club opens with the main music. The first visit of a
    /// run is the first-time opening, which pays and states the offline money.
    /// </summary>
    public void ShowClub() => ActiveTransition(() =>
    {
        if (!clubVisited)
        {
            Hide(HomePanel);
            ShowClubFirstTime();
            return;
        }

        Hide(HomePanel);
        Hide(ResultPanel);
        Hide(GameplayPanel);
        OpenClub(nameof(ShowClub));
        TryResolve<AudioManager>()?.PlayMusicMain();
    });

    /// <summary>At once: the club with the offline earnings notice (when there are any), loading off.</summary>
    public void ShowClubFirstTime()
    {
        clubVisited = true;
        Hide(ResultPanel);
        Hide(GameplayPanel);
        OpenClub(nameof(ShowClubFirstTime));
        var money = TryResolve<VelmoManager>()?.GetMoneyOffLine() ?? 0;
        if (money > 0)
        {
            Call(ClaimMoneyPopup, nameof(ShowClubFirstTime), p => p.ActiveWithMoney(money, true));
        }

        Hide(LoadingPanel);
        TryResolve<AudioManager>()?.PlayMusicMain();
    }

    /// <summary>Behind the curtain: the versus draw off, home on (the player left the draw before starting).</summary>
    public void LeaveVersusDraw() => ActiveTransition(() =>
    {
        Hide(RandomTopicPanel);
        Show(HomePanel, nameof(LeaveVersusDraw));
    });

    /// <summary>Behind the curtain: the versus draw on, home off.</summary>
    public void PlayRandomTopicPanel() => ActiveTransition(() =>
    {
        Show(RandomTopicPanel, nameof(PlayRandomTopicPanel));
        Hide(HomePanel);
    });

    /// <summary>Behind the curtain: home off, achievements on.</summary>
    public void ShowAchievementPanel() => ActiveTransition(() =>
    {
        Hide(HomePanel);
        Show(AchievementPanel, nameof(ShowAchievementPanel));
    });

    /// <summary>At once: home on.</summary>
    public void BackToHomePanelFromLoading() => Show(HomePanel, nameof(BackToHomePanelFromLoading));

    /// <summary>Opens the result of a normal level with the level's ad count (then reset); gameplay off.</summary>
    public void ShowResult(LookData data)
    {
        var manager = TryResolve<VelmoManager>();
        var adsCount = manager?.AdsCount ?? 0;
        Call(ResultPanel, nameof(ShowResult), r => r.ShowResult(data, adsCount));
        if (manager is not null)
        {
            manager.AdsCount = 0;
        }

        Hide(GameplayPanel);
    }

    /// <summary>Opens the versus scoring of the two looks; gameplay off.</summary>
    public void ShowResultVersus(LookData dataCharacter, LookData dataBot)
    {
        Show(VersusAreaPanel, nameof(ShowResultVersus));
        Call(VersusAreaPanel, nameof(ShowResultVersus), p => p.ShowResult(dataCharacter, dataBot));
        Hide(GameplayPanel);
    }

    /// <summary>Switches the versus area.</summary>
    public void ActiveVersusAreaPanel(bool active) => Switch(VersusAreaPanel, active, nameof(ActiveVersusAreaPanel));

    /// <summary>Switches the versus end screen.</summary>
    public void ActiveEndVersusPanel(bool active) => Switch(EndVersusPanel, active, nameof(ActiveEndVersusPanel));

    /// <summary>Switches the profile.</summary>
    public void ActiveProfilePanel(bool active) => Switch(ProfilePanel, active, nameof(ActiveProfilePanel));

    /// <summary>Switches the album.</summary>
    public void ActiveAlbumPanel(bool active) => Switch(AlbumPanel, active, nameof(ActiveAlbumPanel));

    /// <summary>Switches the skin chooser.</summary>
    public void ActiveSkinPanel(bool active) => Switch(SkinPanel, active, nameof(ActiveSkinPanel));

    /// <summary>Shows the holiday event popup.</summary>
    public void ActiveHolidayEventPopup() => Show(HolidayEventPopup, nameof(ActiveHolidayEventPopup));

    /// <summary>Shows the special offer, only while it has not been taken.</summary>
    public void ShowGiftCoinPanel()
    {
        if (!Context.Monetization.SpecialOffer)
        {
            Show(GiftCoinPanel, nameof(ShowGiftCoinPanel));
        }
    }

    /// <summary>Opens the slot offer of a stage.</summary>
    public void ActiveBuySlot(int indexStage) =>
        Call(BuySlotPanel, nameof(ActiveBuySlot), p => p.ActiveWithDataStageIndex(indexStage));

    /// <summary>Shows the money notice for an amount already added.</summary>
    public void ActiveClaimMoney(int money) =>
        Call(ClaimMoneyPopup, nameof(ActiveClaimMoney), p => p.ActiveWithMoney(money, false));

    /// <summary>Shows won outfit pieces; <paramref name="callBack"/> runs when the popup closes.</summary>
    public void ActiveRewardPopup(int id, Kind[] kinds, Action? callBack) =>
        Call(RewardPopup, nameof(ActiveRewardPopup), p => p.ActiveWithReward(kinds, id, callBack));

    /// <summary>Shows the rating popup while the remote setting allows it.</summary>
    public void ShowRatePopup()
    {
        if (Context.Tunables.RatingPopup)
        {
            Show(RatePopup, nameof(ShowRatePopup));
        }
    }

    /// <summary>Shows a short message in the toast.</summary>
    public void ActiveNotEnoughMoneyPopup(string text)
    {
        if (NotEnoughMoneyPopup is { } popup)
        {
            popup.SetText(text);
        }
        else
        {
            Log.Info($"Toast (no toast popup): {text}");
        }
    }

    /// <summary>Runs <paramref name="onTransitionDone"/> behind the curtain (at once when there is no curtain).</summary>
    public void ActiveTransition(Action onTransitionDone)
    {
        if (TransitionPanel is { } curtain)
        {
            curtain.ActiveTransition(onTransitionDone);
            return;
        }

        Log.WarnOnce("uimanager:nocurtain", "UIManager: no transition panel; screen changes run without the curtain.");
        try
        {
            onTransitionDone();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "UIManager screen change");
        }
    }

    private static void Hide(IScreen? screen) => screen?.Node.SetActive(false);

    private static void Show<T>(T? screen, string route) where T : class, IScreen
    {
        if (screen is null)
        {
            Missing<T>(route);
            return;
        }

        screen.Node.SetActive(true);
    }

    private static void Switch<T>(T? screen, bool active, string route) where T : class, IScreen
    {
        if (active)
        {
            Show(screen, route);
        }
        else
        {
            Hide(screen);
        }
    }

    private static void Call<T>(T? screen, string route, Action<T> action) where T : class, IScreen
    {
        if (screen is null)
        {
            Missing<T>(route);
            return;
        }

        try
        {
            action(screen);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"UIManager.{route}");
        }
    }

    private static void Missing<T>(string route) =>
        Log.Warn($"UIManager.{route}: no {typeof(T).Name} on the canvas; skipped.");

    private void StartLevel(bool versus, string route) =>
        Call(GameplayPanel, route, g =>
        {
            if (versus)
            {
                g.StartDressUpVersus();
            }
            else
            {
                g.StartGame();
            }
        });

    private bool clubVisited;

    private void OpenClub(string route) => Call(ClubPanel, route, i => i.ActiveClubPanel());
}
