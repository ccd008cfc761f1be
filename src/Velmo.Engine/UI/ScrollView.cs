using System.Numerics;
using Velmo.Engine.Input;
using Velmo.Engine.Layout;
using Velmo.Engine.Motion;
using Velmo.Engine.Scene;

namespace Velmo.Engine.UI;

/// <summary>
/// Moves a content node inside a viewport by dragging and the wheel, glides on after a flick and stops (or
/// springs back) at the ends. Buttons inside still click when the pointer did not move past the drag threshold.
/// Positions are worked out in the content's parent space (normally the viewport).
/// </summary>
public sealed class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 previousPosition;
    private bool dragging;
    private bool hasPrevious;

    /// <summary>The node that moves (a child of the viewport).</summary>
    public Node? Content { get; set; }

    /// <summary>The visible window; the scroll view's own node when not set.</summary>
    public Node? Viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Behaviour at the ends of the content.</summary>
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Spring time (seconds) of the elastic return.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second (0…1).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Current glide speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>True while the pointer drags the content.</summary>
    public bool IsDragging => dragging;

    /// <summary>Called with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public Action<Vector2>? OnValueChanged { get; set; }

    /// <summary>Scroll position per axis: 0 = left/bottom end, 1 = right/top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>Horizontal scroll position (0 left … 1 right).</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>Vertical scroll position (0 bottom … 1 top).</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Jumps to a normalised position and stops any glide.</summary>
    public void ScrollTo(Vector2 normalized)
    {
        StopMovement();
        NormalizedPosition = normalized;
    }

    /// <summary>Stops the glide (and the elastic return until the next frame).</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnInitializePotentialDrag(PointerEventData data) => velocity = Vector2.Zero;

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData data)
    {
        if (Content is null || Content.Parent is null)
        {
            return;
        }

        // Measured from the press, so the content stays under the finger once the threshold is crossed.
        dragging = true;
        dragStartPointer = Content.Parent.Rect.InverseTransformPoint(data.PressPosition);
        dragStartContent = Content.Rect.AnchoredPosition;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData data)
    {
        if (!dragging || Content?.Parent is not { } parent)
        {
            return;
        }

        var pointer = parent.Rect.InverseTransformPoint(data.Position);
        var position = dragStartContent + (pointer - dragStartPointer);
        var current = Content.Rect.AnchoredPosition;
        var offset = CalculateOffset(position - current);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var view = ViewBounds().Size;
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, view.X);
            }

            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }

        SetContentPosition(position);
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData data) => dragging = false;

    /// <inheritdoc />
    public void OnScroll(PointerEventData data)
    {
        if (Content is null)
        {
            return;
        }

        // The wheel turned away from the user shows what lies above: the content moves down.
        var step = -data.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, step) : new Vector2(-step, 0);
        var position = Content.Rect.AnchoredPosition + delta;
        if (MovementType != ScrollMovement.Unrestricted)
        {
            position += CalculateOffset(position - Content.Rect.AnchoredPosition);
        }

        StopMovement();
        SetContentPosition(position);
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (World is { } world)
        {
            EventSystem.For(world);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        dragging = false;
        hasPrevious = false;
        velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Clock.UnscaledDeltaTime;
        if (dt <= 0)
        {
            return;
        }

        var offset = CalculateOffset(Vector2.Zero);
        var current = Content.Rect.AnchoredPosition;
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = current;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = Get(velocity, axis);
                var off = Get(offset, axis);
                var pos = Get(position, axis);
                if (MovementType == ScrollMovement.Elastic && off != 0)
                {
                    var target = pos + off;
                    pos = SmoothDamp.Step(pos, target, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1)
                    {
                        speed = 0;
                    }

                    // Close enough: land exactly, so a resting list stops being nudged every frame.
                    if (MathF.Abs(target - pos) < 0.01f)
                    {
                        pos = target;
                        speed = 0;
                    }
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(speed) < 1)
                    {
                        speed = 0;
                    }

                    pos += speed * dt;
                }
                else
                {
                    speed = 0;
                }

                velocity = With(velocity, axis, speed);
                position = With(position, axis, pos);
            }

            if (MovementType == ScrollMovement.Clamped)
            {
                var clamp = CalculateOffset(position - current);
                position += clamp;

                // Running into an end ends the glide on that axis.
                if (clamp.X != 0)
                {
                    velocity.X = 0;
                }

                if (clamp.Y != 0)
                {
                    velocity.Y = 0;
                }
            }

            SetContentPosition(position);
        }

        if (dragging && Inertia && hasPrevious)
        {
            var measured = (Content.Rect.AnchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }

        previousPosition = Content.Rect.AnchoredPosition;
        hasPrevious = true;
    }

    /// <summary>The viewport's rectangle in the content's parent space.</summary>
    public RectF ViewBounds()
    {
        var view = Viewport ?? Node;
        var parent = Content?.Parent;
        if (parent is null || parent == view)
        {
            return view.Rect.Rect;
        }

        if (!Matrix3x2.Invert(parent.Rect.WorldMatrix, out var toParent))
        {
            return view.Rect.Rect;
        }

        return Bounds(view.Rect.Rect, view.Rect.WorldMatrix * toParent);
    }

    /// <summary>The content's rectangle in its parent space, widened to the view where it is smaller.</summary>
    public RectF ContentBounds()
    {
        if (Content is null)
        {
            return default;
        }

        var rt = Content.Rect;
        var bounds = Bounds(rt.Rect, rt.LocalMatrix);
        var min = bounds.Min;
        var max = bounds.Max;

        // Content smaller than the view rests at the side its pivot points to (a top pivot sits at the top).
        var view = ViewBounds();
        var size = max - min;
        var pivot = rt.Pivot;
        if (size.X < view.Width)
        {
            var grow = view.Width - size.X;
            min.X -= grow * pivot.X;
            max.X += grow * (1 - pivot.X);
        }

        if (size.Y < view.Height)
        {
            var grow = view.Height - size.Y;
            min.Y -= grow * pivot.Y;
            max.Y += grow * (1 - pivot.Y);
        }

        return RectF.FromMinMax(min, max);
    }

    private static RectF Bounds(RectF r, Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);

    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null)
        {
            return Vector2.Zero;
        }

        var view = ViewBounds();
        var content = ContentBounds();
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.X)
            {
                offset.X = view.X - min.X;
            }
            else if (max.X < view.XMax)
            {
                offset.X = view.XMax - max.X;
            }
        }

        if (Vertical)
        {
            if (max.Y < view.YMax)
            {
                offset.Y = view.YMax - max.Y;
            }
            else if (min.Y > view.Y)
            {
                offset.Y = view.Y - min.Y;
            }
        }

        // Float noise of the bound sums is not an overshoot.
        return new Vector2(MathF.Abs(offset.X) < 0.001f ? 0 : offset.X, MathF.Abs(offset.Y) < 0.001f ? 0 : offset.Y);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0;
        }

        var view = ViewBounds();
        var content = ContentBounds();
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var viewMin = Get(view.Min, axis);
        var contentMin = Get(content.Min, axis);
        if (hidden <= 0.001f)
        {
            return viewMin > contentMin + 0.001f ? 1 : 0;
        }

        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || !float.IsFinite(value))
        {
            return;
        }

        var view = ViewBounds();
        var content = ContentBounds();
        var hidden = Get(content.Size, axis) - Get(view.Size, axis);
        var targetMin = Get(view.Min, axis) - value * hidden;
        var shift = targetMin - Get(content.Min, axis);
        if (MathF.Abs(shift) < 0.0001f)
        {
            return;
        }

        var rt = Content.Rect;
        rt.AnchoredPosition = With(rt.AnchoredPosition, axis, Get(rt.AnchoredPosition, axis) + shift);
        previousPosition = rt.AnchoredPosition;
        Notify();
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        var rt = Content.Rect;
        var current = rt.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position == current)
        {
            return;
        }

        rt.AnchoredPosition = position;
        Notify();
    }

    private void Notify()
    {
        if (OnValueChanged is { } handler)
        {
            try
            {
                handler(NormalizedPosition);
            }
            catch (Exception ex)
            {
                Diagnostics.Log.Exception(ex, $"ScrollView.OnValueChanged on {Node.Path}");
            }
        }
    }
}
