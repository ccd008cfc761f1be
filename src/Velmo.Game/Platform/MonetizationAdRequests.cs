using Velmo.Engine.Scene;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Platform;

/// <summary>
/// The screens' ad requests through the ad facade of the scene. Without one in the scene nothing is asked (the
/// facade is never created just for a request); the medium rectangle goes to the mediation adapter.
/// </summary>
public sealed class MonetizationAdRequests : IAdRequests
{
    /// <summary>The shared instance.</summary>
    public static readonly MonetizationAdRequests Instance = new();

    private static AdsManager? Ads => World.Current?.FindObjectOfType<AdsManager>() is { IsDestroyed: false } ads ? ads : null;

    /// <inheritdoc />
    public void ShowInterstitial() => Ads?.ShowInterstitial();

    /// <inheritdoc />
    public void ShowMrec() => Adapter?.ShowMrec();

    /// <inheritdoc />
    public void HideMrec() => Adapter?.HideMrec();

    private static MediationAdapter? Adapter => World.Current?.FindObjectOfType<MediationAdapter>() is { IsDestroyed: false } adapter ? adapter : null;

    /// <inheritdoc />
    public void WaitAndCanShowAdsResume() => Ads?.WaitAndCanShowAdsResume();

    /// <inheritdoc />
    public void AllowResumeAd()
    {
        if (Ads is { } ads)
        {
            ads.BlockResumeAd = false;
        }
    }
}
