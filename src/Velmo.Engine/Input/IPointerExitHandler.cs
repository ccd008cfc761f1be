namespace Velmo.Engine.Input;

/// <summary>Told when the pointer leaves this node and all of its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>The pointer left.</summary>
    void OnPointerExit(PointerEventData data);
}
