using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;

namespace Velmo.Engine.Animation;

/// <summary>
/// A tween authored as plain settings on a node. With <see cref="AutoPlay"/> it builds and plays each time it is
/// shown; otherwise the owner calls <see cref="Rebuild"/> / <see cref="Play"/> / <see cref="Restart"/>.
/// Vector kinds use the vector values, Rotate/Fade/Fill/Float the float values, Color the colour values.
/// </summary>
public sealed class TweenAnimation : Component
{
    /// <summary>A name to tell several animations on one node apart.</summary>
    public string Id { get; set; } = "";

    /// <summary>What is animated.</summary>
    public TweenKind Kind { get; set; } = TweenKind.AnchorMove;

    /// <summary>The node animated; null means this component's node.</summary>
    public Node? TargetNode { get; set; }

    /// <summary>When true the tween starts from the From value; otherwise from the target's value when it starts.</summary>
    public bool UseFrom { get; set; }

    /// <summary>Start of vector kinds (with <see cref="UseFrom"/>).</summary>
    public Vector2 FromVector { get; set; }

    /// <summary>End of vector kinds.</summary>
    public Vector2 ToVector { get; set; }

    /// <summary>Start of float kinds (with <see cref="UseFrom"/>).</summary>
    public float FromFloat { get; set; }

    /// <summary>End of float kinds.</summary>
    public float ToFloat { get; set; }

    /// <summary>Start of the colour kind (with <see cref="UseFrom"/>).</summary>
    public Color FromColor { get; set; } = Color.White;

    /// <summary>End of the colour kind.</summary>
    public Color ToColor { get; set; } = Color.White;

    /// <summary>Seconds per loop.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds before it starts.</summary>
    public float Delay { get; set; }

    /// <summary>Easing curve.</summary>
    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Number of loops; -1 forever.</summary>
    public int Loops { get; set; } = 1;

    /// <summary>Loop behaviour.</summary>
    public LoopType LoopType { get; set; }

    /// <summary>Runs on real time, through a paused game.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Builds and plays each time the component is shown (and is killed when hidden).</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>The end value is an offset from the start value.</summary>
    public bool Relative { get; set; }

    /// <summary>Receives each value of the Float kind.</summary>
    public Action<float>? ValueChanged { get; set; }

    /// <summary>Called when the tween completes.</summary>
    public Action? Completed { get; set; }

    /// <summary>The tween built from the settings, while alive.</summary>
    public Tween? Tween => tween is { IsActive: true } ? tween : null;

    /// <summary>True while the tween runs.</summary>
    public bool IsPlaying => tween is { IsPlaying: true };

    private Tween? tween;

    /// <summary>Kills the current tween and builds a new, paused one from the settings (With UseFrom the target jumps to the start).</summary>
    public void Rebuild()
    {
        Kill();
        tween = Build();
        if (tween is null)
        {
            return;
        }

        tween.SetEase(Ease).SetDelay(Delay).SetLoops(Loops, LoopType).SetUpdate(IgnoreTimeScale).SetRelative(Relative)
            .OnComplete(Completed is null ? null : RaiseCompleted);
        if (tween.IsActive)
        {
            tween.Pause();
            if (UseFrom)
            {
                // Show the authored start while it waits to be played.
                tween.ShowStart();
            }
        }
    }

    /// <summary>Rebuilds from the settings and plays from the start.</summary>
    public void Restart()
    {
        Rebuild();
        tween?.Play();
    }

    /// <summary>Plays the tween, building it first if there is none alive.</summary>
    public void Play()
    {
        if (tween is not { IsActive: true })
        {
            Rebuild();
        }

        tween?.Play();
    }

    /// <summary>Holds the tween where it is.</summary>
    public void Pause() => tween?.Pause();

    /// <summary>Kills the tween where it is.</summary>
    public void Kill()
    {
        tween?.Kill();
        tween = null;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (AutoPlay)
        {
            Restart();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (AutoPlay)
        {
            Kill();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => Kill();

    private void RaiseCompleted() => Completed?.Invoke();

    private Tween? Build()
    {
        var node = TargetNode ?? Node;
        var rect = node.Rect;
        switch (Kind)
        {
            case TweenKind.Move:
                return WithStart(rect.TweenPosition(ToVector, Duration), FromVector);
            case TweenKind.AnchorMove:
                return WithStart(rect.TweenAnchoredPosition(ToVector, Duration), FromVector);
            case TweenKind.Scale:
                return WithStart(rect.TweenScale(ToVector, Duration), FromVector);
            case TweenKind.Rotate:
                return WithStart(rect.TweenRotation(ToFloat, Duration), FromFloat);
            case TweenKind.Fade:
                if (node.GetComponent<CanvasGroup>() is { } group)
                {
                    return WithStart(group.TweenAlpha(ToFloat, Duration), FromFloat);
                }

                if (node.GetComponent<Graphic>() is { } faded)
                {
                    return WithStart(faded.TweenAlpha(ToFloat, Duration), FromFloat);
                }

                break;
            case TweenKind.Color:
                if (node.GetComponent<Graphic>() is { } tinted)
                {
                    return WithStart(tinted.TweenColor(ToColor, Duration), FromColor);
                }

                break;
            case TweenKind.Fill:
                if (node.GetComponent<IFillable>() is { } fill)
                {
                    return WithStart(fill.TweenFill(ToFloat, Duration), FromFloat);
                }

                break;
            case TweenKind.Float:
                var f = new FloatTween(null, v => ValueChanged?.Invoke(v), ToFloat, Duration);
                f.SetStart(FromFloat);
                return Tweens.Start(f.SetTarget(this), node.World);
        }

        Log.Warn($"TweenAnimation '{Id}' on {Node.Path}: {node.Path} has nothing to {Kind}; no tween built.");
        return null;
    }

    private Tween WithStart<T>(Tween built, T from) where T : struct
    {
        if (UseFrom && built is ValueTween<T> value)
        {
            value.SetStart(from);
        }

        return built;
    }
}
