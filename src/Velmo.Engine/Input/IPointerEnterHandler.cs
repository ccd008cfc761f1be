namespace Velmo.Engine.Input;

/// <summary>Told when the pointer comes over this node or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>The pointer entered.</summary>
    void OnPointerEnter(PointerEventData data);
}
