namespace Velmo.Game.Screens.Contracts;

/// <summary>The special-offer popup.</summary>
public interface ISpecialOfferScreen : IScreen
{
}
