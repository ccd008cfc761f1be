/*
 * Provides components that write the pointer events they receive into a list, for tests to
 * compare. A test usually gives several probes the same Trace, so the order of events across nodes
 * shows up too.
 */
using Velmo.Engine.Input;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Tests.UI;

/// <summary>Records every pointer event it gets as "name.Event".</summary>
internal sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> Trace { get; set; } = [];

    public string Id { get; set; } = "probe";

    /// <summary>
    /// Names the event, such as "Click", on which Record throws; null means it doesn't.
    /// </summary>
    public string? Throws { get; set; }

    public void OnPointerDown(PointerEventData data) => Record("Down");

    public void OnPointerUp(PointerEventData data) => Record("Up");

    public void OnPointerClick(PointerEventData data) => Record("Click");

    public void OnBeginDrag(PointerEventData data) => Record("BeginDrag");

    public void OnDrag(PointerEventData data) => Record("Drag");

    public void OnEndDrag(PointerEventData data) => Record("EndDrag");

    public void OnScroll(PointerEventData data) => Record($"Scroll{data.ScrollDelta}");

    private void Record(string what)
    {
        // Repeated drags collapse into one entry, so a trace doesn't depend on how many frames a
        // drag took. Other events are added even when they repeat.
        if (Trace.Count == 0 || Trace[^1] != $"{Id}.{what}" || what != "Drag")
        {
            Trace.Add($"{Id}.{what}");
        }

        // Thrown after recording, so the trace still shows that the event arrived.
        if (Throws == what)
        {
            throw new InvalidOperationException($"{Id} failed in {what}");
        }
    }
}

/// <summary>Only clicks, so presses bubble past it to an ancestor that takes drags.</summary>
internal sealed class ClickProbe : Component, IPointerClickHandler
{
    public List<string> Trace { get; set; } = [];

    public void OnPointerClick(PointerEventData data) => Trace.Add($"{Node.Name}.Click{data.ClickCount}");
}
