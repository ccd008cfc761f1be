using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Scene;

namespace Velmo.Engine.Tweening;

/// <summary>
/// A running animation of a value (or, as a <see cref="Sequence"/>, of other tweens). It waits its delay, captures
/// its start value, plays its loops and is killed once complete. Configure it with the fluent
/// <see cref="TweenSettings"/> methods right after creating it.
/// </summary>
public abstract class Tween
{
    // Float steps summed over many frames land a hair short of the end; this keeps "1 s at 60 fps" at 60 frames.
    private const double EndEpsilon = 1e-5;

    private double position;
    private bool captured;
    private bool started;
    private bool completed;
    private bool killed;
    private bool playing = true;
    private bool instant;

    internal TweenSystem? System;
    internal Sequence? Parent;
    internal Node? TargetNode;
    internal float DurationValue;
    internal float DelayValue;
    internal Ease EaseValue = Ease.OutQuad;
    internal int LoopsValue = 1;
    internal LoopType LoopTypeValue;
    internal bool IgnoreTimeScaleValue;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    /// <summary>The object the tween animates (what <see cref="Tweens.Kill"/> matches), if any.</summary>
    public object? Target { get; private set; }

    /// <summary>Length of one loop in seconds (for a sequence, the span of its content).</summary>
    public float Duration => DurationValue;

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay => DelayValue;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops => LoopsValue;

    /// <summary>What happens at the end of each loop.</summary>
    public LoopType LoopType => LoopTypeValue;

    /// <summary>The easing curve of each loop.</summary>
    public Ease Ease => EaseValue;

    /// <summary>True when the tween runs on real (unscaled) time.</summary>
    public bool IgnoreTimeScale => IgnoreTimeScaleValue;

    /// <summary>False once killed (completed tweens are killed by their system).</summary>
    public bool IsActive => !killed;

    /// <summary>True while alive, not paused and not yet complete.</summary>
    public bool IsPlaying => !killed && playing && !completed;

    /// <summary>True once the last loop has ended.</summary>
    public bool IsComplete => completed;

    /// <summary>Seconds played so far, delay included.</summary>
    public double Elapsed => position;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops
    {
        get
        {
            var t = position - DelayValue;
            if (t <= 0 || DurationValue <= 0)
            {
                return completed ? Math.Max(LoopsValue, 1) : 0;
            }

            var n = (int)Math.Floor((t + EndEpsilon) / DurationValue);
            return LoopsValue < 0 ? n : Math.Min(n, LoopsValue);
        }
    }

    /// <summary>Delay plus all loops, in seconds (infinite loops count once).</summary>
    public double TotalDuration => DelayValue + (double)DurationValue * Math.Max(LoopsValue, 1);

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, at its end value first).</summary>
    public void Kill(bool complete = false)
    {
        if (killed)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        KillNow();
    }

    /// <summary>Jumps to the end value, raises OnComplete and kills the tween (infinite loops end after one loop).</summary>
    public void Complete()
    {
        if (killed)
        {
            return;
        }

        if (!completed)
        {
            EnsureCaptured();
            started = true;
            RenderLoop(LoopsValue < 0 ? 0 : Math.Max(LoopsValue, 1) - 1, DurationValue);
            position = TotalDuration;
            completed = true;
            Raise(UpdateCallback, "OnUpdate");
            Raise(CompleteCallback, "OnComplete");
        }

        if (Parent is null)
        {
            KillNow();
        }
    }

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => playing = false;

    /// <summary>Resumes advancing after <see cref="Pause"/>.</summary>
    public void Play() => playing = true;

    /// <summary>Goes back to the start (the start value is kept from the first run) and plays again.</summary>
    public void Restart()
    {
        if (killed)
        {
            Log.Debug("Restart of a killed tween ignored.");
            return;
        }

        Rewind();
        playing = true;
    }

    internal bool Instant => instant;

    internal bool IsKilled => killed;

    internal void SetTargetObject(object? target)
    {
        Target = target;
        TargetNode = target switch
        {
            Node n => n,
            Component c => c.Node,
            RectTransform r => r.Node,
            _ => null,
        };
    }

    /// <summary>Used when there is no world to run in: the tween lands on its end value now.</summary>
    internal void RunInstant()
    {
        instant = true;
        Complete();
    }

    internal void SetComplete(Action? action)
    {
        CompleteCallback = action;
        if (instant && completed)
        {
            // Nothing will ever step an instant tween, so a late OnComplete runs now rather than never.
            Raise(action, "OnComplete");
        }
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; true when the tween completed on this step.</summary>
    internal bool Advance(double dt)
    {
        if (!playing || completed || killed)
        {
            return completed;
        }

        Goto(position + dt);
        return completed;
    }

    /// <summary>Renders the tween at <paramref name="time"/> seconds from its start (delay included).</summary>
    internal void Goto(double time)
    {
        position = time;
        var t = time - DelayValue;
        if (t < 0)
        {
            if (started)
            {
                // Played backwards past its start (a yoyo sequence): back to the start value, ready to run again.
                RenderStart();
                started = false;
                completed = false;
            }

            return;
        }

        EnsureCaptured();
        started = true;
        var loops = LoopsValue;
        if (DurationValue <= 0 || (loops > 0 && t >= (double)DurationValue * loops - EndEpsilon))
        {
            RenderLoop(Math.Max(loops, 1) - 1, DurationValue);
            Raise(UpdateCallback, "OnUpdate");
            if (!completed)
            {
                completed = true;
                Raise(CompleteCallback, "OnComplete");
            }

            return;
        }

        completed = false;
        var loop = (int)Math.Floor(t / DurationValue);
        RenderLoop(loop, t - loop * (double)DurationValue);
        Raise(UpdateCallback, "OnUpdate");
    }

    /// <summary>Back to the start value without raising anything.</summary>
    internal void Rewind()
    {
        if (started || captured)
        {
            RenderStart();
        }

        position = 0;
        started = false;
        completed = false;
    }

    /// <summary>Reads the start value now and puts the target there (an authored start shown before playing).</summary>
    internal void ShowStart()
    {
        EnsureCaptured();
        RenderStart();
    }

    internal void KillNow()
    {
        if (killed)
        {
            return;
        }

        killed = true;
        OnKilled();
        Raise(KillCallback, "OnKill");
    }

    /// <summary>Applies the tween at a time <paramref name="within"/> the loop numbered <paramref name="loop"/>.</summary>
    private protected abstract void RenderLoop(int loop, double within);

    /// <summary>Puts the target back at the start without raising callbacks.</summary>
    private protected virtual void RenderStart() => RenderLoop(0, 0);

    /// <summary>Reads the start value; runs once, when the tween first starts.</summary>
    private protected virtual void Capture()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private protected void EnsureCaptured()
    {
        if (!captured)
        {
            captured = true;
            Capture();
        }
    }

    private protected void Raise(Action? action, string what)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"tween {what} ({Target?.ToString() ?? GetType().Name})");
        }
    }
}
