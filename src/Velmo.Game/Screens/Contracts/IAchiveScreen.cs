namespace Velmo.Game.Screens.Contracts;

/// <summary>The achievements screen.</summary>
public interface IAchiveScreen : IScreen
{
}
