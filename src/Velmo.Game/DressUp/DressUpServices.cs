using Velmo.Engine.Scene;

namespace Velmo.Game.DressUp;

/// <summary>The outside services the dress-up screen uses, replaceable by tests.</summary>
public static class DressUpServices
{
    /// <summary>Rewarded ads (the game's ad facade unless replaced).</summary>
    public static IRewardedAds RewardedAds
    {
        get => rewardedAdsSlot.Value;
        set => rewardedAdsSlot.Value = value;
    }

    private static readonly WorldValue<IRewardedAds> rewardedAdsSlot = new("DressUpServices.RewardedAds", static () => new AdsManagerRewardedAds());

    /// <summary>Whether a view-reward set is still to be won (such sets stay out of the beauty pool).</summary>
    public static Func<int, bool> IsRewardSetLocked
    {
        get => isRewardSetLockedSlot.Value;
        set => isRewardSetLockedSlot.Value = value;
    }

    private static readonly WorldValue<Func<int, bool>> isRewardSetLockedSlot = new("DressUpServices.IsRewardSetLocked", static () => static _ => false);

    /// <summary>Whether the device has a network (the desktop build always says yes).</summary>
    public static Func<bool> HasNetwork
    {
        get => hasNetworkSlot.Value;
        set => hasNetworkSlot.Value = value;
    }

    private static readonly WorldValue<Func<bool>> hasNetworkSlot = new("DressUpServices.HasNetwork", static () => static () => true);

    /// <summary>Puts the defaults back.</summary>
    public static void Reset()
    {
        RewardedAds = new AdsManagerRewardedAds();
        IsRewardSetLocked = static _ => false;
        HasNetwork = static () => true;
    }
}
