using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>The mediation adapter as the ad facade sees it.</summary>
public interface IMediationAdapter
{
    /// <summary>Starts the ad service and, once it is ready, prepares every format.</summary>
    void InitMediation();

    /// <summary>Shows the banner.</summary>
    void ShowBanner();

    /// <summary>Hides the banner.</summary>
    void HideBanner();

    /// <summary>Shows a rewarded ad; an earned reward comes back through <see cref="AdsManager.OnRewarded"/>.</summary>
    void ShowVideo(RewardFor rewardFor);

    /// <summary>Shows an interstitial if one is ready.</summary>
    void ShowInterstitial();

    /// <summary>Prepares the banner (may do nothing).</summary>
    void LoadBanner();
}
