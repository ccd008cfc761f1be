using System.Numerics;
using System.Runtime.CompilerServices;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;

namespace Velmo.Game.Result;

/// <summary>
/// The popups of the result screens: the board pops in over a dimmer on real time, the game stands still while
/// one is fully open (stacked popups keep it still until the last closes), and <see cref="OnExit"/> shrinks it away.
/// Kept small on purpose: it gives way to the screen navigator's shared popup base once that is in.
/// </summary>
public abstract class ResultPopup : Component
{
    private static readonly ConditionalWeakTable<World, HashSet<ResultPopup>> Holders = [];

    /// <summary>The board that grows and shrinks.</summary>
    public RectTransform? board;

    /// <summary>The dimmer behind it.</summary>
    public Image? blackBG;

    /// <summary>Open and close time, real seconds.</summary>
    public float timeTransition = ResultLayout.PopupTransition;

    private bool closing;

    /// <summary>True while the close animation runs.</summary>
    public bool IsClosing => closing;

    /// <summary>True while shown.</summary>
    public bool IsShown => !IsDestroyed && Node.ActiveInHierarchy;

    /// <summary>Closes the popup (ignored while hidden or already closing).</summary>
    public void OnExit()
    {
        if (!IsShown || closing)
        {
            return;
        }

        closing = true;
        Release();
        Kill();
        blackBG?.TweenAlpha(0f, Duration).SetUpdate(true);
        if (board is null)
        {
            ExitDone();
            return;
        }

        board.TweenScale(0f, Duration).SetEase(Ease.InBack).SetUpdate(true).OnComplete(ExitDone);
    }

    /// <summary>Runs when the close animation has ended, before the popup hides.</summary>
    protected virtual void OnExitDone()
    {
    }

    /// <summary>Runs each time the popup is shown.</summary>
    protected virtual void OnShow()
    {
    }

    /// <inheritdoc />
    protected sealed override void OnEnable()
    {
        closing = false;
        Kill();
        if (board is not null)
        {
            board.LocalScale = Vector2.Zero;
            board.TweenScale(1f, Duration).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(FullyOpen);
        }
        else
        {
            FullyOpen();
        }

        if (blackBG is not null)
        {
            blackBG.Alpha = 0f;
            blackBG.TweenAlpha(ResultLayout.DimmerAlpha, Duration).SetUpdate(true);
        }

        try
        {
            OnShow();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, GetType().Name + ".OnShow");
        }
    }

    /// <inheritdoc />
    protected sealed override void OnDisable()
    {
        closing = false;
        Kill();
        Release();
    }

    private float Duration => float.IsFinite(timeTransition) && timeTransition > 0f ? timeTransition : 0f;

    private void FullyOpen()
    {
        if (!IsShown || closing || World is not { } world)
        {
            return;
        }

        var set = Holders.GetOrCreateValue(world);
        set.Add(this);
        world.Clock.TimeScale = 0f;
    }

    private void Release()
    {
        if (World is not { } world || !Holders.TryGetValue(world, out var set) || !set.Remove(this))
        {
            return;
        }

        if (set.Count == 0)
        {
            world.Clock.TimeScale = 1f;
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
            Log.Exception(ex, GetType().Name + ".OnExitDone");
        }

        Node.SetActive(false);
    }

    private void Kill()
    {
        if (board is not null)
        {
            Tweens.Kill(board);
        }

        if (blackBG is not null)
        {
            Tweens.Kill(blackBG);
        }
    }
}
