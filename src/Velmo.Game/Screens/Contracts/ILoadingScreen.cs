namespace Velmo.Game.Screens.Contracts;

/// <summary>The loading screen shown at start-up.</summary>
public interface ILoadingScreen : IScreen
{
}
