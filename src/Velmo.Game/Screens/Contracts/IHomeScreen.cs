namespace Velmo.Game.Screens.Contracts;

/// <summary>The home screen.</summary>
public interface IHomeScreen : IScreen
{
}
