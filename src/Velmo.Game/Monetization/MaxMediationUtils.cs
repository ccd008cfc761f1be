using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Routines;
using Velmo.Game.Core.Settings;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Platform;

namespace Velmo.Game.Monetization;

/// <summary>
/// The only component that talks to the ad mediation service: starts it, keeps an interstitial and a rewarded
/// ad loaded (backing off after failures), shows them for the facade and hands an earned reward back to it, and
/// shows the bottom banner and the MREC the screens ask for.
/// </summary>
public sealed class MaxMediationUtils : SingletonDontDestroy<MaxMediationUtils>, IAds
{
    /// <summary>Monetisation network named in revenue reports.</summary>
    public const string AdPlatform = "max_mediation";

    /// <summary>The attribution service's code for this mediation platform.</summary>
    public const string MediationNetworkCode = "max";

    /// <summary>Interstitial back-off exponent cap (2^6 = 64 s).</summary>
    public const int InterRetryCap = 6;

    /// <summary>Rewarded back-off exponent cap (2^4 = 16 s).</summary>
    public const int RewardRetryCap = 4;

    /// <summary>Shows up to this count send their own attribution event.</summary>
    public const int CountedShows = 20;

    /// <summary>Failed banner loads since the last success.</summary>
    public int retryAttemptBanner { get; set; }

    /// <summary>Purpose of the last rewarded request.</summary>
    public RewardFor rewardFor { get; set; }

    /// <summary>Turns on the service's debuggers; a build setting, off by default.</summary>
    public bool isDebug { get; set; }

    /// <summary>Banner ad unit (build setting).</summary>
    public string bannerAdUnitIDAndroid { get; set; } = "velmo-banner";

    /// <summary>Interstitial ad unit (build setting).</summary>
    public string interAdUnitIDAndroid { get; set; } = "velmo-interstitial";

    /// <summary>Rewarded ad unit (build setting).</summary>
    public string rewardAdUnitIDAndroid { get; set; } = "velmo-rewarded";

    /// <summary>MREC ad unit (build setting).</summary>
    public string mrecAdUnitIDAndroid { get; set; } = "velmo-mrec";

    /// <summary>Failed interstitial loads (and not-ready shows) since the last success.</summary>
    public int retryAttemptInter { get; set; }

    /// <summary>Failed rewarded loads (and not-ready shows) since the last success.</summary>
    public int retryAttempt { get; set; }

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

    /// <summary>Banner unit id.</summary>
    public string bannerAdUnitId => bannerAdUnitIDAndroid;

    /// <summary>Interstitial unit id.</summary>
    public string adInterUnitId => interAdUnitIDAndroid;

    /// <summary>Rewarded unit id.</summary>
    public string adRewardUnitId => rewardAdUnitIDAndroid;

    /// <summary>MREC unit id.</summary>
    public string mrecAdUnitId => mrecAdUnitIDAndroid;

    /// <summary>Raised with (format, delay in game seconds) whenever a back-off reload is scheduled.</summary>
    public event Action<string, double>? RetryScheduled;

    /// <summary>Delay of the n-th consecutive failure: 2^min(cap, n) seconds.</summary>
    public static double BackoffSeconds(int attempt, int cap) => Math.Pow(2, Math.Min(cap, Math.Max(1, attempt)));

    /// <inheritdoc />
    public void InitMediation()
    {
        sdk = PlatformServices.Ads;
        if (sdk is null)
        {
            Log.Warn("No ad mediation service: ads stay off.");
            return;
        }

        sdk.SetHasUserConsent(HasUserConsent);
        sdk.SetDoNotSell(DoNotSell);
        PlatformServices.Attribution?.StartAdRevenue();
        Log.Info("MAX: initialising");
        sdk.SetCreativeDebuggerEnabled(isDebug);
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
        if (PurchaseManager.RemoveAdsPack)
        {
            return;
        }

        // Asked before the service finished starting: shown as soon as the banner exists.
        bannerWanted = true;
        if (bannerCreated)
        {
            placements?.ShowBanner(bannerAdUnitIDAndroid);
        }
    }

    /// <inheritdoc />
    public void HideBanner()
    {
        bannerWanted = false;
        if (bannerCreated)
        {
            placements?.HideBanner(bannerAdUnitIDAndroid);
        }
    }

    /// <summary>Shows the MREC at the top centre; false (and nothing shown) when the placement is off or ads are removed.</summary>
    public bool ShowMrec()
    {
        if (!AdsManager.show_mrec_admob || PurchaseManager.RemoveAdsPack)
        {
            return false;
        }

        MrecShown = true;
        if (mrecCreated)
        {
            placements?.ShowMRec(mrecAdUnitIDAndroid);
        }

        return true;
    }

    /// <summary>Hides the MREC.</summary>
    public void HideMrec()
    {
        MrecShown = false;
        if (mrecCreated)
        {
            placements?.HideMRec(mrecAdUnitIDAndroid);
        }
    }

    /// <summary>Remove-ads bought: the banner and the MREC are destroyed and never created again.</summary>
    public void DestroyPlacements()
    {
        bannerWanted = false;
        MrecShown = false;
        if (bannerCreated)
        {
            placements?.DestroyBanner(bannerAdUnitIDAndroid);
        }

        if (mrecCreated)
        {
            placements?.DestroyMRec(mrecAdUnitIDAndroid);
        }

        bannerCreated = false;
        mrecCreated = false;
    }

    /// <summary>Creates the bottom banner (black behind its creative), hidden until shown.</summary>
    public void CreateMaxBannerAd()
    {
        if (placements is null || bannerCreated || PurchaseManager.RemoveAdsPack)
        {
            return;
        }

        bannerCreated = true;
        placements.CreateBanner(bannerAdUnitIDAndroid, atTop: false);
        placements.SetBannerBackgroundColor(bannerAdUnitIDAndroid, 0, 0, 0, 1);
        if (bannerWanted)
        {
            placements.ShowBanner(bannerAdUnitIDAndroid);
        }
    }

    /// <summary>Nobody in the game calls it: the banner is created at start-up.</summary>
    public void InitializeBannerAds() => CreateMaxBannerAd();

    /// <summary>Creates the MREC at the top centre, hidden until shown.</summary>
    public void InitializeMRecAds()
    {
        if (placements is null || mrecCreated || PurchaseManager.RemoveAdsPack)
        {
            return;
        }

        mrecCreated = true;
        placements.CreateMRec(mrecAdUnitIDAndroid);
        if (MrecShown)
        {
            placements.ShowMRec(mrecAdUnitIDAndroid);
        }
    }

    /// <inheritdoc />
    public void LoadBanner()
    {
    }

    /// <summary>Opens the mediation debugger (debug builds only).</summary>
    public void ShowCreativeDebugger()
    {
        if (isDebug)
        {
            sdk?.ShowMediationDebugger();
        }
    }

    /// <inheritdoc />
    public void ShowInter()
    {
        AppflyerTrackingEvent.SendEventShowInter();
        FirebaseAnalyticHandle.LogShowInter(GlobalFieldUtils.TIME_START_GAME_LEVEL);
        if (sdk is null || !sdk.IsInterstitialReady(interAdUnitIDAndroid))
        {
            Log.Info("Interstitial not ready.");
            ReLoadInters();
            return;
        }

        AdsManager.Instance?.WaitAndCanShowAdsResume();
        sdk.ShowInterstitial(interAdUnitIDAndroid);
    }

    /// <inheritdoc />
    public void ShowVideo(RewardFor _rewardFor)
    {
        rewardFor = _rewardFor;
        AppflyerTrackingEvent.SendEventShowReward();
        if (sdk is not null && sdk.IsRewardedAdReady(rewardAdUnitIDAndroid))
        {
            AdsManager.Instance?.WaitAndCanShowAdsResume();
            sdk.ShowRewardedAd(rewardAdUnitIDAndroid);
            return;
        }

        Log.Info("Rewarded ad not available.");
        AdsManager.Instance?.OnRewardedUnavailable();
        ReloadReward();
    }

    /// <summary>Requests one interstitial.</summary>
    public void LoadInterstitial() => sdk?.LoadInterstitial(interAdUnitIDAndroid);

    /// <summary>Requests one rewarded ad.</summary>
    public void LoadRewardedAd() => sdk?.LoadRewardedAd(rewardAdUnitIDAndroid);

    /// <summary>Counts a failure and reloads the interstitial after the back-off.</summary>
    public void ReLoadInters()
    {
        retryAttemptInter++;
        Schedule("interstitial", BackoffSeconds(retryAttemptInter, InterRetryCap), LoadInterstitial);
    }

    /// <summary>Counts a failure and reloads the rewarded ad after the back-off.</summary>
    public void ReloadReward()
    {
        retryAttempt++;
        Schedule("rewarded", BackoffSeconds(retryAttempt, RewardRetryCap), LoadRewardedAd);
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
        if (!PurchaseManager.RemoveAdsPack && ABTestManager.RESUME_ADS)
        {
            AdsManager.Instance?.ShowInterResume();
        }
    }

    private void OnSdkInitialized()
    {
        Log.Info("MAX: initialised");
        Subscribe();
        placements = PlatformServices.Placements;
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

    private void OnBannerLoaded(string adUnitId, AdInfo info) => retryAttemptBanner = 0;

    private void OnBannerLoadFailed(string adUnitId, AdError error)
    {
        Log.Info("BannerOnAdLoadFailedEvent" + error.Message);
        retryAttemptBanner++;
        Schedule("banner", BackoffSeconds(retryAttemptBanner, RewardRetryCap), LoadBanner);
    }

    private void OnBannerClicked(string adUnitId, AdInfo info) => AdsManager.Instance?.WaitAndCanShowAdsResume();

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
        sdk.InterstitialLoaded += OnInterLoaded;
        sdk.InterstitialLoadFailed += OnInterLoadFailed;
        sdk.InterstitialDisplayed += OnInterDisplayed;
        sdk.InterstitialHidden += OnInterHidden;
        sdk.InterstitialDisplayFailed += OnInterDisplayFailed;
        sdk.InterstitialRevenuePaid += OnInterRevenuePaid;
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
        sdk.InterstitialLoaded -= OnInterLoaded;
        sdk.InterstitialLoadFailed -= OnInterLoadFailed;
        sdk.InterstitialDisplayed -= OnInterDisplayed;
        sdk.InterstitialHidden -= OnInterHidden;
        sdk.InterstitialDisplayFailed -= OnInterDisplayFailed;
        sdk.InterstitialRevenuePaid -= OnInterRevenuePaid;
        sdk.RewardedAdLoaded -= OnRewardLoaded;
        sdk.RewardedAdLoadFailed -= OnRewardLoadFailed;
        sdk.RewardedAdDisplayed -= OnRewardDisplayed;
        sdk.RewardedAdHidden -= OnRewardHidden;
        sdk.RewardedAdDisplayFailed -= OnRewardDisplayFailed;
        sdk.RewardedAdReceivedReward -= OnRewardReceived;
        sdk.RewardedAdRevenuePaid -= OnRevenuePaid;
    }

    private void OnInterLoaded(string adUnitId, AdInfo info)
    {
        AppflyerTrackingEvent.SendEventLoadedInter();
        retryAttemptInter = 0;
    }

    private void OnInterLoadFailed(string adUnitId, AdError error) => ReLoadInters();

    private void OnInterDisplayed(string adUnitId, AdInfo info)
    {
        AppflyerTrackingEvent.SendEventDisplayInter();
        AdsManager.lastTimeShowInter = (float)Clock.Time;

        // Counted when it is really on screen, so a display failure is not a show.
        var count = AdsManager.NUMBER_INTER_SHOW + 1;
        AdsManager.NUMBER_INTER_SHOW = count;
        if (count <= CountedShows)
        {
            AppflyerTrackingEvent.SendEventInterXTime(count);
        }
    }

    private void OnInterHidden(string adUnitId, AdInfo info) => LoadInterstitial();

    private void OnInterDisplayFailed(string adUnitId, AdError error, AdInfo? info) => LoadInterstitial();

    private void OnInterRevenuePaid(string adUnitId, AdInfo info)
    {
        AdsManager.lastTimeShowInter = (float)Clock.Time;
        OnRevenuePaid(adUnitId, info);
    }

    private void OnRewardLoaded(string adUnitId, AdInfo info)
    {
        AppflyerTrackingEvent.SendEventLoadedReward();
        retryAttempt = 0;
    }

    private void OnRewardLoadFailed(string adUnitId, AdError error) => ReloadReward();

    private void OnRewardDisplayed(string adUnitId, AdInfo info) => AppflyerTrackingEvent.SendEventDisplayReward();

    private void OnRewardHidden(string adUnitId, AdInfo info) => LoadRewardedAd();

    private void OnRewardDisplayFailed(string adUnitId, AdError error, AdInfo? info) => LoadRewardedAd();

    private void OnRewardReceived(string adUnitId, AdReward reward, AdInfo info) => AdsManager.Instance?.OnRewarded();

    private void OnRevenuePaid(string adUnitId, AdInfo info)
    {
        if (info.Revenue < 0 || double.IsNaN(info.Revenue))
        {
            return;
        }

        PlatformServices.Attribution?.LogAdRevenue(new AdRevenueReport(
            AdPlatform,
            MediationNetworkCode,
            info.Revenue,
            "USD",
            [
                new("ad_unit", info.AdUnitIdentifier),
                new("ad_type", info.AdFormat),
                new("placement", info.Placement),
            ]));
        PlatformServices.Analytics?.LogEvent("ad_impression",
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
