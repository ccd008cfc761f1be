namespace Velmo.Game.Screens.Contracts;

/// <summary>The skin chooser.</summary>
public interface ISkinScreen : IScreen
{
}
