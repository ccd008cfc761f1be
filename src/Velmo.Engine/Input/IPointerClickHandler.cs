namespace Velmo.Engine.Input;

/// <summary>Receives a click: a press and a release over the same handler without a drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>The pointer clicked this node.</summary>
    void OnPointerClick(PointerEventData data);
}
