using Velmo.Game.Core;
using System.Collections;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Routines;
using Velmo.Engine.Scene;
using Velmo.Engine.UI;
using Velmo.Game.Platform;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Ads;

/// <summary>Shows a native ad's large image in place of its logo when the ad has none.</summary>
public sealed class NativeAdLogo : GameComponent
{
    /// <summary>The holder (the nearest placement's when not set).</summary>
    public INativeAdHolder? NativeAdHolder { get; set; }

    /// <summary>The big image's group.</summary>
    public CanvasGroup? BigImageCanvasGrp { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        if (NativeAdHolder is null && Node.GetComponentInParent<NativeAdPlacement>() is { NativeAdHolder: { } found })
        {
            NativeAdHolder = found;
            Log.Debug("CheckLogo: holder assigned at run time.");
        }

        if (NativeAdHolder is null)
        {
            Log.Warn($"CheckLogo on {Node.Path} found no ad holder.");
            return;
        }

        // The house holders keep the big image's group on the image or on its frame.
        if (BigImageCanvasGrp is null && NativeAdHolder.BigImage?.Node is { } big)
        {
            BigImageCanvasGrp = big.GetComponent<CanvasGroup>() ?? big.Parent?.GetComponent<CanvasGroup>();
        }

        NativeAdHolder.AdLoaded += OnAdLoaded;
        if (BigImageCanvasGrp is not null)
        {
            BigImageCanvasGrp.Alpha = 0f;
        }

        if (NativeAdHolder.IconImage is { } icon)
        {
            icon.Sprite = null;
            icon.Texture = null;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (NativeAdHolder is not null)
        {
            NativeAdHolder.AdLoaded -= OnAdLoaded;
        }
    }

    private void OnAdLoaded()
    {
        if (BigImageCanvasGrp is not null)
        {
            BigImageCanvasGrp.Alpha = 0f;
        }

        StartRoutine(ShowBigImageWithoutLogo());
    }

    private IEnumerator ShowBigImageWithoutLogo()
    {
        yield return Wait.Seconds(0.5);
        if (NativeAdHolder?.IconImage is { Sprite: null, Texture: null } && BigImageCanvasGrp is not null)
        {
            BigImageCanvasGrp.Node.SetActive(true);
            BigImageCanvasGrp.Alpha = 1f;
        }
    }
}
