using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Resources;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Skeletal;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Achievement;
using Velmo.Game.Audio;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Data;
using Velmo.Game.Monetization.Ads;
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
public sealed class VersusEndPanel : GameComponent, IVersusEndScreen
{
    /// <summary>Store key set when the first versus match has been closed.</summary>
    public const string KeyPlayFirstTimeVersus = "PLAY_FIRST_TIME_PK";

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

    public Label? TextReward { get; set; }
    public Button? ButtonX2 { get; set; }
    public Button? ButtonNoThanks { get; set; }
    public Button? ButtonTryAgain { get; set; }

    /// <summary>The heart payout effect.</summary>
    public Prefab? EffectClaimCoin { get; set; }

    /// <summary>Where the payout flies (the effect is made under it).</summary>
    public RectTransform? TargetCoin { get; set; }

    /// <summary>The banner (its first child's image is the notice text).</summary>
    public Image? Banner { get; set; }

    public Sprite? BannerWin { get; set; }
    public Sprite? BannerLose { get; set; }
    public Sprite? TextWin { get; set; }
    public Sprite? TextLose { get; set; }

    /// <summary>The reward and its buttons.</summary>
    public CanvasGroup? CanvasReward { get; set; }

    /// <summary>The player's look.</summary>
    public SkeletonGraphic? Skeleton { get; set; }

    public Node? WinEffect { get; set; }
    public Node? LoseEffect { get; set; }
    public Node? BackgroundLose { get; set; }

    /// <summary>The breakdown of both looks' points ("why this score").</summary>
    public ScoreBreakdown? Breakdown { get; set; }

    /// <summary>The bot's look of the match just scored (for the breakdown).</summary>
    public LookData? DataBot { get; set; }

    /// <summary>The base payout.</summary>
    public int ValueReward { get; set; } = LoseReward;

    /// <summary>The banner's start position.</summary>
    public Vector2 DefaultBanner { get; set; }

    /// <summary>Heart totals that unlock achievements, in load order.</summary>
    public List<int> ListAmountHeart { get; set; } = [];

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
    public void ShowEndVersusPanel(bool isCharacterWin, LookData data)
    {
        isWin = isCharacterWin;
        paidOut = false;
        Log.Info($"Versus match {(isCharacterWin ? "won" : "lost")} on topic {Context.DressUp.VersusTopic} (frame {Clock.FrameCount}).");
        LastExit = null;
        ReportMatch(isCharacterWin);
        Node.SetActive(true);
        BackgroundLose?.SetActive(!isCharacterWin);
        ValueReward = isCharacterWin ? WinReward : LoseReward;
        if (TextReward is not null)
        {
            TextReward.Text = "+" + ValueReward.ToString(CultureInfo.InvariantCulture);
        }

        SetStateCanvasReward(false);
        Breakdown?.Show(data, DataBot ?? new LookData(), Context.DressUp.VersusTopic);
        Skeleton?.Node.SetActive(true);
        StartRoutine(DressThenAnimate(data));
    }

    /// <summary>True when paying <paramref name="reward"/> more hearts crosses an achievement threshold.</summary>
    public bool CheckUnlockNewItem(int reward)
    {
        var h = (long)Context.Hearts.Total;
        foreach (var t in ListAmountHeart)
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
        if (CanvasReward is null)
        {
            return;
        }

        CanvasReward.Alpha = active ? 1f : 0f;
        CanvasReward.Interactable = active;
        CanvasReward.BlocksRaycasts = active;
    }

    /// <summary>
    /// The achievements exit. Until the game has an achievements screen, the player goes home and the log says so.
    /// </summary>
    public static void OpenAchievements(ScreenNavigator ui)
    {
        if (ui.AchievementPanel is null)
        {
            Log.Info("Versus end: an achievement threshold was crossed, but there is no achievements screen yet; going home.");
            ui.BackToHomePanel();
            return;
        }

        ui.ShowAchievementPanel();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // The achievement track's heart totals, in load order, unless the composition handed them over.
        if (ListAmountHeart.Count == 0)
        {
            ListAmountHeart = [.. Resources.LoadAll<AchievementStep>(AchievementStep.Folder).Select(static a => a.AmountHeart)];
        }

        textNotify = Banner?.Node.ChildCount > 0 ? Banner.Node.GetChild(0).GetComponent<Image>() : null;
        if (Banner is not null)
        {
            DefaultBanner = Banner.Rect.Position;
        }

        ButtonX2?.OnClick.AddListener(OnX2);
        ButtonNoThanks?.OnClick.AddListener(OnNoThanks);
        ButtonTryAgain?.OnClick.AddListener(OnTryAgain);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Banner is not null)
        {
            Tweens.Kill(Banner.Rect);
            Banner.Rect.Position = DefaultBanner;
        }

        textNotify?.Node.SetActive(false);
        Skeleton?.Node.SetActive(false);
        ButtonNoThanks?.Node.SetActive(false);
        LoseEffect?.SetActive(false);
        WinEffect?.SetActive(false);
        ButtonTryAgain?.Node.SetActive(false);
        ButtonX2?.Node.SetActive(false);
        StopRoutine(noThanks);
        noThanks = null;

        // The hearts were credited when the payout started; its flying icons go with the screen.
        foreach (var effect in payouts)
        {
            if (effect.GetComponent<HeartPayout>() is { } claim)
            {
                claim.CoinChild.ForEach(static icon => icon.Destroy());
            }

            effect.Destroy();
        }

        payouts.Clear();
    }

    private void ReportMatch(bool won)
    {
        try
        {
            var topic = Context.DressUp.VersusTopic;
            if (VersusThemes.Of(topic) is not { } theme)
            {
                return;
            }

            var n = Context.Flags.TimeStartVersusLevel;
            if (n > 100)
            {
                return;
            }

            TryResolve<IAnalyticsService>()?.LogEvent("PK_done_level_" + n.ToString(CultureInfo.InvariantCulture),
                [AnalyticsParameter.Of("result", won ? "win" : "lose"), AnalyticsParameter.Of("theme", theme)]);
        }
        catch (Exception ex)
        {
            // The report is optional: the match closes whatever the analytics service does.
            Log.Debug("PK_done_level not sent: " + ex.Message);
        }
    }

    private IEnumerator DressThenAnimate(LookData look)
    {
        while (!VersusDress.TryDress(Skeleton, look))
        {
            if (Skeleton is null)
            {
                break;
            }

            yield return Wait.Frame;
        }

        PlayAnim(isWin);
    }

    private void PlayAnim(bool isCharacterWin)
    {
        if (Banner is null)
        {
            BannerIn(isCharacterWin);
            return;
        }

        Banner.Sprite = isCharacterWin ? BannerWin : BannerLose;
        Tweens.Kill(Banner.Rect);
        Banner.Rect.TweenPositionX(0f, BannerSeconds).SetEase(Ease.OutBack).OnComplete(() => BannerIn(isCharacterWin));
    }

    private void BannerIn(bool isCharacterWin)
    {
        SetStateCanvasReward(true);
        var clips = Context.Assets.Sounds;
        TryResolve<AudioManager>()?.PlaySoundEffect(isCharacterWin ? clips?.SoundWinVersus : clips?.SoundLoseVersus);
        ButtonX2?.Node.SetActive(isCharacterWin);
        ButtonTryAgain?.Node.SetActive(!isCharacterWin);
        StopRoutine(noThanks);
        noThanks = StartRoutine(ShowNoThanksLater());
        if (textNotify is not null)
        {
            textNotify.Sprite = isCharacterWin ? TextWin : TextLose;
            textNotify.SetNativeSize();
            textNotify.Node.SetActive(true);
        }

        (isCharacterWin ? WinEffect : LoseEffect)?.SetActive(true);
        if (isCharacterWin)
        {
            ModelMoments.PlayOnce(Skeleton, ModelMoments.Win);
        }
    }

    private IEnumerator ShowNoThanksLater()
    {
        yield return Wait.Seconds(NoThanksDelay);
        noThanks = null;
        if (!paidOut)
        {
            ButtonNoThanks?.Node.SetActive(true);
        }
    }

    private void OnX2()
    {
        if (paidOut)
        {
            return;
        }

        if (TryResolve<AdsManager>() is not { } ads)
        {
            Log.Info("Double hearts asked with no ad facade; the reward stays as it is.");
            return;
        }

        // Only a watched ad pays, and only while nothing has been paid on this visit.
        ads.ShowVideo(() =>
        {
            if (!paidOut && Node.ActiveInHierarchy)
            {
                PayAndLeave(2 * ValueReward);
            }
        }, RewardFor.X2Heart);
    }

    private void OnNoThanks()
    {
        if (paidOut)
        {
            return;
        }

        // The payout starts first, so the interstitial asked for at this break waits until it has played.
        PayAndLeave(ValueReward);
        Resolve<IAdRequests>().ShowInterstitial();
    }

    private void OnTryAgain()
    {
        if (paidOut)
        {
            return;
        }

        Payout(ValueReward);
        Resolve<IAdRequests>().ShowInterstitial();
        StopRoutine(leaving);
        leaving = StartRoutine(LeaveThen("draw", ui => ui.PlayRandomTopicPanel()));
    }

    private void Payout(int n)
    {
        paidOut = true;
        Context.Prefs.SetInt(KeyPlayFirstTimeVersus, 1);
        Context.Prefs.Save();
        if (EffectClaimCoin is not null && TargetCoin is not null)
        {
            var effect = EffectClaimCoin.Instantiate(TargetCoin.Node);
            payouts.Add(effect);
            if (ButtonX2 is not null)
            {
                effect.Rect.Position = ButtonX2.Rect.Position;
            }

            if (effect.GetComponent<HeartPayout>() is { } claim)
            {
                claim.SetNumberCoinClaim(n);
            }
            else
            {
                Context.Hearts.AddHeart(n);
            }
        }
        else
        {
            Context.Hearts.AddHeart(n);
        }

        ButtonNoThanks?.Node.SetActive(false);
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

    private IEnumerator LeaveThen(string exit, Action<ScreenNavigator> route)
    {
        yield return Wait.Seconds(LeaveDelay);
        leaving = null;
        LastExit = exit;
        if (TryResolve<ScreenNavigator>() is not { } ui)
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
