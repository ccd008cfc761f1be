using Velmo.Game.Core;
using System.Collections;
using Velmo.Engine.Rendering;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.Tweening;
using Velmo.Engine.UI;
using Velmo.Game.Monetization.Ads;

namespace Velmo.Game.Screens;

/// <summary>
/// The light dimmer shown while a rewarded ad is fetched. It fades out by itself after a short hold. It never
/// catches taps: its fades run on game time, so above a pausing popup it may linger, and it must not keep that
/// popup from being closed.
/// </summary>
public sealed class PleaseWaitPanel : GameComponent, IPleaseWaitPanel
{
    private Image? blackImage;
    private Routine? hold;
    private Tween? fade;

    /// <summary>The dimmer's image (its own, found on first use).</summary>
    public Image? BlackImage => blackImage ??= GetComponent<Image>();

    /// <inheritdoc />
    public void ActiveWaitPanel(bool active)
    {
        StopRoutine(hold);
        hold = null;
        fade?.Kill();
        fade = null;
        if (active)
        {
            fade = BlackImage?.TweenAlpha(PopupLayout.WaitAlpha, PopupLayout.WaitFadeIn);
            Node.SetActive(true);
            hold = StartRoutine(HoldThenFade());
            return;
        }

        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        FadeOutThenHide(PopupLayout.WaitFadeOff);
    }

    /// <summary>Builds the hidden dimmer over the whole of <paramref name="parent"/>, as its last child.</summary>
    public static PleaseWaitPanel Build(Node parent)
    {
        var node = parent.CreateChild("PlsWaitPanel");
        node.SetActive(false);
        node.Rect.StretchToParent();
        node.AddComponent<Image>(i =>
        {
            i.Color = new Color(0f, 0f, 0f, 0f);
            i.RaycastTarget = false;
        });
        return node.AddComponent<PleaseWaitPanel>();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        hold = null;
    }

    private IEnumerator HoldThenFade()
    {
        yield return Wait.RealSeconds(PopupLayout.WaitHold);
        hold = null;
        FadeOutThenHide(PopupLayout.WaitFadeOut);
    }

    private void FadeOutThenHide(float seconds)
    {
        fade?.Kill();
        if (BlackImage is not { } image)
        {
            Node.SetActive(false);
            return;
        }

        fade = image.TweenAlpha(0f, seconds).OnComplete(() =>
        {
            fade = null;
            Node.SetActive(false);
        });
    }
}
