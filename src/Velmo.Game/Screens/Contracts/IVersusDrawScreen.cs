namespace Velmo.Game.Screens.Contracts;

/// <summary>The versus opponent and topic draw.</summary>
public interface IVersusDrawScreen : IScreen
{
}
