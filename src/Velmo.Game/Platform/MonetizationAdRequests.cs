using Velmo.Engine.Scene;
using Velmo.Game.Monetization;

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
    public void ShowInter() => Ads?.ShowInter();

    /// <inheritdoc />
    public void ShowMrec() => Adapter?.ShowMrec();

    /// <inheritdoc />
    public void HideMrec() => Adapter?.HideMrec();

    private static MaxMediationUtils? Adapter => World.Current?.FindObjectOfType<MaxMediationUtils>() is { IsDestroyed: false } adapter ? adapter : null;

    /// <inheritdoc />
    public void WaitAndCanShowAdsResume() => Ads?.WaitAndCanShowAdsResume();

    /// <inheritdoc />
    public void AllowResumeAd()
    {
        if (Ads is { } ads)
        {
            ads.blockResumeAd = false;
        }
    }
}
