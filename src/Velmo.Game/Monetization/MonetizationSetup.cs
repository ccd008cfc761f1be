using Velmo.Engine.Scene;
using Velmo.Game.Screens;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;
using Velmo.Game.Monetization.Consent;
using Velmo.Game.Monetization.Analytics;
using Velmo.Game.Monetization.Remote;
using Velmo.Game.Monetization.Push;

namespace Velmo.Game.Monetization;

/// <summary>Adds the persistent ad, purchase and services managers to the scene in the order they rely on.</summary>
public static class MonetizationSetup
{
    /// <summary>
    /// Creates the managers under <paramref name="managers"/> (after the game manager, whose interstitial hook the
    /// ad facade sets) and the ads-loading cover on <paramref name="canvas"/>. No ad is requested until
    /// <see cref="StartConsentStep"/> has run its course.
    /// </summary>
    public static AdsManager AddManagers(Node managers, Node? canvas)
    {
        var world = managers.OwnWorld;
        MediationAdapter.Register(managers, "MediationAdapter");
        var ads = AdsManager.Register(managers, "AdsManager");
        Purchaser.Register(managers, "Purchaser");
        PurchaseManager.Register(managers, "PurchaseManager");
        AppOpenAdController.Register(managers, "AppOpenAdController");
        ConsentFlow.Register(managers, "ConsentFlow");
        NativeAdSwitch.Register(managers, "NativeAdSwitch");
        var collapsible = CollapsibleBannerHost.Register(managers, "CollapsibleBanner").Node;
        world.Services.Set(collapsible.AddComponent<BannerController>());
        var suite = managers.CreateChild("ServiceSuite");
        world.Services.Set(suite.CreateChild("AnalyticsSender").AddComponent<AnalyticsSender>());
        suite.CreateChild("CrashReporting").AddComponent<CrashReporting>();
        suite.CreateChild("PushMessageHandler").AddComponent<PushMessageHandler>();
        suite.CreateChild("RemoteConfigHandler").AddComponent<RemoteConfigHandler>();
        suite.AddComponent<ServiceSuite>();
        if (canvas is not null)
        {
            AdsLoadingPanel.Build(canvas);
        }

        return ads;
    }

    /// <summary>
    /// The consent step of the launch: when it allows ads, the app-open loader and then the mediation adapter
    /// start. The game stands still while the consent form is up.
    /// </summary>
    public static void StartConsentStep(World world)
    {
        var consent = world.Services.Find<ConsentFlow>();
        var ads = world.Services.Find<AdsManager>();
        var openAds = world.Services.Find<AppOpenAdController>();
        void StartAds()
        {
            openAds?.LoadAppOpenAd();
            ads?.InitMediation();
        }

        if (consent is null)
        {
            StartAds();
            return;
        }

        var popups = PopupSystem.For(world);
        consent.InitConsent(StartAds, () => popups.Hold(consent), () => popups.Release(consent));
    }
}
