using System.Numerics;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Layout;
using Velmo.Engine.Rendering;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Core;
using Velmo.Game.Core.Settings;
using Velmo.Game.DressUp;
using Velmo.Game.Style;

namespace Velmo.Game.Screens;

/// <summary>
/// The full-screen curtain that hides a screen change: the backdrop fades in and the logo slides to the middle
/// (real time), the logo rests and slides out (game time), then the pending step runs behind the fully opaque
/// backdrop, which then fades away. With reduced motion the curtain is a plain crossfade instead: backdrop and
/// resting logo fade in together, hold, and fade out after the step. A second call before the step ran replaces
/// the step and starts over.
/// </summary>
public sealed class TransitionPanel : GameComponent
{
    /// <summary>The logo.</summary>
    public RectTransform? RectLogo { get; set; }

    /// <summary>The logo's off-screen distance to each side.</summary>
    public float Offset { get; set; } = TransitionLayout.LogoOffset;

    /// <summary>The full-screen backdrop.</summary>
    public Image? Background { get; set; }

    /// <summary>Whether the logo leans on a spring while it slides.</summary>
    public bool SpringEnabled { get; set; } = true;

    /// <summary>The lean spring's angular frequency.</summary>
    public float SpringFrequency { get; set; } = TransitionLayout.SpringFrequency;

    /// <summary>The lean spring's damping ratio.</summary>
    public float SpringDampingRatio { get; set; } = TransitionLayout.SpringDamping;

    /// <summary>The lean spring's coefficients for the current frame.</summary>
    public SpringParams SpringPram { get; } = new();

    /// <summary>The logo's current lean in degrees.</summary>
    public float CurrentScale { get; set; }

    /// <summary>The lean's velocity.</summary>
    public float VelScale { get; set; }

    /// <summary>The lean the spring pulls toward.</summary>
    public float CurrentTarget { get; set; }

    /// <summary>The logo's x in the previous frame.</summary>
    public float CacheVelo { get; set; }

    /// <summary>The lean while the logo moves right, in degrees.</summary>
    public float VeloRotate { get; set; } = TransitionLayout.VeloRotate;

    /// <summary>Fades the whole curtain (backdrop and logo) for the crossfade.</summary>
    public CanvasGroup? Group { get; set; }

    private Action? onTransitionDone;
    private Tween? backgroundTween;
    private Tween? logoTween;
    private bool covered;
    private int generation;
    private bool crossfading;

    /// <summary>True while the curtain is shown.</summary>
    public bool IsRunning => Node is { ActiveInHierarchy: true };

    /// <summary>True from the moment the step ran (or would have) until the curtain starts again.</summary>
    public bool HasCovered => covered;

    /// <summary>True while a step waits for the curtain to cover the screen.</summary>
    public bool HasPendingStep => onTransitionDone is not null;

    /// <summary>True while the running change is a crossfade (reduced motion) rather than the sliding logo.</summary>
    public bool IsCrossfade => crossfading && IsRunning;

    /// <summary>Covers the screen, runs <paramref name="transitionDone"/> at full cover, then uncovers.</summary>
    public void ActiveTransition(Action? transitionDone)
    {
        onTransitionDone = transitionDone;
        covered = false;
        generation++;
        backgroundTween?.Kill();
        logoTween?.Kill();
        var fadingAlready = crossfading && IsRunning;
        Node.SetActive(true);
        if (Context.Player.MotionReducedNow && Group is not null)
        {
            Crossfade(Group, fadingAlready);
            return;
        }

        crossfading = false;
        if (Group is not null)
        {
            Group.Alpha = 1f;
        }

        backgroundTween = Background?.TweenAlpha(1f, TransitionLayout.FadeTime).SetEase(Ease.OutQuad).SetUpdate(true);
        if (RectLogo is { } logo)
        {
            logo.AnchoredPosition = logo.AnchoredPosition with { X = -Offset };
            CacheVelo = -Offset;
            logoTween = logo.TweenAnchoredPositionX(0f, TransitionLayout.SlideTime).SetEase(Ease.OutQuad).SetUpdate(true)
                .OnComplete(LogoArrived);
        }
        else
        {
            logoTween = Tweens.DelayedCall(OwnWorld, TransitionLayout.SlideTime, LogoArrived, ignoreTimeScale: true);
        }
    }

    private void Crossfade(CanvasGroup fade, bool fadingAlready)
    {
        crossfading = true;
        if (Background is not null)
        {
            Background.Color = Background.Color.WithAlpha(1f);
        }

        if (RectLogo is { } logo)
        {
            // The logo rests in the middle; nothing slides or leans.
            logo.AnchoredPosition = logo.AnchoredPosition with { X = 0f };
            logo.LocalRotation = 0f;
            CacheVelo = 0f;
            CurrentScale = VelScale = CurrentTarget = 0f;
        }

        if (!fadingAlready)
        {
            // A change asked for mid-fade carries on from where the fade is.
            fade.Alpha = 0f;
        }

        backgroundTween = fade.TweenAlpha(1f, TransitionLayout.FadeTime).SetEase(Ease.OutQuad).SetUpdate(true)
            .OnComplete(() => logoTween = Tweens.DelayedCall(OwnWorld, TransitionLayout.HoldTime, LogoLeft));
    }

    /// <summary>Builds the hidden curtain over the whole of <paramref name="parent"/>, as its last child.</summary>
    public static TransitionPanel Build(Node parent)
    {
        var node = parent.CreateChild("TransitionPanel");
        node.SetActive(false);
        node.Rect.StretchToParent();

        var backdrop = ScreenArt.Of(node.OwnWorld).Find(ScreenArt.CurtainBackdrop);
        var backgroundImage = node.AddComponent<Image>(i =>
        {
            i.Sprite = backdrop;
            i.Color = (backdrop is null ? Palette.Pink : Color.White).WithAlpha(0f);
            i.Surround = SurroundFill.Mirror;
        });

        var logoNode = node.CreateChild("Logo");
        logoNode.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-TransitionLayout.LogoOffset, 0), TransitionLayout.LogoSize);
        var logoPicture = ScreenArt.Of(logoNode.OwnWorld).Find(ScreenArt.Logo);
        logoNode.AddComponent<Image>(i =>
        {
            i.Sprite = logoPicture ?? ScreenArt.Of(logoNode.OwnWorld).Rounded(80);
            i.Color = logoPicture is null ? Palette.HotPink : Color.White;
            i.RaycastTarget = false;
        });
        if (logoPicture is null)
        {
            var label = UiParts.FittedText(logoNode, "Velmo", 120, Color.White);
            label.OutlineColor = Palette.Plum;
            label.OutlineWidth = 6f;
        }

        var fade = node.AddComponent<CanvasGroup>();
        return node.AddComponent<TransitionPanel>(t =>
        {
            t.Group = fade;
            t.Background = backgroundImage;
            t.RectLogo = logoNode.Rect;
        });
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (RectLogo is not { } logo || crossfading)
        {
            return;
        }

        if (SpringEnabled)
        {
            SpringFeel.CalcDampedSpringMotionParams(SpringPram, Clock.DeltaTime, SpringFrequency, SpringDampingRatio);
            (CurrentScale, VelScale) = SpringFeel.Step(CurrentScale, VelScale, CurrentTarget, SpringPram, Context.Player.MotionReducedNow);
            logo.LocalRotation = CurrentScale;
        }

        var x = logo.AnchoredPosition.X;
        CurrentTarget = x - CacheVelo > 0f ? VeloRotate : 0f;
        CacheVelo = x;
    }

    private void LogoArrived()
    {
        if (RectLogo is { } logo)
        {
            logoTween = logo.TweenAnchoredPositionX(Offset, TransitionLayout.SlideTime).SetDelay(TransitionLayout.HoldTime)
                .OnComplete(LogoLeft);
        }
        else
        {
            logoTween = Tweens.DelayedCall(OwnWorld, TransitionLayout.HoldTime + TransitionLayout.SlideTime, LogoLeft);
        }
    }

    private void LogoLeft()
    {
        logoTween = null;
        covered = true;
        var step = onTransitionDone;
        onTransitionDone = null;
        var started = generation;
        try
        {
            step?.Invoke();
        }
        catch (Exception ex)
        {
            // A failing screen change must not leave the curtain down over everything.
            Log.Exception(ex, "TransitionPanel step");
        }

        if (generation != started)
        {
            // The step started another change; that one now owns the curtain.
            return;
        }

        backgroundTween?.Kill();
        if (crossfading && Group is { } fade)
        {
            backgroundTween = fade.TweenAlpha(0f, TransitionLayout.FadeTime).SetUpdate(true).OnComplete(() =>
            {
                backgroundTween = null;
                crossfading = false;
                fade.Alpha = 1f;
                if (Background is not null)
                {
                    Background.Color = Background.Color.WithAlpha(0f);
                }

                Node.SetActive(false);
            });
            return;
        }

        if (Background is null)
        {
            Node.SetActive(false);
            return;
        }

        backgroundTween = Background.TweenAlpha(0f, TransitionLayout.FadeTime).SetUpdate(true).OnComplete(() =>
        {
            backgroundTween = null;
            Node.SetActive(false);
        });
    }
}
