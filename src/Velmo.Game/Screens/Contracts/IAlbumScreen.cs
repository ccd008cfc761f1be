namespace Velmo.Game.Screens.Contracts;

/// <summary>The photo album.</summary>
public interface IAlbumScreen : IScreen
{
}
