namespace Velmo.Engine.Input;

/// <summary>Receives the end of a drag when the pointer is released.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEventData data);
}
