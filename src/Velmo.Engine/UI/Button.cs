using System.Numerics;
using Velmo.Engine.Events;
using Velmo.Engine.Input;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;

namespace Velmo.Engine.UI;

/// <summary>
/// A tappable control: clicks on release over itself, tints its target graphic while held (and when disabled),
/// can shrink a little while held, and lifts a little (grows, eased) while a mouse rests over it. The tint multiplies
/// the graphic's own colour and the look's scale the node's own scale; either, set by someone else meanwhile (a tween,
/// a squash), becomes the new base.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool pointerDown;
    private bool pointerInside;
    private Graphic? target;
    private Color baseColor = Color.White;
    private Color applied;
    private bool hasApplied;
    private Vector2 baseScale = Vector2.One;
    private Vector2 appliedScale;
    private bool scaled;
    private float lookScale = 1f;
    private float lookVelocity;
    private long easedFrame = -1;

    /// <summary>Listeners run on each click.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Whether the button reacts (see <see cref="IsInteractable"/> for the effective state).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                ReleasePress();
            }

            ApplyLook();
        }
    }

    /// <summary>The graphic tinted by the button's state (the node's own graphic unless set).</summary>
    public Graphic? TargetGraphic
    {
        get => target;
        set
        {
            RestoreColor();
            target = value;
            ApplyLook();
        }
    }

    /// <summary>Tint when idle.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while held.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale factor while held (1 = no change).</summary>
    public float PressScale { get; set; } = 1f;

    /// <summary>Scale factor while a mouse rests over the button (1 = no hover look).</summary>
    public float HoverScale { get; set; } = 1.07f;

    /// <summary>True while a mouse rests over the button with nothing pressed (never on a tap or in a replay).</summary>
    public bool IsHovered => pointerInside && !pointerDown && World is { Input.PointerHovering: true } && IsInteractable();

    /// <summary>True while a press on this button is held with the pointer over it.</summary>
    public bool IsPressed => pointerDown && pointerInside;

    /// <summary>True when the button is interactable, active, enabled and no canvas group above forbids it.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled && GroupRules.AllowsInteraction(Node);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable())
        {
            return;
        }

        pointerDown = true;
        pointerInside = true;
        ApplyLook();
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData data)
    {
        ReleasePress();
        ApplyLook();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData data) => Click();

    /// <inheritdoc />
    public void OnPointerEnter(PointerEventData data)
    {
        pointerInside = true;
        ApplyLook();
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData data)
    {
        pointerInside = false;
        ApplyLook();
    }

    /// <summary>Clicks from code, as if tapped (only when interactable).</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        target ??= GetComponent<Graphic>();
        if (World is { } world)
        {
            EventSystem.For(world);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => ApplyLook();

    /// <inheritdoc />
    protected internal override void LateUpdate() => ApplyLook();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        ReleasePress();
        RestoreColor();
    }

    private void ReleasePress()
    {
        pointerDown = false;
        if (scaled)
        {
            scaled = false;
            lookScale = 1f;
            lookVelocity = 0f;
            if (Rect.LocalScale == appliedScale)
            {
                Rect.LocalScale = baseScale;
            }
        }
    }

    private void ApplyLook()
    {
        if (Node is null || !IsActiveAndEnabled)
        {
            return;
        }

        // A graphic added after the button (outside a deferred build) is picked up here.
        target ??= GetComponent<Graphic>();
        var interactive = IsInteractable();
        var pressed = interactive && IsPressed;
        ApplyScale(pressed);
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        // Someone else (a tween, game code) set the colour since we last tinted it: that is the new base.
        if (!hasApplied || target.Color != applied)
        {
            baseColor = target.Color;
        }

        var tint = !interactive ? DisabledColor : pressed ? PressedColor : NormalColor;
        applied = baseColor * tint;
        hasApplied = true;
        target.Color = applied;
    }

    private void ApplyScale(bool pressed)
    {
        var goal = pressed ? PressScale : IsHovered ? HoverScale : 1f;
        if (!scaled && goal == 1f)
        {
            return;
        }

        if (!scaled)
        {
            baseScale = Rect.LocalScale;
            scaled = true;
        }
        else if (Rect.LocalScale != appliedScale)
        {
            // Someone else set the scale since we last did (a squash, a pop-in): that, without our factor, is the base.
            baseScale = Rect.LocalScale / lookScale;
        }

        // A press answers at once; the hover lift eases in and out over a few frames.
        if (pressed || World is null)
        {
            lookScale = goal;
        }
        else if (World.Clock.FrameCount != easedFrame)
        {
            easedFrame = World.Clock.FrameCount;
            lookScale = Motion.SmoothDamp.Step(lookScale, goal, ref lookVelocity, 0.05f, World.Clock.UnscaledDeltaTime);
        }

        if (MathF.Abs(lookScale - goal) < 0.002f)
        {
            lookScale = goal;
            lookVelocity = 0f;
        }

        appliedScale = baseScale * lookScale;
        Rect.LocalScale = appliedScale;
        if (lookScale == 1f && goal == 1f)
        {
            scaled = false;
        }
    }

    private void RestoreColor()
    {
        if (target is not null && hasApplied && target.Color == applied)
        {
            target.Color = baseColor;
        }

        hasApplied = false;
    }
}
