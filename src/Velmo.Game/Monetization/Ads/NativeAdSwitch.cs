using Velmo.Game.Core;
using Velmo.Game.Core.Singletons;
using Velmo.Engine.Scene;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>Lets popups switch every shown native placement off while they are open, and on again when they close.</summary>
public sealed class NativeAdSwitch : PersistentManager<NativeAdSwitch>
{
    /// <summary>The placements currently shown.</summary>
    public List<NativeAdPlacement> ListNativeAds { get; } = [];

    /// <summary>Adds a shown placement.</summary>
    public void RegisterNativeAds(NativeAdPlacement nativeAds)
    {
        if (!ListNativeAds.Contains(nativeAds))
        {
            ListNativeAds.Add(nativeAds);
        }
    }

    /// <summary>Removes a hidden or destroyed placement.</summary>
    public void UnregisterNativeAds(NativeAdPlacement nativeAds) => ListNativeAds.Remove(nativeAds);

    /// <summary>Switches every registered placement that still exists on or off.</summary>
    public void ActiveNativeAds(bool active)
    {
        foreach (var ads in ListNativeAds.ToArray())
        {
            if (!ads.IsDestroyed)
            {
                ads.ActiveNativeAds(active);
            }
        }
    }

}
