using Velmo.Engine.Scene;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Platform;

/// <summary>
/// The screens' ad requests through the ad facade of the world. Without one registered nothing is asked (the
/// facade is never created just for a request); the medium rectangle goes to the mediation adapter.
/// </summary>
public sealed class MonetizationAdRequests(World world) : IAdRequests
{
    private AdsManager? Ads => world.Services.Find<AdsManager>();

    private MediationAdapter? Adapter => world.Services.Find<MediationAdapter>();

    /// <inheritdoc />
    public void ShowInterstitial() => Ads?.ShowInterstitial();

    /// <inheritdoc />
    public void ShowMrec() => Adapter?.ShowMrec();

    /// <inheritdoc />
    public void HideMrec() => Adapter?.HideMrec();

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
