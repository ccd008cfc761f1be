namespace Velmo.Engine.Input;

/// <summary>Told on press that a drag of this node may follow (scroll views stop their glide here).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>A press landed on this node's drag area.</summary>
    void OnInitializePotentialDrag(PointerEventData data);
}
