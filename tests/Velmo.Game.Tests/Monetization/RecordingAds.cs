/*
 * Counts banner and interstitial requests and keeps the purpose of each video request in call
 * order, so a test can compare them with what it asked for; init, hide and load calls leave no
 * trace.
 */
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.Monetization;

/// <summary>An adapter that only counts what the facade forwards.</summary>
internal sealed class RecordingAds : IMediationAdapter
{
    public int Interstitials { get; private set; }

    public List<RewardFor> Videos { get; } = [];

    public int Banners { get; private set; }

    public void InitMediation()
    {
    }

    public void ShowBanner() => Banners++;

    public void HideBanner()
    {
    }

    public void ShowVideo(RewardFor rewardFor) => Videos.Add(rewardFor);

    public void ShowInterstitial() => Interstitials++;

    public void LoadBanner()
    {
    }
}
