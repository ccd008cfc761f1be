namespace Velmo.Engine.Input;

/// <summary>Receives the press of the pointer over this node or a child without its own handler.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEventData data);
}
