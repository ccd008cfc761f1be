using Velmo.Game.Core;
using Velmo.Engine.Scene;
using Velmo.Game.Screens;

namespace Velmo.Game.Club;

/// <summary>Hides the club's gift box once the special offer has been taken.</summary>
public sealed class HideWhenOfferOwned : GameComponent
{
    /// <inheritdoc />
    protected override void Update()
    {
        if (Context.Monetization.SpecialOffer)
        {
            Node.SetActive(false);
        }
    }
}
