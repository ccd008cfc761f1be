namespace Velmo.Game.Screens.Contracts;

/// <summary>The rating popup.</summary>
public interface IRatingScreen : IScreen
{
}
