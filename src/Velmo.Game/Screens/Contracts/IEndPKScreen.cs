namespace Velmo.Game.Screens.Contracts;

/// <summary>The versus end screen.</summary>
public interface IEndPKScreen : IScreen
{
}
