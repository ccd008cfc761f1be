using System.Collections;
using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Routines;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Platform;

namespace Velmo.Game.Monetization;

/// <summary>
/// The second network's banner at an edge, plain or collapsible: reloads itself as a collapsible banner on a
/// countdown, backs off after failures, reports each paid impression, and is destroyed for good by remove-ads.
/// </summary>
public sealed class AdMobBanner : SingletonDontDestroy<AdMobBanner>
{
    /// <summary>Back-off exponent cap (2^4 = 16 s).</summary>
    public const int RetryCap = 4;

    /// <summary>The banner ad unit (build setting).</summary>
    public string ANDROID_AD_UNIT_ID { get; set; } = "velmo-collapsible-banner";

    /// <summary>Use the network's test unit (a build setting, off by default).</summary>
    public bool IsDebug { get; set; }

    /// <summary>The edge (build setting).</summary>
    public BANNER_POSITION _bannerPosition { get; set; } = BANNER_POSITION.BOTTOM;

    /// <summary>The unit in use, chosen when the view is created.</summary>
    public string _adUnitId { get; set; } = "";

    /// <summary>The current view.</summary>
    public IBannerAdView? _bannerView { get; set; }

    /// <summary>The running reload countdown.</summary>
    public Routine? _countDownReloadAd { get; set; }

    /// <summary>Game seconds since the last load request; the first request is never refused by the interval.</summary>
    public float _countdownTime { get; set; } = float.MaxValue;

    /// <summary>Failed loads since the last success.</summary>
    public int retryAttemptCollap { get; set; }

    /// <summary>Seconds from a load request to the next automatic reload.</summary>
    public static int TIME_RELOAD_COLLAP_AD
    {
        get => GameContext.Prefs.GetInt("TIME_RELOAD_COLLAP_AD", 30);
        set
        {
            GameContext.Prefs.SetInt("TIME_RELOAD_COLLAP_AD", value);
            GameContext.Prefs.Save();
        }
    }

    /// <summary>Least seconds between two requests that are not automatic.</summary>
    public static int COLLAP_INTERVAL_TIME
    {
        get => GameContext.Prefs.GetInt("COLLAP_INTERVAL_TIME", 1);
        set
        {
            GameContext.Prefs.SetInt("COLLAP_INTERVAL_TIME", value);
            GameContext.Prefs.Save();
        }
    }

    /// <summary>Raised with the height the banner takes at its edge when collapsed (0 when gone).</summary>
    public event Action<float>? BannerAreaChanged;

    /// <summary>Canvas units the banner takes at its edge now.</summary>
    public float BannerHeight => _bannerView?.Height ?? 0f;

    /// <summary>Requests a banner; a request that is not automatic is refused within the interval.</summary>
    public void LoadAd(BANNER_TYPE type, bool isAutoReloadAds)
    {
        if (PurchaseManager.RemoveAdsPack)
        {
            return;
        }

        if (!isAutoReloadAds && _countdownTime < COLLAP_INTERVAL_TIME)
        {
            return;
        }

        if (_bannerView is null)
        {
            CreateBannerView();
        }

        if (_bannerView is null)
        {
            return;
        }

        var extras = new Dictionary<string, string>();
        if (type == BANNER_TYPE.NORMAL)
        {
            extras["collapsible_request_id"] = Guid.NewGuid().ToString();
        }
        else
        {
            extras["collapsible"] = _bannerPosition == BANNER_POSITION.TOP ? "top" : "bottom";
        }

        StopRoutine(_countDownReloadAd);
        _countdownTime = 0;
        _countDownReloadAd = StartRoutine(ReloadAfter(TIME_RELOAD_COLLAP_AD));
        _bannerView.LoadAd(extras);
    }

    /// <summary>A collapsible request, automatic.</summary>
    public void ReloadBannerCollap() => LoadAd(BANNER_TYPE.COLLAPSIBLE, true);

    /// <summary>Replaces the view with a fresh plain request.</summary>
    public void UnCollapBannerView()
    {
        DestroyBannerView();
        LoadAd(BANNER_TYPE.NORMAL, true);
    }

    /// <summary>(Re)creates the view at its edge.</summary>
    public void CreateBannerView()
    {
        DestroyBannerView();
        if (PlatformServices.Banners is not { } network)
        {
            Log.Warn("No banner network: the collapsible banner stays off.");
            return;
        }

        _adUnitId = IsDebug ? network.TestAdUnitId : ANDROID_AD_UNIT_ID;
        var view = network.CreateBannerView(_adUnitId, _bannerPosition == BANNER_POSITION.TOP);
        _bannerView = view;
        view.Loaded += OnLoaded;
        view.LoadFailed += OnLoadFailed;
        view.Paid += OnPaid;
        view.ImpressionRecorded += OnImpression;
        view.Clicked += OnClicked;
        view.FullScreenOpened += OnOpened;
        view.FullScreenClosed += OnClosed;
        view.AreaChanged += OnArea;
    }

    /// <summary>Destroys the view (remove-ads bought) and forgets it.</summary>
    public void DestroyBannerView()
    {
        if (_bannerView is not { } view)
        {
            return;
        }

        view.Loaded -= OnLoaded;
        view.LoadFailed -= OnLoadFailed;
        view.Paid -= OnPaid;
        view.ImpressionRecorded -= OnImpression;
        view.Clicked -= OnClicked;
        view.FullScreenOpened -= OnOpened;
        view.FullScreenClosed -= OnClosed;
        view.AreaChanged -= OnArea;
        view.Destroy();
        _bannerView = null;
        BannerAreaChanged?.Invoke(0f);
    }

    /// <summary>The revenue report of one paid impression.</summary>
    public void LogAdImpression(long micros, string currency)
    {
        (string SourceId, string SourceName) source;
        try
        {
            source = _bannerView?.LoadedAdapter() ?? throw new InvalidOperationException("no response");
        }
        catch (Exception)
        {
            Log.Warn("Log ad collapsible impression fail!");
            return;
        }

        var value = micros / 1_000_000.0;
        PlatformServices.Analytics?.LogEvent("ad_impression",
        [
            AnalyticsParameter.Of("ad_platform", "Admob"),
            AnalyticsParameter.Of("ad_source", source.SourceName),
            AnalyticsParameter.Of("ad_unit_name", source.SourceId),
            AnalyticsParameter.Of("ad_format", "collapsible_banner"),
            AnalyticsParameter.Of("value", value),
            AnalyticsParameter.Of("currency", currency),
        ]);
        PlatformServices.Attribution?.LogAdRevenue(new AdRevenueReport(source.SourceName, AppOpenAdController.AdMobNetworkCode, value, currency,
        [
            new("ad_platform", "Admob"),
            new("ad_source", source.SourceName),
            new("ad_unit_name", source.SourceId),
            new("ad_format", "collapsible_banner"),
            new("value", value.ToString(CultureInfo.InvariantCulture)),
            new("currency", currency),
        ]));
    }

    /// <inheritdoc />
    protected override void Awake() => PurchaseManager.DestroyCollapsibleBanner = DestroyBannerView;

    /// <inheritdoc />
    protected override void Update() => _countdownTime += (float)Clock.DeltaTime;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        DestroyBannerView();
        base.OnDestroy();
    }

    private IEnumerator ReloadAfter(double seconds)
    {
        yield return Wait.Seconds(seconds);
        _countDownReloadAd = null;
        LoadAd(BANNER_TYPE.COLLAPSIBLE, true);
    }

    private void OnLoaded(string response)
    {
        retryAttemptCollap = 0;
        Log.Info("Collapsible banner view loaded an ad with response : " + response);
    }

    private void OnLoadFailed(AdError error)
    {
        Log.Error("Collapsible banner view failed to load an ad with error : " + error);
        retryAttemptCollap++;
        StartRoutine(RetryAfter(MaxMediationUtils.BackoffSeconds(retryAttemptCollap, RetryCap)));
    }

    private IEnumerator RetryAfter(double seconds)
    {
        yield return Wait.Seconds(seconds);
        ReloadBannerCollap();
    }

    private void OnPaid(long micros, string currency)
    {
        try
        {
            LogAdImpression(micros, currency);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "collapsible banner revenue");
        }
    }

    private void OnImpression() => Log.Info("Collapsible banner view recorded an impression.");

    private void OnClicked() => Log.Info("Collapsible banner view was clicked.");

    private void OnOpened() => Log.Info("Collapsible banner view full screen content opened.");

    private void OnClosed() => Log.Info("Collapsible banner view full screen content closed.");

    private void OnArea(float height) => BannerAreaChanged?.Invoke(height);
}
