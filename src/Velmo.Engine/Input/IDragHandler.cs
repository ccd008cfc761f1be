namespace Velmo.Engine.Input;

/// <summary>Receives every pointer move of a drag; also marks the node as draggable.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>The pointer moved during a drag.</summary>
    void OnDrag(PointerEventData data);
}
