namespace Velmo.Engine.Input;

/// <summary>Receives wheel movement while the pointer is over this node.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>The wheel moved; see PointerEventData.ScrollDelta.</summary>
    void OnScroll(PointerEventData data);
}
