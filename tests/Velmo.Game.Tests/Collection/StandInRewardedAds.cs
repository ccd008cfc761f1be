using Velmo.Game.DressUp;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.Collection;

/// <summary>A rewarded ad the test watches to the end or closes early.</summary>
internal sealed class StandInRewardedAds : IRewardedAds
{
    /// <summary>Whether the next ads are watched to the end.</summary>
    public bool Watch { get; set; } = true;

    public List<RewardFor> Shown { get; } = [];

    public void ShowRewarded(RewardFor purpose, Action onReward)
    {
        Shown.Add(purpose);
        if (Watch)
        {
            onReward();
        }
    }
}
