namespace Velmo.Game.Screens.Contracts;

/// <summary>The versus end screen.</summary>
public interface IVersusEndScreen : IScreen
{
}
