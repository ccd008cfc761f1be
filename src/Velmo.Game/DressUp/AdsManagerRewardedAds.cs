using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.DressUp;

/// <summary>Rewarded ads through the game's ad facade; without one the request is logged and nothing is granted.</summary>
public sealed class AdsManagerRewardedAds : IRewardedAds
{
    /// <summary>The shared instance.</summary>
    public static readonly AdsManagerRewardedAds Instance = new();

    /// <summary>The rewarded ads of <paramref name="world"/>: its registered <see cref="IRewardedAds"/>, else the ad facade.</summary>
    public static IRewardedAds For(World? world) => world?.Services.Find<IRewardedAds>() ?? Instance;

    /// <inheritdoc />
    public void ShowRewarded(RewardFor purpose, Action onReward)
    {
        if (AdsManager.Instance is not { } ads)
        {
            Log.Info($"Rewarded ad for {purpose} asked with no ad facade; nothing is granted.");
            return;
        }

        ads.ShowVideo(onReward, purpose);
    }
}
