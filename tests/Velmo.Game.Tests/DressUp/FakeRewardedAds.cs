using Velmo.Game.DressUp;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Tests.DressUp;

/// <summary>Rewarded ads the test answers: each request waits until the test delivers (or never does).</summary>
internal sealed class FakeRewardedAds : IRewardedAds
{
    public List<(RewardFor Purpose, Action OnReward)> Requests { get; } = [];

    public void ShowRewarded(RewardFor purpose, Action onReward) => Requests.Add((purpose, onReward));

    public void Deliver(int index) => Requests[index].OnReward();
}
