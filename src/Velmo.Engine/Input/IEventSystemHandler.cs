namespace Velmo.Engine.Input;

/// <summary>Marker for components that receive pointer events from the <see cref="EventSystem"/>.</summary>
public interface IEventSystemHandler
{
}
