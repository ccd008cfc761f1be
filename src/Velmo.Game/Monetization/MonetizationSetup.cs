using Velmo.Engine.Scene;
using Velmo.Game.Screens;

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
        managers.CreateChild("MaxMediationUtils").AddComponent<MaxMediationUtils>();
        var ads = managers.CreateChild("AdsManager").AddComponent<AdsManager>();
        managers.CreateChild("PurchaseManager").AddComponent<PurchaseManager>();
        managers.CreateChild("AppOpenAdController").AddComponent<AppOpenAdController>();
        managers.CreateChild("UMPManager").AddComponent<UMPManager>();
        managers.CreateChild("ImmersiveManager").AddComponent<ImmersiveManager>();
        var collapsible = managers.CreateChild("CollapsibleBannerAdmob");
        collapsible.AddComponent<CollapsibleBannerAdmob>();
        collapsible.AddComponent<AdMobBanner>();
        var suite = managers.CreateChild("FirebaseManager");
        suite.CreateChild("FirebaseAnalyticHandle").AddComponent<FirebaseAnalyticHandle>();
        suite.CreateChild("FirebaseCrashlyticHandle").AddComponent<FirebaseCrashlyticHandle>();
        suite.CreateChild("FirebaseMesssagesHandle").AddComponent<FirebaseMesssagesHandle>();
        suite.CreateChild("FirebaseRemoveConfigHandle").AddComponent<FirebaseRemoveConfigHandle>();
        suite.AddComponent<FirebaseManager>();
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
        var ump = world.FindObjectOfType<UMPManager>(includeInactive: true);
        var ads = world.FindObjectOfType<AdsManager>(includeInactive: true);
        var openAds = world.FindObjectOfType<AppOpenAdController>(includeInactive: true);
        void StartAds()
        {
            openAds?.LoadAppOpenAd();
            ads?.InitMediation();
        }

        if (ump is null)
        {
            StartAds();
            return;
        }

        var popups = PopupSystem.For(world);
        ump.InitUMP(StartAds, () => popups.Hold(ump), () => popups.Release(ump));
    }
}
