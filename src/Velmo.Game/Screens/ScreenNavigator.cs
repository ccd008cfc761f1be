using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Input;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Singletons;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Screens;

/// <summary>
/// The screen navigator on the root canvas. Every screen and popup is a descendant of its object and is found on
/// first use by the contract it implements (or set directly). Routes switch screens, most of them behind the
/// transition curtain; a route whose screen is missing logs and skips that screen.
/// </summary>
public sealed partial class ScreenNavigator : PersistentManager<ScreenNavigator>
{

    private readonly Dictionary<Type, object> found = [];
    private readonly ScreenRef<TransitionPanel> transition = new();
    private readonly ScreenRef<ToastPopup> toast = new();
    private readonly ScreenRef<IPleaseWaitPanel> pleaseWait = new();
    private Canvas? canvas;
    private Action<string>? presenter;

    /// <summary>The canvas size (width, height), measured by <see cref="CalculateCanvasSize"/>.</summary>
    public Vector2 CanvasSize { get; private set; }

    /// <summary>Where full screens go (under popups). Falls back to the navigator's own object.</summary>
    public Node ScreenLayer
    {
        get => screenLayer is { IsDestroyed: false } n ? n : Node;
        set => screenLayer = value;
    }

    /// <summary>Where popups go (above screens, under the toast and the curtain).</summary>
    public Node PopupLayer
    {
        get => popupLayer is { IsDestroyed: false } n ? n : Node;
        set => popupLayer = value;
    }

    /// <summary>Where the toast and the please-wait dimmer go (above popups, under the curtain).</summary>
    public Node OverlayLayer
    {
        get => overlayLayer is { IsDestroyed: false } n ? n : Node;
        set => overlayLayer = value;
    }

    private Node? screenLayer;
    private Node? popupLayer;
    private Node? overlayLayer;

    /// <summary>The curtain between screens.</summary>
    public TransitionPanel? TransitionPanel
    {
        get => transition.Get(Node);
        set => transition.Set(value);
    }

    /// <summary>The toast.</summary>
    public ToastPopup? NotEnoughMoneyPopup
    {
        get => toast.Get(Node);
        set => toast.Set(value);
    }

    /// <summary>The please-wait dimmer (for the ad facade).</summary>
    public IPleaseWaitPanel? PleaseWaitPanel
    {
        get => pleaseWait.Get(Node);
        set => pleaseWait.Set(value);
    }

    /// <summary>The first <typeparamref name="T"/> among the canvas's descendants (inactive included), cached; for screens without a field here.</summary>
    public T? Find<T>() where T : class
    {
        if (found.TryGetValue(typeof(T), out var hit) && hit is T t && hit is not Component { IsDestroyed: true })
        {
            return t;
        }

        var now = Node.GetComponentInChildren<T>(includeInactive: true);
        if (now is null)
        {
            found.Remove(typeof(T));
        }
        else
        {
            found[typeof(T)] = now;
        }

        return now;
    }

    /// <summary>Registers a screen by type for <see cref="Find{T}"/>, replacing any cached one.</summary>
    public void Register<T>(T screen) where T : class => found[typeof(T)] = screen;

    /// <summary>Stores the canvas rectangle's size in <see cref="CanvasSize"/> (a zero-sized window keeps the last size).</summary>
    public void CalculateCanvasSize()
    {
        var size = Rect.SizeDelta;
        if (size.X <= 0f || size.Y <= 0f)
        {
            Log.WarnOnce("uimanager:zerocanvas", $"Canvas measured as {size.X}×{size.Y}; keeping {CanvasSize.X}×{CanvasSize.Y}.");
            return;
        }

        CanvasSize = size;
    }

    /// <summary>Answers Esc on the top popup that takes it (most close); true when one did.</summary>
    public bool CloseTopPopup()
    {
        if (World is null)
        {
            return false;
        }

        var shown = PopupSystem.For(World).Shown;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var popup = shown[i];
            if (popup.IsClosing || popup.IsDestroyed || !popup.CloseOnEscape)
            {
                continue;
            }

            popup.OnEscape();
            return true;
        }

        return false;
    }

    /// <summary>
    /// Goes back one screen, as Esc does when no popup is open: presses the back button of the screen on show
    /// (the topmost one marked <see cref="EscapeBack"/>). Nothing happens while the curtain runs or a popup is
    /// shown, or on a screen without a way back; true when a button was pressed.
    /// </summary>
    public bool GoBack()
    {
        if (World is null || TransitionPanel is { IsRunning: true })
        {
            return false;
        }

        foreach (var popup in PopupSystem.For(World).Shown)
        {
            // The toast only tells; any other popup is what Esc answers first.
            if (popup is not Velmo.Game.Screens.ToastPopup && popup.IsShown)
            {
                return false;
            }
        }

        EscapeBack? top = null;
        foreach (var back in ScreenLayer.GetComponentsInChildren<EscapeBack>())
        {
            if (back.Ready)
            {
                top = back;
            }
        }

        top?.Press();
        return top is not null;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        presenter = ActiveNotEnoughMoneyPopup;
        Context.Toast.Presenter = presenter;
        canvas = GetComponent<Canvas>();
        if (canvas is not null)
        {
            canvas.Resized += OnCanvasResized;
        }
    }

    /// <inheritdoc />
    protected override void Start() => CalculateCanvasSize();

    /// <inheritdoc />
    protected override void Update()
    {
        if (World is { } world && world.Input.GetKeyDown(Key.Escape) && (CloseTopPopup() || GoBack()))
        {
            world.Input.UseKey(Key.Escape);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (canvas is not null)
        {
            canvas.Resized -= OnCanvasResized;
        }

        if (presenter is not null && ReferenceEquals(Context.Toast.Presenter, presenter))
        {
            Context.Toast.Presenter = null;
        }

        base.OnDestroy();
    }

    private void OnCanvasResized(Vector2 size) => CalculateCanvasSize();
}
