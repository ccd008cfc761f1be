using Velmo.Engine.Scene;
using Velmo.Engine.Timing;
using Velmo.Game.Platform;
using Velmo.Services.Ads;
using Velmo.Services.Analytics;
using Velmo.Services.Consent;
using Velmo.Services.Crashes;
using Velmo.Services.Push;
using Velmo.Services.Remote;
using Velmo.Services.Store;

namespace Velmo.Services;

/// <summary>The desktop stand-ins of the outside services, made together and installed for the game.</summary>
public sealed class LocalServices : IDisposable
{
    private LocalServices(HouseAdNetwork ads, HouseStore store, JsonLinesAnalytics analytics, JsonLinesAttribution attribution)
    {
        Ads = ads;
        Store = store;
        Analytics = analytics;
        Attribution = attribution;
    }

    /// <summary>The second network's app-open ads.</summary>
    public HouseAppOpenNetwork AppOpenAds { get; private init; } = null!;

    /// <summary>The house network's banner and MREC.</summary>
    public HousePlacements Placements { get; private init; } = null!;

    /// <summary>The second network's banners.</summary>
    public HouseBannerNetwork Banners { get; private init; } = null!;

    /// <summary>Native ads for the screens' placements.</summary>
    public HouseNativeAds NativeAds { get; private init; } = null!;

    /// <summary>The consent service.</summary>
    public LocalConsent Consent { get; private init; } = null!;

    /// <summary>The remote configuration client.</summary>
    public RemoteConfigClient RemoteConfig { get; private init; } = null!;

    /// <summary>Push messages from the inbox.</summary>
    public LocalPush Push { get; private init; } = null!;

    /// <summary>The house ad network.</summary>
    public HouseAdNetwork Ads { get; }

    /// <summary>The local store.</summary>
    public HouseStore Store { get; }

    /// <summary>The analytics file writer.</summary>
    public JsonLinesAnalytics Analytics { get; }

    /// <summary>The attribution file writer.</summary>
    public JsonLinesAttribution Attribution { get; }

    /// <summary>
    /// Makes every stand-in for <paramref name="world"/> and its canvas node, registers them as that world's
    /// platform services, and makes the installation key the licence key receipts are checked with unless
    /// <paramref name="licensePublicKey"/> names another. The ad rolls and receipt numbers draw from
    /// <paramref name="seeds"/> (services.json's own seed still wins for the ads).
    /// </summary>
    public static LocalServices Install(World world, Node canvas, string dataDirectory, ServiceSettings settings, IWallClock? clock = null, string? licensePublicKey = null, SeedStreams? seeds = null, CrashReportWriter? crashes = null)
    {
        var services = new LocalServices(
            new HouseAdNetwork(world, canvas, settings, seeds?.For("ads")),
            new HouseStore(world, canvas, dataDirectory, settings, clock, seeds?.For("store")),
            new JsonLinesAnalytics(world, dataDirectory, settings, clock),
            new JsonLinesAttribution(world, dataDirectory, clock))
        {
            AppOpenAds = new HouseAppOpenNetwork(world, canvas, settings, seeds?.For("app-open")),
            Placements = new HousePlacements(world, canvas, settings, seeds?.For("placements")),
            NativeAds = new HouseNativeAds(world, settings, seeds?.For("native")),
            Banners = new HouseBannerNetwork(world, canvas, settings, seeds?.For("banners")),
            Consent = new LocalConsent(world, canvas, dataDirectory, settings.ConsentRegion, settings.ConsentUpdateFails),
            RemoteConfig = new RemoteConfigClient(world, settings.RemoteConfigAddress, dataDirectory, clock ?? SystemWallClock.Instance),
            Push = new LocalPush(world, dataDirectory),
        };
        var registry = world.Services;
        registry.Set<IAppOpenAdNetwork>(services.AppOpenAds);
        registry.Set<IMediationPlacements>(services.Placements);
        registry.Set<INativeAds>(services.NativeAds);
        registry.Set<IBannerAdNetwork>(services.Banners);
        registry.Set<IConsentService>(services.Consent);
        registry.Set<IRemoteConfig>(services.RemoteConfig);
        registry.Set<IPushMessages>(services.Push);
        if (crashes is not null)
        {
            registry.Set<ICrashReporter>(crashes);
        }

        registry.Set<IAdMediation>(services.Ads);
        registry.Set<IStoreService>(services.Store);
        registry.Set<IAnalyticsService>(services.Analytics);
        registry.Set<IAttributionService>(services.Attribution);

        // The receipts are checked with the store's own key unless the caller names another.
        var store = services.Store;
        registry.Set(string.IsNullOrWhiteSpace(licensePublicKey)
            ? new StoreLicenseKey(() => store.PublicKeyBase64)
            : new StoreLicenseKey(licensePublicKey));

        return services;
    }

    /// <inheritdoc />
    public void Dispose() => Store.Dispose();
}
