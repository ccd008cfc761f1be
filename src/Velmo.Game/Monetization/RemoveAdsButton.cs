using Velmo.Engine.Scene;

namespace Velmo.Game.Monetization;

/// <summary>A remove-ads button that switches itself off once ads are removed.</summary>
public sealed class RemoveAdsButton : Component
{
    /// <inheritdoc />
    protected override void Update()
    {
        if (PurchaseManager.RemoveAds)
        {
            Node.SetActive(false);
        }
    }
}
