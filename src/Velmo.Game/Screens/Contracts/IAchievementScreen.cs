namespace Velmo.Game.Screens.Contracts;

/// <summary>The achievements screen.</summary>
public interface IAchievementScreen : IScreen
{
}
