using System.Collections;
using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Routines;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Platform;
using Velmo.Game.Monetization.Purchases;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>
/// The second network's banner at an edge, plain or collapsible: reloads itself as a collapsible banner on a
/// countdown, backs off after failures, reports each paid impression, and is destroyed for good by remove-ads.
/// </summary>
public sealed class BannerController : PersistentManager<BannerController>
{
    /// <summary>Back-off exponent cap (2^4 = 16 s).</summary>
    public const int RetryCap = 4;

    /// <summary>The banner ad unit outside debug builds (build setting).</summary>
    public string ReleaseAdUnitId { get; set; } = "velmo-collapsible-banner";

    /// <summary>Use the network's test unit (a build setting, off by default).</summary>
    public bool IsDebug { get; set; }

    /// <summary>The edge (build setting).</summary>
    public BannerPosition BannerPosition { get; set; } = BannerPosition.BOTTOM;

    /// <summary>The unit in use, chosen when the view is created.</summary>
    public string AdUnitId { get; set; } = "";

    /// <summary>The current view.</summary>
    public IBannerAdView? BannerView { get; set; }

    /// <summary>The running reload countdown.</summary>
    public Routine? CountDownReloadAd { get; set; }

    /// <summary>Game seconds since the last load request; the first request is never refused by the interval.</summary>
    public float CountdownTime { get; set; } = float.MaxValue;

    /// <summary>Failed loads since the last success.</summary>
    public int RetryAttemptCollapsible { get; set; }

    /// <summary>Seconds from a load request to the next automatic reload.</summary>
    public int TimeReloadCollapsibleAd
    {
        get => Context.Prefs.GetInt("TIME_RELOAD_COLLAP_AD", 30);
        set
        {
            Context.Prefs.SetInt("TIME_RELOAD_COLLAP_AD", value);
            Context.Prefs.Save();
        }
    }

    /// <summary>Least seconds between two requests that are not automatic.</summary>
    public int CollapsibleIntervalTime
    {
        get => Context.Prefs.GetInt("COLLAP_INTERVAL_TIME", 1);
        set
        {
            Context.Prefs.SetInt("COLLAP_INTERVAL_TIME", value);
            Context.Prefs.Save();
        }
    }

    /// <summary>Raised with the height the banner takes at its edge when collapsed (0 when gone).</summary>
    public event Action<float>? BannerAreaChanged;

    /// <summary>Canvas units the banner takes at its edge now.</summary>
    public float BannerHeight => BannerView?.Height ?? 0f;

    /// <summary>Requests a banner; a request that is not automatic is refused within the interval.</summary>
    public void LoadAd(BannerKind type, bool isAutoReloadAds)
    {
        if (Context.Monetization.RemoveAds)
        {
            return;
        }

        if (!isAutoReloadAds && CountdownTime < CollapsibleIntervalTime)
        {
            return;
        }

        if (BannerView is null)
        {
            CreateBannerView();
        }

        if (BannerView is null)
        {
            return;
        }

        var extras = new Dictionary<string, string>();
        if (type == BannerKind.NORMAL)
        {
            extras["collapsible_request_id"] = Guid.NewGuid().ToString();
        }
        else
        {
            extras["collapsible"] = BannerPosition == BannerPosition.TOP ? "top" : "bottom";
        }

        StopRoutine(CountDownReloadAd);
        CountdownTime = 0;
        CountDownReloadAd = StartRoutine(ReloadAfter(TimeReloadCollapsibleAd));
        BannerView.LoadAd(extras);
    }

    /// <summary>A collapsible request, automatic.</summary>
    public void ReloadBannerCollapsible() => LoadAd(BannerKind.COLLAPSIBLE, true);

    /// <summary>Replaces the view with a fresh plain request.</summary>
    public void UnCollapsibleBannerView()
    {
        DestroyBannerView();
        LoadAd(BannerKind.NORMAL, true);
    }

    /// <summary>(Re)creates the view at its edge.</summary>
    public void CreateBannerView()
    {
        DestroyBannerView();
        if (TryResolve<IBannerAdNetwork>() is not { } network)
        {
            Log.Warn("No banner network: the collapsible banner stays off.");
            return;
        }

        AdUnitId = IsDebug ? network.TestAdUnitId : ReleaseAdUnitId;
        var view = network.CreateBannerView(AdUnitId, BannerPosition == BannerPosition.TOP);
        BannerView = view;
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
        if (BannerView is not { } view)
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
        BannerView = null;
        BannerAreaChanged?.Invoke(0f);
    }

    /// <summary>The revenue report of one paid impression.</summary>
    public void LogAdImpression(long micros, string currency)
    {
        (string SourceId, string SourceName) source;
        try
        {
            source = BannerView?.LoadedAdapter() ?? throw new InvalidOperationException("no response");
        }
        catch (Exception)
        {
            Log.Warn("Log ad collapsible impression fail!");
            return;
        }

        var value = micros / 1_000_000.0;
        TryResolve<IAnalyticsService>()?.LogEvent("ad_impression",
        [
            AnalyticsParameter.Of("ad_platform", "Admob"),
            AnalyticsParameter.Of("ad_source", source.SourceName),
            AnalyticsParameter.Of("ad_unit_name", source.SourceId),
            AnalyticsParameter.Of("ad_format", "collapsible_banner"),
            AnalyticsParameter.Of("value", value),
            AnalyticsParameter.Of("currency", currency),
        ]);
        TryResolve<IAttributionService>()?.LogAdRevenue(new AdRevenueReport(source.SourceName, AppOpenAdController.AdNetworkCode, value, currency,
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
    protected override void Update() => CountdownTime += (float)Clock.DeltaTime;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        DestroyBannerView();
        base.OnDestroy();
    }

    private IEnumerator ReloadAfter(double seconds)
    {
        yield return Wait.Seconds(seconds);
        CountDownReloadAd = null;
        LoadAd(BannerKind.COLLAPSIBLE, true);
    }

    private void OnLoaded(string response)
    {
        RetryAttemptCollapsible = 0;
        Log.Info("Collapsible banner view loaded an ad with response : " + response);
    }

    private void OnLoadFailed(AdError error)
    {
        Log.Error("Collapsible banner view failed to load an ad with error : " + error);
        RetryAttemptCollapsible++;
        StartRoutine(RetryAfter(MediationAdapter.BackoffSeconds(RetryAttemptCollapsible, RetryCap)));
    }

    private IEnumerator RetryAfter(double seconds)
    {
        yield return Wait.Seconds(seconds);
        ReloadBannerCollapsible();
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
