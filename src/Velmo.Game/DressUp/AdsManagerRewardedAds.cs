using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.DressUp;

/// <summary>Rewarded ads through the game's ad facade; without one the request is logged and nothing is granted.</summary>
public sealed class AdsManagerRewardedAds(World world) : IRewardedAds
{
    /// <summary>The rewarded ads of <paramref name="world"/>: its registered <see cref="IRewardedAds"/>, else the ad facade.</summary>
    public static IRewardedAds For(World world) => world.Services.Find<IRewardedAds>() ?? new AdsManagerRewardedAds(world);

    /// <inheritdoc />
    public void ShowRewarded(RewardFor purpose, Action onReward)
    {
        if (world.Services.Find<AdsManager>() is not { } ads)
        {
            Log.Info($"Rewarded ad for {purpose} asked with no ad facade; nothing is granted.");
            return;
        }

        ads.ShowVideo(onReward, purpose);
    }
}
