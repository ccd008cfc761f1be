using System.Numerics;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Input;

/// <summary>
/// The pointer as the handlers see it. One instance lives for the whole session and is updated event by event,
/// so copy what you need to keep (the hit list in particular is reused).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(IReadOnlyList<RaycastHit> hits)
    {
        Hits = hits;
    }

    /// <summary>Pointer position in canvas space.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current (or last) press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement of a scroll event (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True while the button is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The node that took the press (it gets the release and maybe the click).</summary>
    public Node? PointerPressNode { get; internal set; }

    /// <summary>The top node under the pointer when it went down, handler or not.</summary>
    public Node? RawPointerPressNode { get; internal set; }

    /// <summary>The node that receives drag events of this press.</summary>
    public Node? PointerDragNode { get; internal set; }

    /// <summary>The node the pointer is over (top hit), for enter/exit.</summary>
    public Node? PointerEnterNode { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold with a drag handler under it.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether a release now would still click (false once a drag started).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Presses in quick succession on the same node (2 for a double click).</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Real time of the last press, in seconds.</summary>
    public double ClickTime { get; internal set; }

    /// <summary>Everything under the pointer at this event, top first.</summary>
    public IReadOnlyList<RaycastHit> Hits { get; }

    /// <summary>The top hit at this event, if any.</summary>
    public RaycastHit? CurrentHit => Hits.Count > 0 ? Hits[0] : null;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    /// <summary>Marks the event consumed.</summary>
    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
