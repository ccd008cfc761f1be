using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>What a banner request asks for.</summary>
public enum BannerKind
{
    /// <summary>A plain banner.</summary>
    NORMAL = 0,

    /// <summary>A banner that opens large first and can be collapsed.</summary>
    COLLAPSIBLE = 1,
}
