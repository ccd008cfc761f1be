using Velmo.Engine.Scene;
using Velmo.Game.Monetization.Ads;
using Velmo.Game.Monetization.Purchases;

namespace Velmo.Game.Home;

/// <summary>Reaches the ad and purchase managers the scene holds, without creating one where there is none.</summary>
internal static class MonetizationLink
{
    public static AdsManager? Ads() =>
        AdsManager.HasInstance ? AdsManager.Instance : World.Current?.FindObjectOfType<AdsManager>(includeInactive: true);

    public static PurchaseManager? Purchases() =>
        PurchaseManager.HasInstance ? PurchaseManager.Instance : World.Current?.FindObjectOfType<PurchaseManager>(includeInactive: true);
}
