using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>The edge a banner is anchored to.</summary>
public enum BannerPosition
{
    /// <summary>The top edge.</summary>
    TOP = 0,

    /// <summary>The bottom edge.</summary>
    BOTTOM = 1,
}
