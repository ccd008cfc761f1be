namespace Velmo.Engine.Input;

/// <summary>Receives the start of a drag once the pointer moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>A drag started.</summary>
    void OnBeginDrag(PointerEventData data);
}
