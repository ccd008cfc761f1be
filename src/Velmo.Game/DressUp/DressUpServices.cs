using Velmo.Game.Core.Singletons;

namespace Velmo.Game.DressUp;

/// <summary>The outside services the dress-up screen uses, replaceable by tests.</summary>
public static class DressUpServices
{
    static DressUpServices() => SingletonRegistry.Register(Reset);

    /// <summary>Rewarded ads (the game's ad facade unless replaced).</summary>
    public static IRewardedAds RewardedAds { get; set; } = new AdsManagerRewardedAds();

    /// <summary>Whether the device has a network (the desktop build always says yes).</summary>
    public static Func<bool> HasNetwork { get; set; } = static () => true;

    /// <summary>Puts the defaults back.</summary>
    public static void Reset()
    {
        RewardedAds = new AdsManagerRewardedAds();
        HasNetwork = static () => true;
    }
}
