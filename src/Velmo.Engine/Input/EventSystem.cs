using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Input;

/// <summary>
/// Turns the frame's pointer events into handler calls on the elements under the pointer: press, release, click,
/// drag, enter/exit and wheel. A handler is looked for on the hit node and then up its ancestors; the nearest
/// node with one takes the event. A click is a release over the handler that took the press, with no drag
/// in between. It also keeps the keyboard focus of text fields. Runs in the input phase, before any Update.
/// </summary>
public sealed class EventSystem : IWorldSystem
{
    private const double DoubleClickSeconds = 0.3;

    private readonly List<RaycastHit> eventHits = [];
    private readonly List<RaycastHit> queryHits = [];
    private readonly PointerEventData data;
    private World? world;
    private Node? hoverNode;
    private Node? lastClickNode;
    private bool pointerDown;

    /// <summary>Creates an event system; add it with <c>world.GetSystem&lt;EventSystem&gt;()</c>.</summary>
    public EventSystem()
    {
        data = new PointerEventData(eventHits);
    }

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.Input;

    /// <summary>How far (canvas units) the pointer must move from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as the handlers last saw it.</summary>
    public PointerEventData Pointer => data;

    /// <summary>
    /// Whether the topmost thing under the pointer, or one of its parents, reacts to a tap or a drag right now (an
    /// interactable button, a field, a draggable): the window shows its hand cursor there.
    /// </summary>
    public bool PointerOverClickable
    {
        get
        {
            for (var n = hoverNode; n is not null; n = n.Parent)
            {
                if (n.IsDestroyed || !n.ActiveInHierarchy)
                {
                    return false;
                }

                var components = n.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    var c = components[i];
                    if (!c.IsActiveAndEnabled)
                    {
                        continue;
                    }

                    if (c is UI.Button button)
                    {
                        if (button.IsInteractable())
                        {
                            return true;
                        }
                    }
                    else if (c is IPointerClickHandler or IPointerDownHandler or IBeginDragHandler)
                    {
                        return UI.GroupRules.AllowsInteraction(n);
                    }
                }
            }

            return false;
        }
    }

    /// <summary>The element that has the keyboard, if any.</summary>
    public IKeyboardHandler? Focused { get; private set; }

    /// <summary>
    /// Everything under the pointer's current position, top first. Walks the tree on each call, so it reflects
    /// changes made earlier in the frame; the list is reused by the next call.
    /// </summary>
    public IReadOnlyList<RaycastHit> CurrentHits
    {
        get
        {
            if (world is null)
            {
                queryHits.Clear();
            }
            else
            {
                Raycaster.RaycastAll(world.Root, world.Input.PointerPosition, queryHits);
            }

            return queryHits;
        }
    }

    /// <summary>True when any element that catches the pointer lies under it.</summary>
    public bool IsPointerOverElement => CurrentHits.Count > 0;

    /// <summary>The topmost element under the pointer, if any.</summary>
    public RaycastHit? TopHit
    {
        get
        {
            var hits = CurrentHits;
            return hits.Count > 0 ? hits[0] : null;
        }
    }

    /// <summary>The event system of a world, created on first use.</summary>
    public static EventSystem For(World world) => world.GetSystem<EventSystem>();

    /// <summary>True when at least one element under the pointer is on <paramref name="layer"/>.</summary>
    public bool IsPointerOverLayer(int layer)
    {
        var hits = CurrentHits;
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Layer == layer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the topmost element under the pointer is on <paramref name="layer"/>.</summary>
    public bool IsTopHitOnLayer(int layer) => TopHit is { } hit && hit.Layer == layer;

    /// <summary>Every graphic under a canvas point that catches the pointer, top first (a new list).</summary>
    public List<RaycastHit> RaycastAll(Vector2 canvasPoint)
    {
        var list = new List<RaycastHit>();
        RaycastAll(canvasPoint, list);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> with the hits at a canvas point, top first, without allocating.</summary>
    public void RaycastAll(Vector2 canvasPoint, List<RaycastHit> results)
    {
        if (world is null)
        {
            results.Clear();
            return;
        }

        Raycaster.RaycastAll(world.Root, canvasPoint, results);
    }

    /// <summary>Gives the keyboard to <paramref name="handler"/> (null clears); the previous holder is told.</summary>
    public void SetFocus(IKeyboardHandler? handler)
    {
        var old = Focused;
        if (old == handler)
        {
            return;
        }

        Focused = handler;
        if (old is not null)
        {
            try
            {
                old.OnFocusLost();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{old.GetType().Name}.OnFocusLost on {old.Node.Path}");
            }
        }
    }

    /// <inheritdoc />
    public void Attach(World world) => this.world = world;

    /// <inheritdoc />
    public void Tick(World world)
    {
        this.world = world;
        var input = world.Input;
        var events = input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    if (pointerDown)
                    {
                        // A lost release (window focus change): finish the old press first.
                        Release(e.Position);
                    }

                    Press(e.Position);
                    break;
                case PointerEventKind.Up:
                    if (pointerDown)
                    {
                        Release(e.Position);
                    }
                    else
                    {
                        Move(e.Position);
                    }

                    break;
                default:
                    Move(e.Position);
                    break;
            }
        }

        if (input.Scroll != 0)
        {
            Scroll(input.PointerPosition, input.Scroll);
        }

        if (Focused is { } focused)
        {
            if (focused is Component { IsActiveAndEnabled: false })
            {
                SetFocus(null);
            }
            else
            {
                try
                {
                    focused.OnKeyboard(input);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"{focused.GetType().Name}.OnKeyboard on {focused.Node.Path}");
                }
            }
        }
    }

    /// <inheritdoc />
    public void OnNodeDestroyed(Node node)
    {
        if (hoverNode is { IsDestroyed: true })
        {
            hoverNode = null;
        }

        if (lastClickNode is { IsDestroyed: true })
        {
            lastClickNode = null;
        }

        if (data.PointerPressNode is { IsDestroyed: true })
        {
            data.PointerPressNode = null;
        }

        if (data.RawPointerPressNode is { IsDestroyed: true })
        {
            data.RawPointerPressNode = null;
        }

        if (data.PointerDragNode is { IsDestroyed: true })
        {
            data.PointerDragNode = null;
            data.Dragging = false;
        }

        if (data.PointerEnterNode is { IsDestroyed: true })
        {
            data.PointerEnterNode = null;
        }

        if (Focused is { Node.IsDestroyed: true })
        {
            Focused = null;
        }
    }

    /// <summary>The nearest node from <paramref name="start"/> upwards with an active handler of type T.</summary>
    public static Node? FindHandler<T>(Node? start) where T : class, IEventSystemHandler
    {
        for (var n = start; n is not null; n = n.Parent)
        {
            if (HasHandler<T>(n))
            {
                return n;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(Node node) where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Execute<T>(Node? node, PointerEventData data, Action<T, PointerEventData> call, string what) where T : class
    {
        if (node is null || node.IsDestroyed)
        {
            return false;
        }

        var handled = false;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled)
            {
                continue;
            }

            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{c.GetType().Name}.{what} on {node.Path}");
            }
        }

        return handled;
    }

    private static Node? ExecuteHierarchy<T>(Node? start, PointerEventData data, Action<T, PointerEventData> call, string what)
        where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(start);
        return target is not null && Execute(target, data, call, what) ? target : null;
    }

    private Node? Hit(Vector2 position)
    {
        Raycaster.RaycastAll(world!.Root, position, eventHits);
        return eventHits.Count > 0 ? eventHits[0].Node : null;
    }

    private void Press(Vector2 position)
    {
        data.ResetUsed();
        data.Delta = position - data.Position;
        data.Position = position;
        data.PressPosition = position;
        data.ScrollDelta = 0;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.IsPressed = true;
        pointerDown = true;
        var top = Hit(position);
        UpdateHover(top);

        if (Focused is { } focused && (top is null || (top != focused.Node && !top.IsDescendantOf(focused.Node))))
        {
            SetFocus(null);
        }

        var press = ExecuteHierarchy<IPointerDownHandler>(top, data, static (h, d) => h.OnPointerDown(d), "OnPointerDown")
            ?? FindHandler<IPointerClickHandler>(top);
        var now = world!.Clock.RealTime;
        data.ClickCount = press is not null && press == lastClickNode && now - data.ClickTime < DoubleClickSeconds ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        lastClickNode = press;
        data.PointerPressNode = press;
        data.RawPointerPressNode = top;
        data.PointerDragNode = FindHandler<IDragHandler>(top);
        Execute<IInitializePotentialDragHandler>(data.PointerDragNode, data, static (h, d) => h.OnInitializePotentialDrag(d), "OnInitializePotentialDrag");
    }

    private void Move(Vector2 position)
    {
        data.ResetUsed();
        data.Delta = position - data.Position;
        data.Position = position;
        UpdateHover(Hit(position));
        if (!pointerDown || data.PointerDragNode is null)
        {
            return;
        }

        if (!data.Dragging && Vector2.DistanceSquared(position, data.PressPosition) >= DragThreshold * DragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            Execute<IBeginDragHandler>(data.PointerDragNode, data, static (h, d) => h.OnBeginDrag(d), "OnBeginDrag");

            // The drag takes the press away from a button inside a scroll view, so it lets go of its pressed look.
            if (data.PointerPressNode is { } press && press != data.PointerDragNode)
            {
                Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d), "OnPointerUp");
                data.PointerPressNode = null;
            }
        }

        if (data.Dragging)
        {
            Execute<IDragHandler>(data.PointerDragNode, data, static (h, d) => h.OnDrag(d), "OnDrag");
        }
    }

    private void Release(Vector2 position)
    {
        // A flick inside one frame still moves (and may drag) before it lets go.
        if (position != data.Position)
        {
            Move(position);
        }

        data.ResetUsed();
        data.Delta = Vector2.Zero;
        data.IsPressed = false;
        pointerDown = false;
        var top = Hit(position);
        UpdateHover(top);
        var clickTarget = FindHandler<IPointerClickHandler>(top);
        var press = data.PointerPressNode;
        Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d), "OnPointerUp");
        if (press is not null && press == clickTarget && data.EligibleForClick)
        {
            Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d), "OnPointerClick");
        }

        if (data.Dragging)
        {
            Execute<IEndDragHandler>(data.PointerDragNode, data, static (h, d) => h.OnEndDrag(d), "OnEndDrag");
        }

        data.PointerPressNode = null;
        data.PointerDragNode = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    private void Scroll(Vector2 position, float amount)
    {
        data.ResetUsed();
        data.ScrollDelta = amount;
        var top = Hit(position);
        ExecuteHierarchy<IScrollHandler>(top, data, static (h, d) => h.OnScroll(d), "OnScroll");
        data.ScrollDelta = 0;
    }

    private void UpdateHover(Node? top)
    {
        if (top == hoverNode)
        {
            return;
        }

        var old = hoverNode;
        hoverNode = top;
        data.PointerEnterNode = top;
        var common = CommonAncestor(old, top);
        for (var n = old; n is not null && n != common; n = n.Parent)
        {
            Execute<IPointerExitHandler>(n, data, static (h, d) => h.OnPointerExit(d), "OnPointerExit");
        }

        for (var n = top; n is not null && n != common; n = n.Parent)
        {
            Execute<IPointerEnterHandler>(n, data, static (h, d) => h.OnPointerEnter(d), "OnPointerEnter");
        }
    }

    private static Node? CommonAncestor(Node? a, Node? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (var n = a; n is not null; n = n.Parent)
        {
            if (n == b || b.IsDescendantOf(n))
            {
                return n;
            }
        }

        return null;
    }
}
