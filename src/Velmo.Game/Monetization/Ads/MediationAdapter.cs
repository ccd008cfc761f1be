using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Routines;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Monetization;
using Velmo.Game.Monetization.Analytics;
using Velmo.Game.Monetization.Purchases;
using Velmo.Game.Platform;

namespace Velmo.Game.Monetization.Ads;

/// <summary>
/// The only component that talks to the ad mediation service: starts it, keeps an interstitial and a rewarded
/// ad loaded (backing off after failures), shows them for the facade and hands an earned reward back to it, and
/// shows the bottom banner and the MREC the screens ask for.
/// </summary>
public sealed class MediationAdapter : PersistentManager<MediationAdapter>, IMediationAdapter
{
    /// <summary>Monetisation network named in revenue reports.</summary>
    public const string AdPlatform = "max_mediation";

    /// <summary>The attribution service's code for this mediation platform.</summary>
    public const string MediationNetworkCode = "max";

    /// <summary>Interstitial back-off exponent cap (2^6 = 64 s).</summary>
    public const int InterstitialRetryCap = 6;

    /// <summary>Rewarded back-off exponent cap (2^4 = 16 s).</summary>
    public const int RewardRetryCap = 4;

    /// <summary>Shows up to this count send their own attribution event.</summary>
    public const int CountedShows = 20;

    /// <summary>Failed banner loads since the last success.</summary>
    public int RetryAttemptBanner { get; set; }

    /// <summary>Purpose of the last rewarded request.</summary>
    public RewardFor RewardFor { get; set; }

    /// <summary>Turns on the service's debuggers; a build setting, off by default.</summary>
    public bool IsDebug { get; set; }

    /// <summary>Banner ad unit (build setting).</summary>
    public string BannerAdUnitId { get; set; } = "velmo-banner";

    /// <summary>Interstitial ad unit (build setting).</summary>
    public string InterstitialAdUnitId { get; set; } = "velmo-interstitial";

    /// <summary>Rewarded ad unit (build setting).</summary>
    public string RewardAdUnitId { get; set; } = "velmo-rewarded";

    /// <summary>MREC ad unit (build setting).</summary>
    public string MrecAdUnitId { get; set; } = "velmo-mrec";

    /// <summary>Failed interstitial loads (and not-ready shows) since the last success.</summary>
    public int RetryAttemptInterstitial { get; set; }

    /// <summary>Failed rewarded loads (and not-ready shows) since the last success.</summary>
    public int RetryAttempt { get; set; }

    private IAdMediation? sdk;
    private IMediationPlacements? placements;
    private bool placementsSubscribed;
    private bool bannerCreated;
    private bool mrecCreated;
    private bool bannerWanted;
    private bool subscribed;
    private bool away;
    private bool hasUserConsent;
    private bool doNotSell;

    /// <summary>Consent as the consent step last reported it; personalised ads only when true.</summary>
    /// <remarks>A change after the service started (the privacy options answered again) reaches it at once.</remarks>
    public bool HasUserConsent
    {
        get => hasUserConsent;
        set
        {
            hasUserConsent = value;
            sdk?.SetHasUserConsent(value);
        }
    }

    /// <summary>The user's do-not-sell choice; reaches a started service at once.</summary>
    public bool DoNotSell
    {
        get => doNotSell;
        set
        {
            doNotSell = value;
            sdk?.SetDoNotSell(value);
        }
    }

    /// <summary>Raised with (format, delay in game seconds) whenever a back-off reload is scheduled.</summary>
    public event Action<string, double>? RetryScheduled;

    /// <summary>Delay of the n-th consecutive failure: 2^min(cap, n) seconds.</summary>
    public static double BackoffSeconds(int attempt, int cap) => Math.Pow(2, Math.Min(cap, Math.Max(1, attempt)));

    /// <inheritdoc />
    public void InitMediation()
    {
        sdk = TryResolve<IAdMediation>();
        if (sdk is null)
        {
            Log.Warn("No ad mediation service: ads stay off.");
            return;
        }

        sdk.SetHasUserConsent(HasUserConsent);
        sdk.SetDoNotSell(DoNotSell);
        TryResolve<IAttributionService>()?.StartAdRevenue();
        Log.Info("MAX: initialising");
        sdk.SetCreativeDebuggerEnabled(IsDebug);
        sdk.Initialize(OnSdkInitialized);
    }

    /// <summary>Raised with the canvas height the banner takes at the bottom while on screen (0 when gone).</summary>
    public event Action<float>? BannerAreaChanged;

    /// <summary>Canvas units the banner takes at the bottom now.</summary>
    public float BannerHeight => placements?.BannerHeight ?? 0f;

    /// <summary>True while the MREC is asked to be on screen.</summary>
    public bool MrecShown { get; private set; }

    /// <inheritdoc />
    public void ShowBanner()
    {
        if (Context.Monetization.RemoveAds)
        {
            return;
        }

        // Asked before the service finished starting: shown as soon as the banner exists.
        bannerWanted = true;
        if (bannerCreated)
        {
            placements?.ShowBanner(BannerAdUnitId);
        }
    }

    /// <inheritdoc />
    public void HideBanner()
    {
        bannerWanted = false;
        if (bannerCreated)
        {
            placements?.HideBanner(BannerAdUnitId);
        }
    }

    /// <summary>Shows the MREC at the top centre; false (and nothing shown) when the placement is off or ads are removed.</summary>
    public bool ShowMrec()
    {
        if (!Context.Monetization.ShowMrecNetwork || Context.Monetization.RemoveAds)
        {
            return false;
        }

        MrecShown = true;
        if (mrecCreated)
        {
            placements?.ShowMRec(MrecAdUnitId);
        }

        return true;
    }

    /// <summary>Hides the MREC.</summary>
    public void HideMrec()
    {
        MrecShown = false;
        if (mrecCreated)
        {
            placements?.HideMRec(MrecAdUnitId);
        }
    }

    /// <summary>Remove-ads bought: the banner and the MREC are destroyed and never created again.</summary>
    public void DestroyPlacements()
    {
        bannerWanted = false;
        MrecShown = false;
        if (bannerCreated)
        {
            placements?.DestroyBanner(BannerAdUnitId);
        }

        if (mrecCreated)
        {
            placements?.DestroyMRec(MrecAdUnitId);
        }

        bannerCreated = false;
        mrecCreated = false;
    }

    /// <summary>Creates the bottom banner (black behind its creative), hidden until shown.</summary>
    public void CreateMaxBannerAd()
    {
        if (placements is null || bannerCreated || Context.Monetization.RemoveAds)
        {
            return;
        }

        bannerCreated = true;
        placements.CreateBanner(BannerAdUnitId, atTop: false);
        placements.SetBannerBackgroundColor(BannerAdUnitId, 0, 0, 0, 1);
        if (bannerWanted)
        {
            placements.ShowBanner(BannerAdUnitId);
        }
    }

    /// <summary>Nobody in the game calls it: the banner is created at start-up.</summary>
    public void InitializeBannerAds() => CreateMaxBannerAd();

    /// <summary>Creates the MREC at the top centre, hidden until shown.</summary>
    public void InitializeMRecAds()
    {
        if (placements is null || mrecCreated || Context.Monetization.RemoveAds)
        {
            return;
        }

        mrecCreated = true;
        placements.CreateMRec(MrecAdUnitId);
        if (MrecShown)
        {
            placements.ShowMRec(MrecAdUnitId);
        }
    }

    /// <inheritdoc />
    public void LoadBanner()
    {
    }

    /// <summary>Opens the mediation debugger (debug builds only).</summary>
    public void ShowCreativeDebugger()
    {
        if (IsDebug)
        {
            sdk?.ShowMediationDebugger();
        }
    }

    /// <inheritdoc />
    public void ShowInterstitial()
    {
        Resolve<AttributionEvents>().SendEventShowInterstitial();
        TryResolve<AnalyticsSender>()?.LogShowInterstitial(Context.Flags.TimeStartGameLevel);
        if (sdk is null || !sdk.IsInterstitialReady(InterstitialAdUnitId))
        {
            Log.Info("Interstitial not ready.");
            ReLoadInterstitials();
            return;
        }

        TryResolve<AdsManager>()?.WaitAndCanShowAdsResume();
        sdk.ShowInterstitial(InterstitialAdUnitId);
    }

    /// <inheritdoc />
    public void ShowVideo(RewardFor rewardFor)
    {
        RewardFor = rewardFor;
        Resolve<AttributionEvents>().SendEventShowReward();
        if (sdk is not null && sdk.IsRewardedAdReady(RewardAdUnitId))
        {
            TryResolve<AdsManager>()?.WaitAndCanShowAdsResume();
            sdk.ShowRewardedAd(RewardAdUnitId);
            return;
        }

        Log.Info("Rewarded ad not available.");
        TryResolve<AdsManager>()?.OnRewardedUnavailable();
        ReloadReward();
    }

    /// <summary>Requests one interstitial.</summary>
    public void LoadInterstitial() => sdk?.LoadInterstitial(InterstitialAdUnitId);

    /// <summary>Requests one rewarded ad.</summary>
    public void LoadRewardedAd() => sdk?.LoadRewardedAd(RewardAdUnitId);

    /// <summary>Counts a failure and reloads the interstitial after the back-off.</summary>
    public void ReLoadInterstitials()
    {
        RetryAttemptInterstitial++;
        Schedule("interstitial", BackoffSeconds(RetryAttemptInterstitial, InterstitialRetryCap), LoadInterstitial);
    }

    /// <summary>Counts a failure and reloads the rewarded ad after the back-off.</summary>
    public void ReloadReward()
    {
        RetryAttempt++;
        Schedule("rewarded", BackoffSeconds(RetryAttempt, RewardRetryCap), LoadRewardedAd);
    }

    /// <summary>Sets up the interstitial events and loads the first one.</summary>
    public void InitializeInterstitialAds() => LoadInterstitial();

    /// <summary>Sets up the rewarded events and loads the first one.</summary>
    public void InitializeRewardedAds() => LoadRewardedAd();

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            away = true;
        }
        else
        {
            Returned();
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        // On the desktop, coming back is a focus change; pause and focus both arrive on some hosts, so act once.
        if (!hasFocus)
        {
            away = true;
        }
        else
        {
            Returned();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Unsubscribe();
        UnsubscribePlacements();
        base.OnDestroy();
    }

    private void Returned()
    {
        if (!away)
        {
            return;
        }

        away = false;
        if (!Context.Monetization.RemoveAds && Context.Tunables.ResumeAds)
        {
            TryResolve<AdsManager>()?.ShowInterstitialResume();
        }
    }

    private void OnSdkInitialized()
    {
        Log.Info("MAX: initialised");
        Subscribe();
        placements = TryResolve<IMediationPlacements>();
        SubscribePlacements();
        CreateMaxBannerAd();
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeMRecAds();
    }

    private void SubscribePlacements()
    {
        if (placements is null || placementsSubscribed)
        {
            return;
        }

        placementsSubscribed = true;
        placements.BannerLoaded += OnBannerLoaded;
        placements.BannerLoadFailed += OnBannerLoadFailed;
        placements.BannerClicked += OnBannerClicked;
        placements.BannerRevenuePaid += OnRevenuePaid;
        placements.MRecRevenuePaid += OnRevenuePaid;
        placements.BannerAreaChanged += OnBannerArea;
    }

    private void UnsubscribePlacements()
    {
        if (placements is null || !placementsSubscribed)
        {
            return;
        }

        placementsSubscribed = false;
        placements.BannerLoaded -= OnBannerLoaded;
        placements.BannerLoadFailed -= OnBannerLoadFailed;
        placements.BannerClicked -= OnBannerClicked;
        placements.BannerRevenuePaid -= OnRevenuePaid;
        placements.MRecRevenuePaid -= OnRevenuePaid;
        placements.BannerAreaChanged -= OnBannerArea;
    }

    private void OnBannerLoaded(string adUnitId, AdInfo info) => RetryAttemptBanner = 0;

    private void OnBannerLoadFailed(string adUnitId, AdError error)
    {
        Log.Info("BannerOnAdLoadFailedEvent" + error.Message);
        RetryAttemptBanner++;
        Schedule("banner", BackoffSeconds(RetryAttemptBanner, RewardRetryCap), LoadBanner);
    }

    private void OnBannerClicked(string adUnitId, AdInfo info) => TryResolve<AdsManager>()?.WaitAndCanShowAdsResume();

    private void OnBannerArea(float height) => BannerAreaChanged?.Invoke(height);

    private void Schedule(string format, double delay, Action load)
    {
        RetryScheduled?.Invoke(format, delay);
        StartRoutine(After(delay, load));
    }

    private static IEnumerator After(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private void Subscribe()
    {
        if (subscribed || sdk is null)
        {
            return;
        }

        subscribed = true;
        sdk.InterstitialLoaded += OnInterstitialLoaded;
        sdk.InterstitialLoadFailed += OnInterstitialLoadFailed;
        sdk.InterstitialDisplayed += OnInterstitialDisplayed;
        sdk.InterstitialHidden += OnInterstitialHidden;
        sdk.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        sdk.InterstitialRevenuePaid += OnInterstitialRevenuePaid;
        sdk.RewardedAdLoaded += OnRewardLoaded;
        sdk.RewardedAdLoadFailed += OnRewardLoadFailed;
        sdk.RewardedAdDisplayed += OnRewardDisplayed;
        sdk.RewardedAdHidden += OnRewardHidden;
        sdk.RewardedAdDisplayFailed += OnRewardDisplayFailed;
        sdk.RewardedAdReceivedReward += OnRewardReceived;
        sdk.RewardedAdRevenuePaid += OnRevenuePaid;
    }

    private void Unsubscribe()
    {
        if (!subscribed || sdk is null)
        {
            return;
        }

        subscribed = false;
        sdk.InterstitialLoaded -= OnInterstitialLoaded;
        sdk.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        sdk.InterstitialDisplayed -= OnInterstitialDisplayed;
        sdk.InterstitialHidden -= OnInterstitialHidden;
        sdk.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
        sdk.InterstitialRevenuePaid -= OnInterstitialRevenuePaid;
        sdk.RewardedAdLoaded -= OnRewardLoaded;
        sdk.RewardedAdLoadFailed -= OnRewardLoadFailed;
        sdk.RewardedAdDisplayed -= OnRewardDisplayed;
        sdk.RewardedAdHidden -= OnRewardHidden;
        sdk.RewardedAdDisplayFailed -= OnRewardDisplayFailed;
        sdk.RewardedAdReceivedReward -= OnRewardReceived;
        sdk.RewardedAdRevenuePaid -= OnRevenuePaid;
    }

    private void OnInterstitialLoaded(string adUnitId, AdInfo info)
    {
        Resolve<AttributionEvents>().SendEventLoadedInterstitial();
        RetryAttemptInterstitial = 0;
    }

    private void OnInterstitialLoadFailed(string adUnitId, AdError error) => ReLoadInterstitials();

    private void OnInterstitialDisplayed(string adUnitId, AdInfo info)
    {
        Resolve<AttributionEvents>().SendEventDisplayInterstitial();
        SetAdOnScreen(true);
        if (TryResolve<AdsManager>() is { } facade)
        {
            facade.LastTimeShowInterstitial = (float)Clock.Time;
        }

        // Counted when it is really on screen, so a display failure is not a show.
        var count = Context.Monetization.NumberInterstitialShow + 1;
        Context.Monetization.NumberInterstitialShow = count;
        if (count <= CountedShows)
        {
            Resolve<AttributionEvents>().SendEventInterstitialXTime(count);
        }
    }

    private void OnInterstitialHidden(string adUnitId, AdInfo info)
    {
        SetAdOnScreen(false);
        LoadInterstitial();
    }

    private void OnInterstitialDisplayFailed(string adUnitId, AdError error, AdInfo? info)
    {
        SetAdOnScreen(false);
        LoadInterstitial();
    }

    private void SetAdOnScreen(bool on)
    {
        if (TryResolve<RewardMoments>() is { } moments)
        {
            moments.AdOnScreen = on;
        }
    }

    private void OnInterstitialRevenuePaid(string adUnitId, AdInfo info)
    {
        if (TryResolve<AdsManager>() is { } facade)
        {
            facade.LastTimeShowInterstitial = (float)Clock.Time;
        }
        OnRevenuePaid(adUnitId, info);
    }

    private void OnRewardLoaded(string adUnitId, AdInfo info)
    {
        Resolve<AttributionEvents>().SendEventLoadedReward();
        RetryAttempt = 0;
    }

    private void OnRewardLoadFailed(string adUnitId, AdError error) => ReloadReward();

    private void OnRewardDisplayed(string adUnitId, AdInfo info) => Resolve<AttributionEvents>().SendEventDisplayReward();

    private void OnRewardHidden(string adUnitId, AdInfo info) => LoadRewardedAd();

    private void OnRewardDisplayFailed(string adUnitId, AdError error, AdInfo? info) => LoadRewardedAd();

    private void OnRewardReceived(string adUnitId, AdReward reward, AdInfo info) => TryResolve<AdsManager>()?.OnRewarded();

    private void OnRevenuePaid(string adUnitId, AdInfo info)
    {
        if (info.Revenue < 0 || double.IsNaN(info.Revenue))
        {
            return;
        }

        TryResolve<IAttributionService>()?.LogAdRevenue(new AdRevenueReport(
            AdPlatform,
            MediationNetworkCode,
            info.Revenue,
            "USD",
            [
                new("ad_unit", info.AdUnitIdentifier),
                new("ad_type", info.AdFormat),
                new("placement", info.Placement),
            ]));
        TryResolve<IAnalyticsService>()?.LogEvent("ad_impression",
        [
            AnalyticsParameter.Of("ad_platform", AdPlatform),
            AnalyticsParameter.Of("ad_source", info.NetworkName),
            AnalyticsParameter.Of("ad_format", info.AdFormat),
            AnalyticsParameter.Of("currency", "USD"),
            AnalyticsParameter.Of("value", info.Revenue),
            AnalyticsParameter.Of("ad_unit", info.AdUnitIdentifier),
        ]);
    }
}
