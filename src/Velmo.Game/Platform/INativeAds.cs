using Velmo.Engine.Scene;

namespace Velmo.Game.Platform;

/// <summary>The native-ad service: one ad holder per placement, drawn inside the placement's own node.</summary>
public interface INativeAds
{
    /// <summary>The holder of the placement <paramref name="placement"/> (created on first ask).</summary>
    INativeAdHolder HolderFor(Node placement);
}
