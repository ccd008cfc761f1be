using System.Collections;
using System.Globalization;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Routines;
using Velmo.Engine.Timing;
using Velmo.Game.Core;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Monetization;
using Velmo.Game.Monetization.Purchases;
using Velmo.Game.Platform;

namespace Velmo.Game.Monetization.Ads;

/// <summary>
/// Keeps one app-open ad of the second network ready, shows it over the loading screen and on return from the
/// background, and runs a one-shot callback when it closes, fails to open or was not there to show.
/// </summary>
public sealed class AppOpenAdController : PersistentManager<AppOpenAdController>, IAppOpenAdController, IAppOpenAd
{
    /// <summary>The store key of <see cref="IsOpenAds"/>.</summary>
    public const string KeyIsOpenAds = MonetizationState.IsOpenAdsKey;

    /// <summary>Game seconds between two load requests while no ad is held.</summary>
    public const float RequestEverySeconds = 3f;

    /// <summary>How long a loaded ad counts as available.</summary>
    public static readonly TimeSpan ExpireAfter = TimeSpan.FromHours(4);

    /// <summary>The fixed text of the impression report's "ad_unit_name".</summary>
    public const string ImpressionUnitName = "AdValue";

    /// <summary>First app-open ad unit (build setting).</summary>
    public string FirstAdUnitId { get; set; } = "velmo-app-open";

    /// <summary>Second app-open ad unit, used while <see cref="IsOpenAds"/> is not 0 (build setting).</summary>
    public string SecondAdUnitId { get; set; } = "velmo-app-open-2";

    /// <summary>The ad held for showing.</summary>
    public IAppOpenAdView? AppOpenAd { get; set; }

    /// <summary>Wall-clock instant the held ad stops counting as available.</summary>
    public DateTime ExpireTime { get; set; }

    /// <summary>Run once when the ad closes or a show finds nothing to show.</summary>
    public Action? OnCloseOpenAds { get; set; }

    /// <summary>The running load loop.</summary>
    public Routine? RoutineLoadAds { get; set; }

    private bool requestPending;
    private bool onScreen;

    /// <summary>Which unit to load from; a change reloads at once.</summary>
    public int IsOpenAds
    {
        get => Context.Monetization.IsOpenAds;
        set
        {
            // Compared before the write, so a change is seen.
            var changed = value != Context.Monetization.IsOpenAds;
            Context.Monetization.IsOpenAds = value;
            if (changed)
            {
                LoadAppOpenAd();
            }
        }
    }

    /// <summary>The unit in use.</summary>
    public string AdUnitId => IsOpenAds == 0 ? FirstAdUnitId : SecondAdUnitId;

    /// <summary>An ad is held, the network can show it and it has not expired.</summary>
    public bool IsAdAvailable => AppOpenAd is { } ad && ad.CanShowAd() && Context.Wall.Now < ExpireTime;

    /// <summary>True from the ad's full-screen open to its close.</summary>
    public bool IsOnScreen => onScreen;

    /// <summary>Load requests sent (each one the network answers once).</summary>
    public int Requests { get; private set; }

    /// <inheritdoc />
    public void LoadAppOpenAd()
    {
        if (Context.Monetization.RemoveAds)
        {
            return;
        }

        DestroyOpenAds();
        StopRoutine(RoutineLoadAds);
        RoutineLoadAds = StartRoutine(LoadLoop());
    }

    /// <inheritdoc />
    public void OnCloseOrLoadFalseOpenAds(Action? callBack)
    {
        if (callBack is not null)
        {
            OnCloseOpenAds = callBack;
        }
    }

    /// <inheritdoc />
    public void ShowAppOpenAd()
    {
        var held = AppOpenAd is not null;
        var canShow = held && AppOpenAd!.CanShowAd();
        Log.Info("appOpenCanShow: " + (canShow ? "True" : "False"));
        Log.Info(held ? "app Open Ad is not Null" : "app Open ad is Null");
        if (canShow)
        {
            Log.Info("Showing app open ad.");
            AppOpenAd!.Show();
            return;
        }

        if (OnCloseOpenAds is not null)
        {
            RunCallback();
            DestroyOpenAds();
        }
    }

    /// <inheritdoc />
    public void DestroyOpenAds()
    {
        onScreen = false;
        if (AppOpenAd is { } ad)
        {
            Unsubscribe(ad);
            ad.Destroy();
            AppOpenAd = null;
        }
    }

    /// <summary>The loading screen's seam: the callback runs once, when the ad closed or could not show.</summary>
    public void Show(Action done)
    {
        OnCloseOrLoadFalseOpenAds(done);
        ShowAppOpenAd();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        World?.Services.RemoveIfCurrent<IAppOpenAd>(this);

        DestroyOpenAds();
        base.OnDestroy();
    }

    private IEnumerator LoadLoop()
    {
        while (AppOpenAd is null && !Context.Monetization.RemoveAds)
        {
            // One request at a time: a slow answer is waited for, not doubled.
            if (!requestPending && TryResolve<IAppOpenAdNetwork>() is { } network)
            {
                requestPending = true;
                Requests++;
                network.Load(AdUnitId, OnLoaded);
            }

            yield return Wait.Seconds(RequestEverySeconds);
        }

        RoutineLoadAds = null;
    }

    private void OnLoaded(IAppOpenAdView? ad, AdError? error)
    {
        requestPending = false;
        if (ad is null)
        {
            Log.Error("app open ad failed to load an ad with error : " + (error?.ToString() ?? "no ad"));
            return;
        }

        if (IsDestroyed || Context.Monetization.RemoveAds)
        {
            ad.Destroy();
            return;
        }

        Log.Info("App open ad loaded with response : " + ad.ResponseInfo);
        ExpireTime = CalendarLimits.Add(Context.Wall.Now, ExpireAfter);

        // A replaced ad is freed, not leaked.
        DestroyOpenAds();
        AppOpenAd = ad;
        ad.Paid += OnPaid;
        ad.ImpressionRecorded += OnImpression;
        ad.Clicked += OnClicked;
        ad.FullScreenOpened += OnOpened;
        ad.FullScreenClosed += OnClosed;
        ad.FullScreenFailed += OnFailed;
    }

    private void Unsubscribe(IAppOpenAdView ad)
    {
        ad.Paid -= OnPaid;
        ad.ImpressionRecorded -= OnImpression;
        ad.Clicked -= OnClicked;
        ad.FullScreenOpened -= OnOpened;
        ad.FullScreenClosed -= OnClosed;
        ad.FullScreenFailed -= OnFailed;
    }

    private void OnImpression() => Log.Info("App open ad recorded an impression.");

    private void OnClicked() => Log.Info("App open ad was clicked.");

    private void OnOpened()
    {
        onScreen = true;
        Log.Info("App open ad full screen content opened.");
    }

    private void OnClosed()
    {
        onScreen = false;
        Log.Info("App open ad full screen content closed.");
        StartRoutine(AfterClose());
    }

    private void OnFailed(AdError error)
    {
        onScreen = false;
        Log.Error("App open ad failed to open full screen content with error : " + error);

        // Whoever waits for the ad (the loading screen) goes on, and the next ad loads.
        RunCallback();
        LoadAppOpenAd();
    }

    private IEnumerator AfterClose()
    {
        yield return Wait.EndOfFrame;
        if (OnCloseOpenAds is not null)
        {
            RunCallback();
        }

        DestroyOpenAds();
        yield return Wait.EndOfFrame;
        LoadAppOpenAd();
    }

    private void RunCallback()
    {
        var callback = OnCloseOpenAds;
        OnCloseOpenAds = null;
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
            Log.Exception(ex, "app-open ad callback");
        }
    }

    private void OnPaid(long micros, string currency)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", micros, currency));
        double value = (float)(micros / 1_000_000.0);
        TryResolve<IAttributionService>()?.LogAdRevenue(new AdRevenueReport("Admob", AdNetworkCode, value, currency, []));
        TryResolve<IAnalyticsService>()?.LogEvent("ad_impression",
        [
            AnalyticsParameter.Of("ad_format", "Open Ads"),
            AnalyticsParameter.Of("ad_platform", "Admob"),
            AnalyticsParameter.Of("ad_source", "Admob Network"),
            AnalyticsParameter.Of("currency", currency),
            AnalyticsParameter.Of("value", value),
            AnalyticsParameter.Of("ad_unit_name", ImpressionUnitName),
        ]);
    }

    /// <summary>The attribution service's code for the network that serves app-open and collapsible-banner ads.</summary>
    public const string AdNetworkCode = "admob";
}
