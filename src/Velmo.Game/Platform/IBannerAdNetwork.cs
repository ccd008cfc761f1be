namespace Velmo.Game.Platform;

/// <summary>The second ad network's banner views (plain or collapsible). Events arrive on the main thread.</summary>
public interface IBannerAdNetwork
{
    /// <summary>The network's published test unit for adaptive banners.</summary>
    string TestAdUnitId { get; }

    /// <summary>Creates an anchored adaptive banner view at full width, at the top or the bottom edge.</summary>
    IBannerAdView CreateBannerView(string adUnitId, bool atTop);
}
