using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Monetization;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Game.Monetization.Ads;

/// <summary>
/// The one place the game asks for ads: paces interstitials, shows the loading cover, forwards rewarded
/// requests and hands the reward back, and decides whether a resume ad may show when the app comes back.
/// </summary>
/// <remarks>
/// Reward contract: the callback given to <see cref="ShowVideo"/> runs only when the ad service reports that the
/// user earned the reward, and at most once (it is cleared before it runs). It can run late — after the screen
/// moved on, or after a later request without a callback — so the callback itself must check that what it
/// grants is still on offer and not granted already.
/// </remarks>
public sealed class AdsManager : PersistentManager<AdsManager>
{
    /// <summary>Rendered (focused) frames the resume guard lasts.</summary>
    public const int GuardFrames = 70;

    /// <summary>Real seconds between the cover and the interstitial.</summary>
    public const double InterstitialDelaySeconds = 1.2;

    /// <summary>Real seconds the cover stays after the interstitial was asked for.</summary>
    public const double CoverAfterSeconds = 0.25;

    /// <summary>Real seconds with no reward moment before a waiting interstitial goes on (the gap between a payout and the screen it leads to).</summary>
    public const double QuietSeconds = 1.0;

    /// <summary>What the player is told when a rewarded ad was asked for and none is ready.</summary>
    public const string NoVideoText = "No video right now. Try again soon!";

    /// <summary>The mediation adapter; bound when the facade first becomes active.</summary>
    public IMediationAdapter? AdsMediation { get; set; }

    /// <summary>Game-clock seconds of the last displayed interstitial; 0 at start.</summary>
    public float LastTimeShowInterstitial { get; set; }

    /// <summary>The app-open controller (the world's unless one is given); without it the resume path shows nothing.</summary>
    public IAppOpenAdController? OpenAdsHandle
    {
        get => openAdsHandle ?? TryResolve<AppOpenAdController>();
        set => openAdsHandle = value;
    }

    /// <summary>The reward callback of the pending rewarded ad, or null.</summary>
    public Action? OnRewardedCallback { get; set; }

    /// <summary>Purpose of the last rewarded ad requested.</summary>
    public RewardFor RewardFor { get; set; }

    /// <summary>While true no resume ad is shown.</summary>
    public bool BlockResumeAd { get; set; }

    private IAppOpenAdController? openAdsHandle;
    private int guardFramesLeft;
    private bool focused = true;
    private bool paused;
    private Routine? routineResume;
    private Routine? routineInterstitial;
    private bool waitingForMoment;

    /// <summary>True while a paced interstitial passed the gate and waits for a reward moment to end.</summary>
    public bool InterstitialWaiting => waitingForMoment && routineInterstitial is { IsDone: false };

    /// <summary>The please-wait panel, if the scene has one (the first in the world, inactive included).</summary>
    public IPleaseWaitPanel? PleaseWaitPanel => World?.FindObjectOfType<IPleaseWaitPanel>(includeInactive: true);

    /// <summary>The ads-loading cover, if the scene has one (the first in the world, inactive included).</summary>
    public AdsLoadingPanel? AdsLoadingPanel => World?.FindObjectOfType<AdsLoadingPanel>(includeInactive: true);

    /// <summary>Earliest game-clock second the next interstitial may show.</summary>
    public float TimeCanShowInterstitial => LastTimeShowInterstitial + Context.Tunables.AdsInterval;

    /// <summary>Frames the running guard period still waits (0 when none runs).</summary>
    public int GuardFramesLeft => guardFramesLeft;

    private float GameClock => (float)Clock.Time;

    /// <summary>Starts the ad service (after the consent step).</summary>
    public void InitMediation()
    {
        Log.Info("init mediation !");

        // The scene may ask before this facade woke up (a deferred build), so bind here as well.
        AdsMediation ??= TryResolve<MediationAdapter>();
        AdsMediation?.InitMediation();
    }

    /// <summary>The interstitial gate: remove-ads, the early-level lock and the interval.</summary>
    public bool CanShowInterstitial()
    {
        if (Context.Monetization.RemoveAds)
        {
            return false;
        }

        var early = Context.Tunables.LockShowInterstitialBeforeLevel2 && Context.Flags.TimeStartGameLevel < 2;
        var due = GameClock >= TimeCanShowInterstitial;
        Log.Debug("Time.time >= timeCanShowInter " + (due ? "True" : "False"));
        return due && !early;
    }

    /// <summary>A paced interstitial at a natural break; refused silently by the gate.</summary>
    public void ShowInterstitial()
    {
        Log.Info("Show inter call !");
        if (!CanShowInterstitial())
        {
            return;
        }

        // One break, one interstitial: a request made while another waits for a moment joins it.
        if (waitingForMoment && routineInterstitial is { IsDone: false })
        {
            return;
        }

        var playing = TryResolve<RewardMoments>()?.Playing == true;
        waitingForMoment = playing;
        var cover = playing ? null : AdsLoadingPanel;
        cover?.ActivePanel(true);
        routineInterstitial = StartRoutine(ShowInterstitialAfterCover(cover, playing));
    }

    /// <summary>
    /// Asks for a rewarded ad. <paramref name="onRewarded"/> replaces the pending callback when given; see the
    /// class remarks for when it runs. No ad ready, or no adapter: nothing is granted and the callback stays pending.
    /// </summary>
    public void ShowVideo(Action? onRewarded, RewardFor rewardFor)
    {
        if (onRewarded is not null)
        {
            OnRewardedCallback = onRewarded;
        }

        PleaseWaitPanel?.ActiveWaitPanel(true);
        RewardFor = rewardFor;
        if (AdsMediation is not { } ads)
        {
            Log.Warn("Rewarded ad asked for with no ad adapter bound.");
            OnRewardedUnavailable();
            return;
        }

        ads.ShowVideo(rewardFor);
    }

    /// <summary>
    /// No rewarded ad could be shown: the dimmer goes at once and the player is told in a toast, so the screen
    /// never looks frozen. Whatever asked for the ad stays as it was and can be tried again.
    /// </summary>
    public void OnRewardedUnavailable()
    {
        UnActiveWaitPanel();
        Context.Toast.Show(NoVideoText);
    }

    /// <summary>The adapter's reward hand-over: runs the pending callback once and clears it.</summary>
    public void OnRewarded()
    {
        var callback = OnRewardedCallback;
        OnRewardedCallback = null;
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "AdsManager.OnRewarded");
        }
    }

    /// <summary>Shows the banner unless ads are removed.</summary>
    public void ShowBanner()
    {
        Log.Info("---Load ad banner !---");
        if (Context.Monetization.RemoveAds || AdsMediation is not { } ads)
        {
            return;
        }

        ads.LoadBanner();
        ads.ShowBanner();
    }

    /// <summary>Hides the banner.</summary>
    public void HideBanner() => AdsMediation?.HideBanner();

    /// <summary>
    /// Starts the guard period: no resume ad until <see cref="GuardFrames"/> frames were rendered while the window
    /// had focus. Call it right before anything that sends the player out of the game.
    /// </summary>
    public void WaitAndCanShowAdsResume()
    {
        BlockResumeAd = true;
        guardFramesLeft = GuardFrames;
    }

    /// <summary>The resume ad after the app came back: app-open ad (or an interstitial), bypassing the gate.</summary>
    public void ShowInterstitialResume()
    {
        if (Context.Monetization.RemoveAds || !Context.Monetization.WasPickItem)
        {
            return;
        }

        StopRoutine(routineResume);
        routineResume = StartRoutine(ResumeAfterTwoFrames());
    }

    /// <summary>Hides the please-wait panel if there is one.</summary>
    public void UnActiveWaitPanel() => PleaseWaitPanel?.ActiveWaitPanel(false);

    /// <inheritdoc />
    protected override void Awake()
    {
        AdsMediation ??= TryResolve<MediationAdapter>();
        if (TryResolve<VelmoManager>() is { } game)
        {
            game.RequestInterstitial = ShowInterstitial;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // A desktop window keeps rendering while the player is in a dialog elsewhere, so only focused frames count.
        if (guardFramesLeft > 0 && focused && !paused)
        {
            guardFramesLeft--;
            if (guardFramesLeft == 0)
            {
                BlockResumeAd = false;
            }
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus) => focused = hasFocus;

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus) => paused = pauseStatus;

    private IEnumerator ShowInterstitialAfterCover(AdsLoadingPanel? cover, bool wait)
    {
        var moments = TryResolve<RewardMoments>();
        while (true)
        {
            if (wait && moments is not null)
            {
                // A payout, unlock or claim plays: the ad waits until it has ended and stayed ended a moment.
                var quiet = 0.0;
                while (quiet < QuietSeconds)
                {
                    yield return Wait.Frame;
                    quiet = moments.Playing ? 0.0 : quiet + Clock.UnscaledDeltaTime;
                }

                cover = AdsLoadingPanel;
                cover?.ActivePanel(true);
            }

            waitingForMoment = false;
            SetAdComing(moments, true);
            yield return Wait.RealSeconds(InterstitialDelaySeconds);
            if (moments is null || !moments.Playing)
            {
                break;
            }

            // A moment began under the cover: the cover goes, and the ad waits for that moment too.
            Log.Info("Show inter waits for a reward moment.");
            if (cover is not null && !cover.IsDestroyed)
            {
                cover.ActivePanel(false);
            }

            cover = null;
            wait = true;
            waitingForMoment = true;
            SetAdComing(moments, false);
        }

        Log.Info("Show inter pass !");
        WaitAndCanShowAdsResume();
        try
        {
            AdsMediation?.ShowInterstitial();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "AdsManager.ShowInter");
        }

        yield return Wait.RealSeconds(CoverAfterSeconds);
        SetAdComing(moments, false);
        if (cover is not null && !cover.IsDestroyed)
        {
            cover.ActivePanel(false);
        }
    }

    private static void SetAdComing(RewardMoments? moments, bool coming)
    {
        if (moments is not null)
        {
            moments.AdComing = coming;
        }
    }

    private IEnumerator ResumeAfterTwoFrames()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        if (BlockResumeAd)
        {
            yield break;
        }

        if (!Context.Tunables.ShowOpenAdResume)
        {
            AdsMediation?.ShowInterstitial();
        }
        else if (OpenAdsHandle is { } openAds)
        {
            openAds.ShowAppOpenAd();
        }
        else
        {
            // The return belongs to the app-open ad; while there is none, an unpaced interstitial must not stand in.
            Log.Info("Resume: no app-open controller; nothing is shown on return.");
        }
    }
}
