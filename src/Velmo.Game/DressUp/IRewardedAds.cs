using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.DressUp;

/// <summary>Where the dress-up screen asks for a rewarded ad; <paramref name="onReward"/> runs only if one was watched.</summary>
public interface IRewardedAds
{
    void ShowRewarded(RewardFor purpose, Action onReward);
}
