using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core;

namespace Velmo.Game.Screens;

/// <summary>
/// Base of every popup. Showing its object grows the board and fades the dimmer in on real time (the game may be
/// paused meanwhile); once fully open it pauses the game when <see cref="UnScaleTime"/> is set. <see cref="OnExit"/>
/// shrinks it away, then hides it. Switching the object off by any other way also gives the pause back.
/// Subclasses put their show behaviour in <see cref="OnShow"/> (calling the base) and their hide behaviour in
/// <see cref="OnHide"/>.
/// </summary>
public class Popup : GameComponent
{
    /// <summary>The panel that grows and shrinks.</summary>
    public RectTransform? Board { get; set; }

    /// <summary>The dimming backdrop behind the panel.</summary>
    public Image? BlackBackground { get; set; }

    /// <summary>Open and close duration in real seconds.</summary>
    public float TimeTransition { get; set; } = PopupLayout.TimeTransition;

    /// <summary>While true the game's time stands still from fully open until closed.</summary>
    public bool UnScaleTime { get; set; } = true;

    /// <summary>Whether Esc closes this popup when it is the top one.</summary>
    public bool CloseOnEscape { get; set; } = true;

    private bool closing;
    private bool fullyOpen;

    /// <summary>True once the open animation has finished, until the popup starts closing or is hidden.</summary>
    public bool IsFullyOpen => fullyOpen;

    /// <summary>True while the close animation runs.</summary>
    public bool IsClosing => closing;

    /// <summary>True while the popup's object is shown.</summary>
    public bool IsShown => Node is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>Starts the close animation; the popup hides itself when it ends. Ignored while hidden or closing.</summary>
    public virtual void OnExit()
    {
        if (!IsShown || closing)
        {
            return;
        }

        closing = true;
        fullyOpen = false;
        KillOwnTweens();
        var duration = Duration;
        BlackBackground?.TweenAlpha(0f, duration).SetUpdate(true);
        if (Board is null)
        {
            ExitDone();
            return;
        }

        Board.TweenScale(0f, duration).SetEase(Ease.InBack).SetUpdate(true).OnComplete(ExitDone);
    }

    /// <summary>What Esc does to this popup when it is the top one; closing it unless a subclass says otherwise.</summary>
    public virtual void OnEscape() => OnExit();

    /// <summary>The show hook: runs each time the popup is shown. Overrides call the base first.</summary>
    protected virtual void OnShow()
    {
        var duration = Duration;
        BlackBackground?.TweenAlpha(PopupLayout.DimmerAlpha, duration).SetUpdate(true);
        if (Board is null)
        {
            FullyOpened();
            return;
        }

        Board.TweenScale(1f, duration).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(FullyOpened);
    }

    /// <summary>Runs when the close animation has finished, just before the popup hides.</summary>
    protected virtual void OnExitDone()
    {
    }

    /// <summary>Runs each time the popup is hidden, whether by <see cref="OnExit"/> or directly.</summary>
    protected virtual void OnHide()
    {
    }

    /// <inheritdoc />
    protected sealed override void OnEnable()
    {
        closing = false;
        fullyOpen = false;
        if (World is { } world)
        {
            PopupSystem.For(world).Opened(this);
        }

        try
        {
            OnShow();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{GetType().Name}.OnShow");
        }
    }

    /// <inheritdoc />
    protected sealed override void OnDisable()
    {
        KillOwnTweens();
        closing = false;
        fullyOpen = false;

        // The next opening should look like this one: grown from nothing over a clear backdrop.
        if (Board is not null)
        {
            Board.LocalScale = Vector2.Zero;
        }

        if (BlackBackground is not null)
        {
            BlackBackground.Alpha = 0f;
        }

        if (World is { } world)
        {
            var system = PopupSystem.For(world);
            system.Closed(this);
            system.Release(this);
        }

        try
        {
            OnHide();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{GetType().Name}.OnHide");
        }
    }

    private float Duration => float.IsFinite(TimeTransition) && TimeTransition > 0f ? TimeTransition : 0f;

    private void FullyOpened()
    {
        if (!IsShown || closing)
        {
            return;
        }

        fullyOpen = true;
        if (UnScaleTime && World is { } world)
        {
            PopupSystem.For(world).Hold(this);
        }
    }

    private void ExitDone()
    {
        try
        {
            OnExitDone();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{GetType().Name}.OnExitDone");
        }

        Node.SetActive(false);
    }

    private void KillOwnTweens()
    {
        if (Board is not null)
        {
            Tweens.Kill(Board);
        }

        if (BlackBackground is not null)
        {
            Tweens.Kill(BlackBackground);
        }
    }
}
