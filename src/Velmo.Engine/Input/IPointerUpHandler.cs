namespace Velmo.Engine.Input;

/// <summary>Receives the release of a press that this node took, wherever the pointer is.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>The pointer that pressed this node went up (or a drag took the press away).</summary>
    void OnPointerUp(PointerEventData data);
}
