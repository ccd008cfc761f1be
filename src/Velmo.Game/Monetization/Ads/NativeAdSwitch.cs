using Velmo.Engine.Scene;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>Lets popups switch every shown native placement off while they are open, and on again when they close.</summary>
public sealed class NativeAdSwitch : Component
{
    private static readonly WorldValue<NativeAdSwitch?> instanceSlot = new("ImmersiveManager.Instance", static () => null);

    /// <summary>The placements currently shown.</summary>
    public List<NativeAdPlacement> ListNativeAds { get; } = [];

    /// <summary>The manager; set when it is created.</summary>
    public static NativeAdSwitch? Instance
    {
        get => instanceSlot.Value;
        set => instanceSlot.Value = value;
    }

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

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
