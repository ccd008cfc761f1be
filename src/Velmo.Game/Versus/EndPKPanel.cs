using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Engine.Resources;
using Velmo.Game.Audio;
using Velmo.Game.Collection;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Monetization;
using Velmo.Game.Platform;
using Velmo.Game.Result;
using Velmo.Game.Screens;
using Velmo.Game.Screens.Contracts;

namespace Velmo.Game.Versus;

/// <summary>
/// The end of a versus match: the player's look under a win or lose banner and the heart reward — doubled by an
/// ad after a win, or a new match at once after a loss. One payout per visit: once the hearts are paid, further
/// taps and late ad rewards change nothing and the screen leaves once.
/// </summary>
public sealed class EndPKPanel : Component, IEndPKScreen
{
    /// <summary>Store key set when the first versus match has been closed.</summary>
    public const string KEY_PLAY_FIRST_TIME_PK = "PLAY_FIRST_TIME_PK";

    /// <summary>Hearts for a win.</summary>
    public const int WinReward = 100;

    /// <summary>Hearts for a loss (and before the first match).</summary>
    public const int LoseReward = 50;

    /// <summary>Seconds of the banner's slide.</summary>
    public const float BannerSeconds = 0.75f;

    /// <summary>Seconds after the banner before "No Thanks" appears.</summary>
    public const float NoThanksDelay = 3f;

    /// <summary>Seconds from the payout to leaving the screen.</summary>
    public const float LeaveDelay = 3.5f;

    public Label? textReward { get; set; }
    public Button? buttonX2 { get; set; }
    public Button? buttonNoThanks { get; set; }
    public Button? buttonTryAgain { get; set; }

    /// <summary>The heart payout effect.</summary>
    public Prefab? effectClaimCoin { get; set; }

    /// <summary>Where the payout flies (the effect is made under it).</summary>
    public RectTransform? targetCoin { get; set; }

    /// <summary>The banner (its first child's image is the notice text).</summary>
    public Image? banner { get; set; }

    public Sprite? bannerWin { get; set; }
    public Sprite? bannerLose { get; set; }
    public Sprite? textWin { get; set; }
    public Sprite? textLose { get; set; }

    /// <summary>The reward and its buttons.</summary>
    public CanvasGroup? canvasReward { get; set; }

    /// <summary>The player's look.</summary>
    public SkeletonGraphic? skeleton { get; set; }

    public Node? winEffect { get; set; }
    public Node? loseEffect { get; set; }
    public Node? bgLose { get; set; }

    /// <summary>The breakdown of both looks' points ("why this score").</summary>
    public ScoreBreakdown? breakdown { get; set; }

    /// <summary>The bot's look of the match just scored (for the breakdown).</summary>
    public DataCharacter? dataBot { get; set; }

    /// <summary>The base payout.</summary>
    public int _valueReward { get; set; } = LoseReward;

    /// <summary>The banner's start position.</summary>
    public Vector2 _defaultBanner { get; set; }

    /// <summary>Heart totals that unlock achievements, in load order.</summary>
    public List<int> listAmountHeart { get; set; } = [];

    private readonly List<Node> payouts = [];
    private Image? textNotify;
    private Routine? noThanks;
    private Routine? leaving;
    private bool isWin;
    private bool paidOut;

    /// <summary>Whether this visit's payout has been made.</summary>
    public bool PaidOut => paidOut;

    /// <summary>Where the screen went last: "achievements", "home" or "draw" (for logs and tests).</summary>
    public string? LastExit { get; private set; }

    /// <summary>Opens the end screen for a match just scored.</summary>
    public void ShowEndPKPanel(bool isCharacterWin, DataCharacter _data)
    {
        isWin = isCharacterWin;
        paidOut = false;
        Log.Info($"Versus match {(isCharacterWin ? "won" : "lost")} on topic {RandomTopicPanel.ID_TOPIC_PK} (frame {Clock.FrameCount}).");
        LastExit = null;
        ReportMatch(isCharacterWin);
        Node.SetActive(true);
        bgLose?.SetActive(!isCharacterWin);
        _valueReward = isCharacterWin ? WinReward : LoseReward;
        if (textReward is not null)
        {
            textReward.Text = "+" + _valueReward.ToString(CultureInfo.InvariantCulture);
        }

        SetStateCanvasReward(false);
        breakdown?.Show(_data, dataBot ?? new DataCharacter(), RandomTopicPanel.ID_TOPIC_PK);
        skeleton?.Node.SetActive(true);
        StartRoutine(DressThenAnimate(_data));
    }

    /// <summary>True when paying <paramref name="reward"/> more hearts crosses an achievement threshold.</summary>
    public bool CheckUnlockNewItem(int reward)
    {
        var h = (long)HeartData.HEART;
        foreach (var t in listAmountHeart)
        {
            if (h < t && t <= h + reward)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Shows the reward and lets it take taps, or hides it and ignores them.</summary>
    public void SetStateCanvasReward(bool active)
    {
        if (canvasReward is null)
        {
            return;
        }

        canvasReward.Alpha = active ? 1f : 0f;
        canvasReward.Interactable = active;
        canvasReward.BlocksRaycasts = active;
    }

    /// <summary>
    /// The achievements exit. Until the game has an achievements screen, the player goes home and the log says so.
    /// </summary>
    public static void OpenAchievements(UIManager ui)
    {
        if (ui.AchivePanel is null)
        {
            Log.Info("Versus end: an achievement threshold was crossed, but there is no achievements screen yet; going home.");
            ui.BackToHomePanel();
            return;
        }

        ui.ShowAchivePanel();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // The achievement track's heart totals, in load order, unless the composition handed them over.
        if (listAmountHeart.Count == 0)
        {
            listAmountHeart = [.. Resources.LoadAll<SO_ItemAchive>(SO_ItemAchive.Folder).Select(static a => a.amountHeart)];
        }

        textNotify = banner?.Node.ChildCount > 0 ? banner.Node.GetChild(0).GetComponent<Image>() : null;
        if (banner is not null)
        {
            _defaultBanner = banner.Rect.Position;
        }

        buttonX2?.OnClick.AddListener(OnX2);
        buttonNoThanks?.OnClick.AddListener(OnNoThanks);
        buttonTryAgain?.OnClick.AddListener(OnTryAgain);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (banner is not null)
        {
            Tweens.Kill(banner.Rect);
            banner.Rect.Position = _defaultBanner;
        }

        textNotify?.Node.SetActive(false);
        skeleton?.Node.SetActive(false);
        buttonNoThanks?.Node.SetActive(false);
        loseEffect?.SetActive(false);
        winEffect?.SetActive(false);
        buttonTryAgain?.Node.SetActive(false);
        buttonX2?.Node.SetActive(false);
        StopRoutine(noThanks);
        noThanks = null;

        // The hearts were credited when the payout started; its flying icons go with the screen.
        foreach (var effect in payouts)
        {
            if (effect.GetComponent<ClaimCoinEffect>() is { } claim)
            {
                claim.coinChild.ForEach(static icon => icon.Destroy());
            }

            effect.Destroy();
        }

        payouts.Clear();
    }

    private static void ReportMatch(bool won)
    {
        try
        {
            var topic = RandomTopicPanel.ID_TOPIC_PK;
            if (VersusThemes.Of(topic) is not { } theme)
            {
                return;
            }

            var n = GlobalFieldUtils.TIME_START_PK_LEVEL;
            if (n > 100)
            {
                return;
            }

            PlatformServices.Analytics?.LogEvent("PK_done_level_" + n.ToString(CultureInfo.InvariantCulture),
                [AnalyticsParameter.Of("result", won ? "win" : "lose"), AnalyticsParameter.Of("theme", theme)]);
        }
        catch (Exception ex)
        {
            // The report is optional: the match closes whatever the analytics service does.
            Log.Debug("PK_done_level not sent: " + ex.Message);
        }
    }

    private IEnumerator DressThenAnimate(DataCharacter look)
    {
        while (!VersusDress.TryDress(skeleton, look))
        {
            if (skeleton is null)
            {
                break;
            }

            yield return Wait.Frame;
        }

        PlayAnim(isWin);
    }

    private void PlayAnim(bool isCharacterWin)
    {
        if (banner is null)
        {
            BannerIn(isCharacterWin);
            return;
        }

        banner.Sprite = isCharacterWin ? bannerWin : bannerLose;
        Tweens.Kill(banner.Rect);
        banner.Rect.TweenPositionX(0f, BannerSeconds).SetEase(Ease.OutBack).OnComplete(() => BannerIn(isCharacterWin));
    }

    private void BannerIn(bool isCharacterWin)
    {
        SetStateCanvasReward(true);
        var clips = AssetsUtils.so_DataSound;
        AudioManager.Instance?.PlaySoundEffect(isCharacterWin ? clips?.soundWinPK : clips?.soundLosePK);
        buttonX2?.Node.SetActive(isCharacterWin);
        buttonTryAgain?.Node.SetActive(!isCharacterWin);
        StopRoutine(noThanks);
        noThanks = StartRoutine(ShowNoThanksLater());
        if (textNotify is not null)
        {
            textNotify.Sprite = isCharacterWin ? textWin : textLose;
            textNotify.SetNativeSize();
            textNotify.Node.SetActive(true);
        }

        (isCharacterWin ? winEffect : loseEffect)?.SetActive(true);
        if (isCharacterWin)
        {
            ModelMoments.PlayOnce(skeleton, ModelMoments.Win);
        }
    }

    private IEnumerator ShowNoThanksLater()
    {
        yield return Wait.Seconds(NoThanksDelay);
        noThanks = null;
        if (!paidOut)
        {
            buttonNoThanks?.Node.SetActive(true);
        }
    }

    private void OnX2()
    {
        if (paidOut)
        {
            return;
        }

        if (AdsManager.Instance is not { } ads)
        {
            Log.Info("Double hearts asked with no ad facade; the reward stays as it is.");
            return;
        }

        // Only a watched ad pays, and only while nothing has been paid on this visit.
        ads.ShowVideo(() =>
        {
            if (!paidOut && Node.ActiveInHierarchy)
            {
                PayAndLeave(2 * _valueReward);
            }
        }, RewardFor.X2Heart);
    }

    private void OnNoThanks()
    {
        if (paidOut)
        {
            return;
        }

        GameServices.Ads.ShowInter();
        PayAndLeave(_valueReward);
    }

    private void OnTryAgain()
    {
        if (paidOut)
        {
            return;
        }

        GameServices.Ads.ShowInter();
        Payout(_valueReward);
        StopRoutine(leaving);
        leaving = StartRoutine(LeaveThen("draw", ui => ui.PlayRandomTopicPanel()));
    }

    private void Payout(int n)
    {
        paidOut = true;
        GameContext.Prefs.SetInt(KEY_PLAY_FIRST_TIME_PK, 1);
        GameContext.Prefs.Save();
        if (effectClaimCoin is not null && targetCoin is not null)
        {
            var effect = effectClaimCoin.Instantiate(targetCoin.Node);
            payouts.Add(effect);
            if (buttonX2 is not null)
            {
                effect.Rect.Position = buttonX2.Rect.Position;
            }

            if (effect.GetComponent<ClaimCoinEffect>() is { } claim)
            {
                claim.SetNumberCoinClaim(n);
            }
            else
            {
                HeartData.AddHeart(n);
            }
        }
        else
        {
            HeartData.AddHeart(n);
        }

        buttonNoThanks?.Node.SetActive(false);
        SetStateCanvasReward(false);
    }

    private void PayAndLeave(int reward)
    {
        // Judged before the hearts land: the threshold must lie between the old and the new total.
        var unlocked = CheckUnlockNewItem(reward);
        Payout(reward);
        StopRoutine(leaving);
        if (unlocked)
        {
            leaving = StartRoutine(LeaveThen("achievements", OpenAchievements));
        }
        else
        {
            leaving = StartRoutine(LeaveThen("home", ui => ui.BackToHomePanel()));
        }
    }

    private IEnumerator LeaveThen(string exit, Action<UIManager> route)
    {
        yield return Wait.Seconds(LeaveDelay);
        leaving = null;
        LastExit = exit;
        if (UIManager.Instance is not { } ui)
        {
            Log.Warn($"Versus end: no screen navigator to go to {exit}.");
            Node.SetActive(false);
            yield break;
        }

        route(ui);

        // The screen goes once the curtain covers it, so the way out never flashes an empty canvas.
        if (ui.TransitionPanel is { } curtain)
        {
            yield return Wait.Until(() => curtain.HasCovered || !curtain.IsRunning);
        }

        Node.SetActive(false);
    }
}
