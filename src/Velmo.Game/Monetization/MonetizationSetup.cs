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
        managers.CreateChild("MaxMediationUtils").AddComponent<MediationAdapter>();
        var ads = managers.CreateChild("AdsManager").AddComponent<AdsManager>();
        managers.CreateChild("PurchaseManager").AddComponent<PurchaseManager>();
        managers.CreateChild("AppOpenAdController").AddComponent<AppOpenAdController>();
        managers.CreateChild("UMPManager").AddComponent<ConsentFlow>();
        managers.CreateChild("ImmersiveManager").AddComponent<NativeAdSwitch>();
        var collapsible = managers.CreateChild("CollapsibleBannerAdmob");
        collapsible.AddComponent<CollapsibleBannerHost>();
        collapsible.AddComponent<BannerController>();
        var suite = managers.CreateChild("FirebaseManager");
        suite.CreateChild("FirebaseAnalyticHandle").AddComponent<AnalyticsSender>();
        suite.CreateChild("FirebaseCrashlyticHandle").AddComponent<CrashReporting>();
        suite.CreateChild("FirebaseMesssagesHandle").AddComponent<PushMessageHandler>();
        suite.CreateChild("FirebaseRemoveConfigHandle").AddComponent<RemoteConfigHandler>();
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
        var consent = world.FindObjectOfType<ConsentFlow>(includeInactive: true);
        var ads = world.FindObjectOfType<AdsManager>(includeInactive: true);
        var openAds = world.FindObjectOfType<AppOpenAdController>(includeInactive: true);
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
