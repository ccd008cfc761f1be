namespace Velmo.Game.Screens.Contracts;

/// <summary>The holiday event popup.</summary>
public interface IHolidayEventScreen : IScreen
{
}
