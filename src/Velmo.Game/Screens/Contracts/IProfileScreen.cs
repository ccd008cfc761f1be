namespace Velmo.Game.Screens.Contracts;

/// <summary>The player profile.</summary>
public interface IProfileScreen : IScreen
{
}
