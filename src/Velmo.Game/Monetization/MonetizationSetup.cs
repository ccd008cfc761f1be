using Velmo.Engine.Scene;

namespace Velmo.Game.Monetization;

/// <summary>Adds the persistent ad, purchase and analytics managers to the scene in the order they rely on.</summary>
public static class MonetizationSetup
{
    /// <summary>
    /// Creates the managers under <paramref name="managers"/> (after the game manager, whose interstitial hook the
    /// ad facade sets) and the ads-loading cover on <paramref name="canvas"/>. The ad service itself starts only
    /// when <see cref="AdsManager.InitMediation"/> is called (after the consent step).
    /// </summary>
    public static AdsManager AddManagers(Node managers, Node? canvas)
    {
        managers.CreateChild("MaxMediationUtils").AddComponent<MaxMediationUtils>();
        var ads = managers.CreateChild("AdsManager").AddComponent<AdsManager>();
        managers.CreateChild("PurchaseManager").AddComponent<PurchaseManager>();
        managers.CreateChild("FirebaseAnalyticHandle").AddComponent<FirebaseAnalyticHandle>();
        if (canvas is not null)
        {
            AdsLoadingPanel.Build(canvas);
        }

        return ads;
    }
}
