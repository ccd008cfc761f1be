using Velmo.Engine.Diagnostics;

namespace Velmo.Engine.Tweening;

/// <summary>The fluent settings of a tween; each returns the same tween (typed as it came in).</summary>
public static class TweenSettings
{
    /// <summary>Sets the easing curve (OutQuad by default).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseValue = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelayValue = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 forever) with the given loop behaviour.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.LoopsValue = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopTypeValue = loopType;
        return tween;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on real time and keeps going while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.IgnoreTimeScaleValue = ignoreTimeScale;
        return tween;
    }

    /// <summary>Sets the object <see cref="Tweens.Kill"/> matches (the extension methods set the animated object).</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.SetTargetObject(target);
        return tween;
    }

    /// <summary>Makes the end value an offset from the value the tween starts from.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        switch (tween)
        {
            case FloatTween f:
                f.SetRelative(relative);
                break;
            case Vector2Tween v:
                v.SetRelative(relative);
                break;
            case ColorTween c:
                c.SetRelative(relative);
                break;
            default:
                Log.Debug($"SetRelative has no meaning for {tween.GetType().Name}; ignored.");
                break;
        }

        return tween;
    }

    /// <summary>Plays backwards: the target jumps to the given end value now and tweens back to its current value.</summary>
    public static T From<T>(this T tween) where T : Tween
    {
        if (tween.Instant)
        {
            return tween;
        }

        switch (tween)
        {
            case FloatTween f:
                f.Reverse();
                break;
            case Vector2Tween v:
                v.Reverse();
                break;
            case ColorTween c:
                c.Reverse();
                break;
            default:
                Log.Debug($"From has no meaning for {tween.GetType().Name}; ignored.");
                break;
        }

        return tween;
    }

    /// <summary>Called after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.UpdateCallback = action;
        return tween;
    }

    /// <summary>Called once when the last loop ends.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.SetComplete(action);
        return tween;
    }

    /// <summary>Called once when the tween is killed (which follows completion).</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.KillCallback = action;
        return tween;
    }
}
