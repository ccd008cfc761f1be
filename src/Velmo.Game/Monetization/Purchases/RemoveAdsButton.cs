using Velmo.Game.Core;
using Velmo.Engine.Scene;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Purchases;

/// <summary>A remove-ads button that switches itself off once ads are removed.</summary>
public sealed class RemoveAdsButton : GameComponent
{
    /// <inheritdoc />
    protected override void Update()
    {
        if (Context.Monetization.RemoveAds)
        {
            Node.SetActive(false);
        }
    }
}
